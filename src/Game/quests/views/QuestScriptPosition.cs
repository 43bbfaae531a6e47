/*
 * Turns two script phrases into canvas points. Register adds a parser for each keyword, which
 * builds an instance holding only the kind and the id. Nothing is looked up until Resolve, which
 * searches the scene or the open list at that moment and throws a ScriptException when the object,
 * marker, list or panel is not found.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;

namespace CopperKettle.Game.Quests.Views;

/// <summary>
/// A script's "marker ID" (the quest marker over the restaurant object ID) and "quest ID" (the Show button of
/// that quest's panel in the open quest list).
/// </summary>
public sealed class QuestScriptPosition : ScriptPosition
{
    public const string MarkerKeyword = "marker";
    public const string PanelKeyword = "quest";

    private readonly bool marker;

    private QuestScriptPosition(bool marker, string id)
    {
        this.marker = marker;
        Id = id;
    }

    public string Id { get; }

    public static void Register(ScriptPositions positions)
    {
        positions.Register(MarkerKeyword, "marker ID", words => new QuestScriptPosition(true, One(words, "the restaurant object's id, e.g. 'marker COUNTER'")));
        positions.Register(PanelKeyword, "quest ID", words => new QuestScriptPosition(false, One(words, "the quest's id, e.g. 'quest scrub_counter'")));
    }

    /// <summary>
    /// Exactly one word passes: 'quest scrub counter' gives two and throws with the hint.
    /// </summary>
    private static string One(IReadOnlyList<string> words, string what) =>
        words.Count == 1 ? words[0] : throw new ScriptException("give one word: " + what);

    public override Vector2 Resolve(GameScene scene)
    {
        GameObject? target;
        if (marker)
        {
            var owner = scene.Find(Id) ?? throw new ScriptException($"the restaurant has no object '{Id}'");
            // Inactive children are skipped, so a hidden marker counts as missing.
            target = owner.FindInChildren(nameof(QuestMarker), includeInactive: false)
                ?? throw new ScriptException($"no quest marker stands on {Id}");
        }
        else
        {
            var list = PopupHost.Get<QuestListPopup>() ?? throw new ScriptException("the quest list is not open");
            // Relies on the name OpenQuestPanel.Initialize gives each panel, such as
            // 'OpenQuestPanel_scrub_counter'; the two must change together.
            var panel = list.GameObject.FindInChildren(nameof(OpenQuestPanel) + "_" + Id, includeInactive: false)
                ?? throw new ScriptException($"the quest list shows no quest '{Id}'");
            target = panel.FindInChildren(nameof(ShowQuestMarkerButton))!;
        }
        return NamedObjectPosition.CentreOnCanvas(scene, target);
    }

    /// <summary>
    /// Rebuilds the phrase as a script writes it, e.g. 'marker COUNTER'.
    /// </summary>
    public override string ToString() => (marker ? MarkerKeyword : PanelKeyword) + " " + Id;
}

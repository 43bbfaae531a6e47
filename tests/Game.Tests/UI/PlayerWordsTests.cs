using System.Text.RegularExpressions;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Tests.World;
using Xunit;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tests.UI;

/// <summary>
/// The words a player reads, over what the game ships: every screen's labels, what the info box says of every
/// item, the tables' names, quests and lines, and the board's notices. One name for each thing, and the
/// desktop's words for the mouse. (The tutorial's own script is left to its check.)
/// </summary>
public sealed class PlayerWordsTests : IDisposable
{
    private readonly GameWorld world = TestWorld.Create().LaunchedAt(10).OpenMergeView().Start();

    // A word the game does not use with players, and the one it uses.
    private static readonly (Regex Word, string Instead)[] Refused =
    {
        (new Regex(@"\bstamina\b", RegexOptions.IgnoreCase), "energy"),
        (new Regex(@"\btap(s|ped|ping)?\b", RegexOptions.IgnoreCase), "click"),
    };

    [Fact]
    public void No_text_a_player_reads_says_stamina_or_tap()
    {
        var faults = new List<string>();
        foreach (var (where, text) in PlayerTexts())
            foreach (var (word, instead) in Refused)
                if (word.IsMatch(text)) faults.Add($"{where}: \"{text}\" (say {instead})");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_chain_is_named_after_one_of_its_levels()
    {
        // The chain popup's title is the chain's name: a level's name there calls a Supply Cupboard a Supply Closet.
        foreach (var (type, data) in ItemTable())
        {
            var levels = Enumerable.Range(1, world.Catalogue.GetMaxLevel(type)).Select(l => world.Catalogue.GetName(type, l));
            Assert.DoesNotContain(data.GetGroupName(), levels);
        }
    }

    private Dictionary<string, MergeableItemData> ItemTable() =>
        MergeableItemParser.Parse(world.Platform.Resources, NullLog.Instance) ?? throw new InvalidOperationException("no item table");

    private IEnumerable<(string Where, string Text)> PlayerTexts()
    {
        // Every screen: the scene with the merge view open, and a copy of every template it holds.
        var factory = world.Resolve<IGameObjectFactory>();
        var stage = PopupHost.Instance!.PopupRoot!.GameObject;
        foreach (var template in SceneTemplates.HeldBy(world.Scene.Root)) factory.Create(template, stage);
        world.Frames(2);
        foreach (var label in world.Scene.FindComponents<Label>())
            if (label.Text.Length > 0) yield return ("label " + label.GameObject.Name, label.Text);

        // What the info box says of every item, and every name the tables give.
        var infoBox = PopupHost.Get<MergeViewInfoBoxPopup>()!;
        foreach (var (type, data) in ItemTable())
        {
            yield return ("chain " + type, data.GetGroupName());
            for (var level = 1; level <= world.Catalogue.GetMaxLevel(type); level++)
            {
                infoBox.Describe(0, type, level);
                yield return ($"info box on {type} {level}", infoBox.infoText!.Text);
                yield return ($"name of {type} {level}", world.Catalogue.GetName(type, level));
            }
        }
        foreach (var quest in world.Resolve<IQuestsData>().GetList())
            yield return ("quest " + quest.GetId(), quest.GetDescription());
        foreach (var conversation in world.Resolve<IConversations>().GetConversations())
            foreach (var turn in conversation.GetLines())
                foreach (var sentence in turn.GetSentences())
                    yield return ("conversation " + conversation.GetId(), sentence);

        // The board's notices and the level popup's words, which are set as they are needed.
        foreach (var notice in new[]
                 {
                     DeadEndNotices.BoardFull(TestTexts.English), DeadEndNotices.OutOfEnergy(TestTexts.English, 90), DeadEndNotices.OutOfEnergy(TestTexts.English, -1), DeadEndNotices.OutOfEnergyCollect(TestTexts.English, new[] { "Coffee Bean", "Cup of Coffee" }), DeadEndNotices.Recharging(TestTexts.English, "Supply Shelf", 90),
                     DeadEndNotices.Locked(TestTexts.English, "Soap"), DeadEndNotices.Crate(TestTexts.English, "Small Crate"), SaleUndo.NoRoom(TestTexts.English), SaleUndo.CoinsSpent(TestTexts.English), SaleUndo.Sold(TestTexts.English, "Sponge", 1),
                     world.Resolve<ITextTable>().Text("level.can_level_up"), world.Resolve<ITextTable>().Text("level.collect_more"),
                 })
            yield return ("notice", notice);
    }

    public void Dispose() => world.Dispose();
}

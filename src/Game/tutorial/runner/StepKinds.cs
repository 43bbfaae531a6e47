/*
 * Maps the words of a tutorial script onto component types and their public fields. Steps and
 * Parts give the type for a line's kind, and Apply finds that component's settable fields by
 * reflection and writes the line's values into them. Plain values go through TryConvert;
 * highlights and the memorising step are handled in Apply itself, since one gathers several values
 * and the other needs a lookup. Input that cannot be read adds a ScriptFault to the caller's list
 * and the loop goes on, so one pass can report several problems.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// The kinds a script may name, and how a line's values become the public fields of its component:
/// the key is the field's name; texts as they stand, numbers with a point, bools true or false, points
/// as x,y, gestures by name, a highlight as x,y,scaleX,scaleY (the key given once per highlight),
/// charges as capacity:secondsForOne, and the memorising step by the name its line gives.
/// </summary>
public static class StepKinds
{
    /// <summary>A key every line may have: the object's name, by which other lines refer to it.</summary>
    public const string NameKey = "name";

    /// <summary>
    /// The class name itself is the word a script writes, so renaming one of these classes changes
    /// what scripts must say.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> Steps = Index(
        typeof(SavePoint), typeof(SkipTutorialSteps), typeof(HasMergedItemsMemorizerStep),
        typeof(WaitForAFrame), typeof(WaitForSecondsStep), typeof(WaitForSplashToEnd), typeof(WaitForConversationToEnd), typeof(WaitForOwedConversations),
        typeof(WaitForLevelUpPopupToOpen), typeof(WaitForMergePopupToOpen), typeof(WaitForMergePopupToClose),
        typeof(WaitForUserToTouchTheScreen), typeof(WaitForPlayerToSkipTheTextAnimation), typeof(WaitForItemToBeSelected), typeof(WaitForUserToLevelUp),
        typeof(WaitForUserToMakeAMerge), typeof(WaitUntilUserHasNeededItems), typeof(WaitForQuestToBeCompleted),
        typeof(WaitForUserToPopRewardFromQueue), typeof(WaitForPlayerToEmptyTheGenerator),
        typeof(WaitForPlayerToMergeOrCollectAnItem), typeof(WaitForPlayerToEmptyTheContainerOrFieldIsFull),
        typeof(SpeechBubbleState), typeof(TextBoxState), typeof(TutorialFingerState), typeof(ControlHighlighterStep),
        typeof(AnimateTutorialCharacterIn), typeof(ControlUIElementsVisibility),
        typeof(ControlInputStep), typeof(ControlMergeInputStep), typeof(ControlMergeViewBottomButtonsState),
        typeof(ControlMergeViewInfoBoxState), typeof(ControlMergeViewSuggestions), typeof(ControlUiButtonsState),
        typeof(ControlUserInterfacePresentability), typeof(SetQuestListButtonClosesMergeViewPopup),
        typeof(SetRewardQueueButtonVisibility), typeof(RemoveLevelUpPopupExitButton), typeof(RemoveQuestPopupExitButton),
        typeof(AddItemToGrid), typeof(SetFirstRewardQueueItem), typeof(ResetArenaToDefaults), typeof(ResetAllPlayerPrefs),
        typeof(ShowQuestPopup), typeof(PlayConversation), typeof(PlayCameraAnimation));

    /// <summary>Parts that sit on a step's object (indented lines).</summary>
    public static readonly IReadOnlyDictionary<string, Type> Parts = Index(
        typeof(IfItemsAreNotFoundOnField), typeof(IfPlayerHasMergedItemsBefore), typeof(IfQuestIsCompleted), typeof(IfQuestIsCompletable),
        typeof(IfPlayerHasReachedLevel), typeof(IfMergeViewIsOpen), typeof(ItemPositioner), typeof(MergePositioner), typeof(GridPositioner), typeof(ObjectPositioner),
        typeof(AboutObject), typeof(AboutItem), typeof(HighlightedObject));

    /// <summary>
    /// Keys are simple names without namespace, matched with case. Two types of the same name would
    /// make ToDictionary throw while the class initialises.
    /// </summary>
    private static Dictionary<string, Type> Index(params Type[] types) => types.ToDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>The fields a script may set on a kind.</summary>
    public static IEnumerable<FieldInfo> SettableFields(Type kind) =>
        kind.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly && Converts(f.FieldType));

    /// <summary>
    /// Decides which fields a script can see. A type added here also needs a branch in TryConvert
    /// or in Apply, and a text in Expected; otherwise its values end in "cannot be read".
    /// </summary>
    private static bool Converts(Type type) =>
        type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(Vector2)
        || type.IsEnum || type == typeof(List<Highlight>) || type == typeof(Stamina) || type == typeof(HasMergedItemsMemorizerStep);

    /// <summary>Sets the line's values on the component; what cannot be read is reported and left at its default.</summary>
    public static void Apply(Component component, ScriptLine line, IReadOnlyDictionary<string, HasMergedItemsMemorizerStep> memorizers, List<ScriptFault> faults)
    {
        // Built from the component's runtime type, so inherited public fields count too. Internal
        // fields, such as the injected ones, stay out of a script's reach.
        var fields = SettableFields(component.GetType()).ToDictionary(f => f.Name, StringComparer.Ordinal);
        // Collected across the whole line, because the key is repeated once per highlight and
        // setting the field each time would keep only the last.
        var highlights = new List<Highlight>();
        foreach (var (key, text) in line.Values)
        {
            // The name identifies the object to other lines and is not a field to set, so it must
            // not be reported as unknown.
            if (key == NameKey) continue;
            if (!fields.TryGetValue(key, out var field))
            {
                // Sorted so that the message reads the same whatever order reflection returns the
                // fields in.
                var known = string.Join(", ", fields.Keys.Order(StringComparer.Ordinal));
                faults.Add(new ScriptFault(line.Line, $"{line.Kind} has no value {key}" + (known.Length > 0 ? $" (it has {known})" : " (it takes none)")));
                continue;
            }
            if (field.FieldType == typeof(List<Highlight>))
            {
                if (TryHighlight(text, out var highlight)) highlights.Add(highlight);
                else faults.Add(new ScriptFault(line.Line, $"{key}={text}: a highlight is x,y,scaleX,scaleY"));
                continue;
            }
            if (field.FieldType == typeof(HasMergedItemsMemorizerStep))
            {
                // The step must already be in the dictionary when this line is applied, which is
                // why the message asks for one above.
                if (memorizers.TryGetValue(text, out var memorizer)) field.SetValue(component, memorizer);
                else faults.Add(new ScriptFault(line.Line, $"{key}={text}: no HasMergedItemsMemorizerStep above is named {text}"));
                continue;
            }
            // A plain key given twice is simply set twice, so the last readable value wins, and an
            // unreadable one leaves the earlier value standing.
            if (TryConvert(field.FieldType, text, out var value)) field.SetValue(component, value);
            else faults.Add(new ScriptFault(line.Line, $"{key}={text}: {Expected(field.FieldType)}"));
        }
        // Replaces the component's own list only when at least one highlight was read; otherwise
        // the default stays.
        if (highlights.Count > 0)
            foreach (var field in fields.Values.Where(f => f.FieldType == typeof(List<Highlight>))) field.SetValue(component, highlights);
    }

    /// <summary>
    /// Converts a single value without reporting anything; Apply writes the fault when this returns
    /// false. Parsing a float uses the invariant culture, so "0.5" means a half on any machine.
    /// </summary>
    public static bool TryConvert(Type type, string text, out object? value)
    {
        value = null;
        var invariant = CultureInfo.InvariantCulture;
        // A branch is taken only if its parse succeeds as well, so a failed one falls through and
        // leaves value null. NaN and infinity are refused for floats. Enum names must match in
        // case, and a bare number is turned away: "Touch" is read as a gesture but "3" is not,
        // although Touch has that value.
        if (type == typeof(string)) value = text;
        else if (type == typeof(bool) && bool.TryParse(text, out var b)) value = b;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, invariant, out var i)) value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, invariant, out var f) && float.IsFinite(f)) value = f;
        else if (type == typeof(Vector2) && TryFloats(text, 2, out var v)) value = new Vector2(v[0], v[1]);
        else if (type.IsEnum && !int.TryParse(text, out _) && Enum.TryParse(type, text, false, out var e) && Enum.IsDefined(type, e!)) value = e;
        else if (type == typeof(Stamina) && TryStamina(text, out var stamina)) value = stamina;
        // Null doubles as the failure sign; this works because each successful branch stores a
        // non-null value, even for an empty text.
        return value != null;
    }

    /// <summary>
    /// Completes the fault message for a value that TryConvert refused, so its wording has to
    /// follow what that method accepts.
    /// </summary>
    private static string Expected(Type type)
    {
        if (type == typeof(bool)) return "expected true or false";
        if (type == typeof(int)) return "expected a whole number";
        if (type == typeof(float)) return "expected a number";
        if (type == typeof(Vector2)) return "expected a point x,y";
        if (type == typeof(Stamina)) return "expected charges as capacity:secondsForOne";
        if (type.IsEnum) return "expected one of " + string.Join(", ", Enum.GetNames(type));
        return "cannot be read";
    }

    private static bool TryHighlight(string text, out Highlight highlight)
    {
        highlight = new Highlight();
        // Four numbers in order: "0.5,0.25,2,1" gives the point (0.5, 0.25) and the scale (2, 1).
        if (!TryFloats(text, 4, out var n)) return false;
        highlight = new Highlight(new Vector2(n[0], n[1]), new Vector2(n[2], n[3]));
        return true;
    }

    private static bool TryStamina(string text, out Stamina? stamina)
    {
        stamina = null;
        var parts = text.Split(':');
        // Both numbers must be whole and at least 1: "5:60" gives capacity 5 and 60 seconds, while
        // "0:60", "5" and "5:60:1" are refused.
        if (parts.Length != 2 || !int.TryParse(parts[0], out var capacity) || !int.TryParse(parts[1], out var seconds)
            || capacity < 1 || seconds < 1) return false;
        stamina = new Stamina(capacity, seconds);
        return true;
    }

    /// <summary>
    /// Reads exactly count finite numbers. On failure values may be partly filled, so callers use
    /// it only after a true result.
    /// </summary>
    private static bool TryFloats(string text, int count, out float[] values)
    {
        var parts = text.Split(',');
        values = new float[count];
        // The comma separates numbers and cannot be a decimal mark: "0,5" is the two numbers 0 and
        // 5. A trailing comma adds an empty part and fails this count.
        if (parts.Length != count) return false;
        for (var i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i])) return false;
        return true;
    }
}

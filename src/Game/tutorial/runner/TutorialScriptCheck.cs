/*
 * Builds the tutorial from its script just as the game does, then inspects the resulting step
 * objects instead of the raw text. Check pairs each step with its script line, walks the steps in
 * order while carrying a few facts about what came before, and hands every component to
 * CheckNames, which looks names up in Names. All faults gather in one list and are reported at the
 * end, sorted by line. Names also records the items the tutorial gives away, so the check has an
 * effect beyond its reports.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// Checks the tutorial script: known kinds and values of the right type, the items, cells, quests,
/// conversations and restaurant objects it names, its save points, and that it can end (no wait that can
/// never be met, no skip over the last save point).
/// </summary>
public sealed class TutorialScriptCheck : IContentCheck
{
    private const string Table = TutorialScript.ResourcePath;

    public void Check(ContentCheckContext context)
    {
        var text = context.LoadTable(Table);
        // Without the table there is nothing to build, so the check ends with no fault or note of
        // its own.
        if (text == null) return;
        var faults = new List<ScriptFault>();
        var root = TutorialTemplate.Build(text, faults);
        // The step objects carry no line numbers, so the script is read again for them. Build has
        // already collected the reading faults; the throwaway list keeps them from being reported
        // twice.
        var lines = TutorialScript.Read(text, new List<ScriptFault>());
        var steps = root.Children;
        var names = new Names(context);
        var savePoints = 0;
        // Found before the main loop because the skip check has to look ahead to it; -1 means
        // there is none, and then no skip is measured against it.
        var lastSavePoint = -1;
        for (var i = 0; i < steps.Count; i++)
            if (steps[i].GetComponent<SavePoint>() != null) { savePoints++; lastSavePoint = i; }
        if (savePoints == 0) faults.Add(new ScriptFault(0, "the script has no SavePoint: it would never count as completed and would run at every start"));

        // Build makes no object for an unknown kind, so the same filter here keeps knownLines[i]
        // and steps[i] the same step. With lines known, unknown, known, both lists hold two
        // entries; without the filter, the second step would be reported on the unknown line.
        var knownLines = lines.Where(l => StepKinds.Steps.ContainsKey(l.Kind)).ToList();
        // A quest step sets this too, not only PlayConversation, and nothing clears it: the check
        // rules out waits that have no possible source and does not follow whether a conversation
        // is still playing.
        var conversationMayPlay = false;
        var highestLevelWaited = 0;
        // A run starts (or resumes after a save point) while the scene is still loading, before the board and
        // the quests are: a step that reads or changes them comes only after a wait of a frame or more.
        var beforeTheFirstFrame = true;
        for (var i = 0; i < steps.Count && i < knownLines.Count; i++)
        {
            var line = knownLines[i].Line;
            var step = steps[i];
            // Binds the current line, so CheckNames and Names can report a message without knowing
            // where the step stands.
            void Fault(string message) => faults.Add(new ScriptFault(line, message));
            foreach (var c in step.Components)
            {
                CheckNames(c, names, Fault);
                if (beforeTheFirstFrame && NeedsTheLoadedGame(c))
                    Fault($"{c.GetType().Name} would run before the game has loaded when a run starts or resumes here: put WaitForAFrame before it");
            }

            if (step.GetComponent<IPlacedTextState>() is { } placed)
                foreach (var token in DeviceWords.UnknownTokens(placed.Text))
                    Fault($"{token} is no word the bubble can put in the device's form (" + string.Join(", ", DeviceWords.Tokens) + ")");

            // Runs after the component checks above, so a step is judged by the flags its
            // predecessors left, and its own effect starts with the next step.
            switch (step.GetComponent<ITutorialStep>())
            {
                case PlayConversation:
                case WaitForQuestToBeCompleted:
                case ShowQuestPopup:
                    conversationMayPlay = true;
                    break;
                case WaitForConversationToEnd when !conversationMayPlay:
                    Fault("WaitForConversationToEnd with no PlayConversation (or quest) before it: no conversation can be playing");
                    break;
                case WaitForUserToLevelUp wait:
                    // Equal levels are allowed: waits for 3 and then 3 pass, while 3 and then 2 is
                    // a fault, and the highest level stays 3 for the waits that follow.
                    if (wait.requiredLevel < 1) Fault($"requiredLevel={wait.requiredLevel}: levels start at 1");
                    else if (wait.requiredLevel < highestLevelWaited) Fault($"requiredLevel={wait.requiredLevel} after a wait for level {highestLevelWaited}: levels never go down, so this wait never ends");
                    highestLevelWaited = Math.Max(highestLevelWaited, wait.requiredLevel);
                    break;
                // Must stand before the plain WaitForSecondsStep case. A negative wait ends here
                // and does not clear beforeTheFirstFrame.
                case WaitForSecondsStep wait when wait.seconds < 0:
                    Fault($"seconds={wait.seconds}: a wait cannot be negative");
                    break;
                case SavePoint:
                    // A later run can resume right behind this step, so what earlier waits ensured
                    // no longer counts.
                    beforeTheFirstFrame = true;
                    break;
                // Only these two kinds clear the flag; a wait for something else, such as a
                // conversation's end, does not.
                case WaitForAFrame:
                case WaitForSecondsStep:
                    beforeTheFirstFrame = false;
                    break;
                case SkipTutorialSteps skip:
                    if (step.GetComponent<ISkipCondition>() == null) Fault("SkipTutorialSteps needs a condition on an indented line below it (" + string.Join(", ", Conditions) + ")");
                    // The skip covers the steps up to index i + stepsToSkip. With the last save
                    // point at index 9, a skip at index 5 may pass over 3 steps (to 8), but 4
                    // would reach 9 and is a fault. Skips behind the last save point are not
                    // limited.
                    if (skip.stepsToSkip < 0) Fault($"stepsToSkip={skip.stepsToSkip} cannot be negative");
                    else if (i < lastSavePoint && i + skip.stepsToSkip >= lastSavePoint)
                        Fault($"stepsToSkip={skip.stepsToSkip} passes over the last SavePoint: the tutorial could never be completed");
                    break;
            }
            if (step.GetComponent<IfPlayerHasMergedItemsBefore>() != null
                && knownLines[i].Parts.Any(p => p.Kind == nameof(IfPlayerHasMergedItemsBefore) && p.Value("memorizer") == null))
                Fault("IfPlayerHasMergedItemsBefore needs memorizer=NAME of a HasMergedItemsMemorizerStep above");
        }

        // OrderBy is stable, so faults of the same line stay in the order they were found.
        foreach (var fault in faults.OrderBy(f => f.Line)) context.Report(Table, fault.Line, 0, fault.Message);
        context.Note($"{Table}: {steps.Count} steps, {savePoints} save points.");
    }

    // The board model and the quests are filled in the start code before the first frame; the inventory loads on first use.
    private static bool NeedsTheLoadedGame(Component c) =>
        c is AddItemToGrid or ShowQuestPopup or IfItemsAreNotFoundOnField or IfQuestIsCompleted or IfQuestIsCompletable;

    /// <summary>
    /// Taken from the registered part kinds, so a newly registered condition shows up in the
    /// message by itself.
    /// </summary>
    private static IEnumerable<string> Conditions => StepKinds.Parts.Where(p => p.Value.IsAssignableTo(typeof(ISkipCondition))).Select(p => p.Key);

    /// <summary>
    /// At most one case runs for each component. Cases with a "when" guard match only the faulty
    /// values, so a good component, like one of a kind not listed, falls through without a report.
    /// </summary>
    private static void CheckNames(Component c, Names names, Action<string> fault)
    {
        switch (c)
        {
            case IfQuestIsCompleted q: names.Quest(q.questId, fault); break;
            case IfQuestIsCompletable q: names.Quest(q.questId, fault); break;
            case IfPlayerHasReachedLevel l when l.level < 1: fault($"level={l.level}: levels start at 1"); break;
            case AddItemToGrid add:
                names.Item(add.type, add.level, fault);
                names.Cell(add.index, fault);
                // Runs even if the cell was faulted, since the gift depends only on the type and
                // level.
                names.Gift(add.type, add.level, add.locked);
                break;
            case SetFirstRewardQueueItem first:
                names.Item(first.type, first.level, fault);
                names.Gift(first.type, first.level, false);
                break;
            // Item wants an exact level; the cases that use TypeAtLevel also accept "any level".
            case WaitForUserToPopRewardFromQueue pop: names.Item(pop.expectedRewardType, pop.expectedRewardLevel, fault); break;
            case WaitForPlayerToEmptyTheGenerator g: names.Item(g.generatorType, g.generatorLevel, fault); break;
            case WaitForPlayerToEmptyTheContainerOrFieldIsFull g: names.Item(g.generatorType, g.generatorLevel, fault); break;
            case WaitForPlayerToMergeOrCollectAnItem m: names.Type(m.itemType, fault); break;
            case HasMergedItemsMemorizerStep m: names.Type(m.itemType, fault); break;
            case IfItemsAreNotFoundOnField f: names.Type(f.itemType, fault); break;
            case ItemPositioner p: names.TypeAtLevel(p.itemType, p.itemLevel, fault); break;
            case MergePositioner p: names.TypeAtLevel(p.itemType, p.itemLevel, fault); break;
            case WaitForItemToBeSelected w: names.TypeAtLevel(w.itemType, w.itemLevel, fault); break;
            case GridPositioner p: names.Cell(p.gridIndex, fault); break;
            case ObjectPositioner p when string.IsNullOrWhiteSpace(p.objectName): fault("ObjectPositioner names no object"); break;
            case AboutObject a when string.IsNullOrWhiteSpace(a.objectName): fault("AboutObject names no object"); break;
            case HighlightedObject h when string.IsNullOrWhiteSpace(h.objectName): fault("HighlightedObject names no object"); break;
            // Reached only when the object has a name, so a part with both mistakes shows this one
            // after the name is mended.
            case HighlightedObject h when h.scale.X <= 0 || h.scale.Y <= 0 || h.margin < 0: fault("HighlightedObject needs a scale above 0 and a margin of 0 or more"); break;
            case AboutItem a: names.TypeAtLevel(a.itemType, a.itemLevel, fault); break;
            case PlayConversation p when names.Conversations != null && !names.Conversations.Contains(p.conversationId):
                fault($"no conversation {p.conversationId} in {ConversationsDataFactory.Table}");
                break;
            case ShowQuestPopup q: names.Quest(q.questId, fault); break;
            case PlayCameraAnimation cam when names.Improvables != null && !names.Improvables.Contains(cam.targetImprovableId):
                fault($"no restaurant object {cam.targetImprovableId}");
                break;
        }
    }

    /// <summary>
    /// Holds the sets of known ids, built once for each check, and the lookups that turn an unknown
    /// name into a fault.
    /// </summary>
    private sealed class Names
    {
        private readonly ContentCheckContext context;

        public Names(ContentCheckContext context)
        {
            this.context = context;
            // A table that cannot be read is reported as its own fault, and the names in it are not checked.
            Conversations = context.ReadDependency(ConversationsDataFactory.Table,
                text => new ConversationsDataFactory(context.Resources, NullLog.Instance).Read(text).GetConversations().Select(c => c.GetId()).ToHashSet(StringComparer.Ordinal));
            Quests = context.ReadDependency(QuestsDataFactory.ResourcePath,
                text => QuestsDataFactory.Read(text).GetList().Select(q => q.GetId()).ToHashSet(StringComparer.Ordinal));
            // With no improvables in the context the set stays null, and camera targets are not
            // checked.
            Improvables = context.ImprovableTopLevels?.Keys.ToHashSet(StringComparer.Ordinal);
        }

        /// <summary>
        /// Null means "unknown, do not check", which differs from an empty set, where every id
        /// would be a fault. Matching is by exact letters, case included.
        /// </summary>
        public HashSet<string>? Conversations { get; }
        public HashSet<string>? Quests { get; }
        public HashSet<string>? Improvables { get; }

        /// <summary>An item the tutorial hands over: the quest check counts it among what the player has from the start.</summary>
        public void Gift(string type, int level, bool locked)
        {
            // An item that does not exist is left out, as Item reports it; when the context keeps
            // no such list, nothing is recorded.
            if (context.ItemExists(type, level)) context.ItemsAtStart?.Add((type, level, locked));
        }

        public void Type(string type, Action<string> fault)
        {
            if (!context.ItemLevels.ContainsKey(type)) fault($"no item type {type}");
        }

        public void Item(string type, int level, Action<string> fault)
        {
            // The level is looked up only for a known type, so one wrong name gives one fault.
            if (!context.ItemLevels.ContainsKey(type)) fault($"no item type {type}");
            else if (!context.ItemExists(type, level)) fault($"{type} has no level {level}");
        }

        /// <summary>An item at a level, or a type at any level (-1).</summary>
        public void TypeAtLevel(string type, int level, Action<string> fault)
        {
            if (level == ItemPositioner.AnyLevel) Type(type, fault);
            else Item(type, level, fault);
        }

        public void Quest(string id, Action<string> fault)
        {
            if (Quests != null && !Quests.Contains(id)) fault($"no quest {id} in {QuestsDataFactory.ResourcePath}");
        }

        public void Cell(int index, Action<string> fault)
        {
            // AddItemToGrid would not fail on such an index: it turns -3 into cell 0 and wraps
            // SlotCount round to 0, so the mistake has to be caught here.
            if (index < 0 || index >= BoardSize.SlotCount) fault($"cell {index} is off the board (0 to {BoardSize.SlotCount - 1})");
        }
    }
}

/*
 * Tests the two stages a tutorial script goes through before it can run. TutorialTemplate.Build
 * parses the text into a root object with one child per step, whose components carry the values,
 * and collects syntax faults instead of throwing. The content check then judges the script against
 * the game's real items, quests and conversations, and against the order of its steps. The Check
 * helper runs that second stage on a script held in memory, and the shipped script goes through it
 * as well.
 */
using System.Numerics;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Content;
using CopperKettle.Game.Tests.Merging;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Game.Tutorial.Steps;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>The script file: read into the step objects with their values, and checked for the faults a designer can make.</summary>
public class TutorialScriptTests
{
    /// <summary>
    /// Covers the reading rules in one script: comments, blank lines, quoting, pairs of numbers,
    /// enum names, repeated keys and indented parts.
    /// </summary>
    [Fact]
    public void Lines_become_steps_in_order_with_their_values_and_indented_lines_become_parts_of_the_step_above()
    {
        var faults = new List<ScriptFault>();
        // Inside quotes a doubled quote stands for one quote, and the comma and spaces belong to
        // the text. Outside them a # starts a comment, even after values on the same line.
        var root = TutorialTemplate.Build(string.Join("\n",
            "# a comment, then a blank line",
            "",
            "SpeechBubbleState text=\"Say \"\"hello\"\", then go.\" position=0.25,0.75 isPositionRelativeToReferenceResolution=false",
            "TutorialFingerState animation=DragDownAndLetGo   # a comment after the values",
            "  GridPositioner gridIndex=29 offsetInViewportPoints=0,-0.05",
            "ControlHighlighterStep highlights=0.5,0.5,2,1 highlights=0.1,0.2,1,1",
            "AddItemToGrid index=3 type=TOOL_ITEMS level=2 stamina=6:30",
            "SavePoint"), faults);

        Assert.Empty(faults);
        // Eight lines give five steps: the comment, the blank line and the indented GridPositioner
        // make no child of their own.
        Assert.Equal(5, root.Children.Count);
        var bubble = root.Children[0].GetComponent<SpeechBubbleState>()!;
        Assert.Equal("Say \"hello\", then go.", bubble.text);
        Assert.Equal(new Vector2(0.25f, 0.75f), bubble.position);
        Assert.False(bubble.isPositionRelativeToReferenceResolution);
        Assert.Equal(TutorialFingerAnimator.AnimationType.DragDownAndLetGo, root.Children[1].GetComponent<TutorialFingerState>()!.animation);
        // The indented part is a component on the same object as the finger step above it, which
        // is why both are fetched from child 1.
        var positioner = root.Children[1].GetComponent<GridPositioner>()!;
        Assert.Equal((29, new Vector2(0, -0.05f)), (positioner.gridIndex, positioner.offsetInViewportPoints));
        // A key given twice on one line adds to the list and does not replace the first value.
        Assert.Equal(2, root.Children[2].GetComponent<ControlHighlighterStep>()!.highlights.Count);
        var add = root.Children[3].GetComponent<AddItemToGrid>()!;
        Assert.Equal((3, "TOOL_ITEMS", 2, 6), (add.index, add.type, add.level, add.stamina!.Capacity));
        Assert.NotNull(root.Children[4].GetComponent<SavePoint>());
    }

    [Theory]
    [InlineData("Teleport", "line 1: no step kind Teleport")]
    [InlineData("WaitForSecondsStep seconds=soon", "line 1: seconds=soon: expected a number")]
    [InlineData("WaitForSecondsStep minutes=2", "line 1: WaitForSecondsStep has no value minutes (it has seconds)")]
    [InlineData("TutorialFingerState animation=Wave", "line 1: animation=Wave: expected one of DragToLeft, DragToRight, DragDownAndLetGo, Touch, PointUp, Tap")]
    [InlineData("TutorialFingerState animation=7", "line 1: animation=7: expected one of DragToLeft, DragToRight, DragDownAndLetGo, Touch, PointUp, Tap")]
    [InlineData("SpeechBubbleState text=\"unclosed", "line 1: the quoted value of text has no closing quote")]
    [InlineData("SpeechBubbleState text", "line 1: \"text\" has no value (write text=...)")]
    [InlineData("  GridPositioner gridIndex=1", "line 1: an indented part before the first step belongs to no step")]
    [InlineData("SavePoint\n  Teleport", "line 2: no part kind Teleport (an indented line is one of IfItemsAreNotFoundOnField, IfPlayerHasMergedItemsBefore, IfQuestIsCompleted, IfQuestIsCompletable, IfPlayerHasReachedLevel, IfMergeViewIsOpen, ItemPositioner, MergePositioner, GridPositioner, ObjectPositioner, AboutObject, AboutItem, HighlightedObject)")]
    [InlineData("SkipTutorialSteps stepsToSkip=1\n  IfPlayerHasMergedItemsBefore memorizer=ghost", "line 2: memorizer=ghost: no HasMergedItemsMemorizerStep above is named ghost")]
    public void A_line_that_cannot_be_read_is_reported_with_its_line_and_the_rest_still_runs(string script, string fault)
    {
        var faults = new List<ScriptFault>();
        // A good line is added after the faulty one. Assert.Single then shows that the bad line
        // gives exactly one fault and does not make the line after it fail too.
        TutorialTemplate.Build(script + "\nSavePoint", faults);
        Assert.Equal(fault, Assert.Single(faults).ToString());
    }

    /// <summary>
    /// Checks a script as if it were the shipped one and returns the messages alone, without where
    /// they were found.
    /// </summary>
    private static IReadOnlyList<string> Check(string script)
    {
        // The overlay answers for the script's path with the given text, while everything else
        // comes from the real content folder. The cases therefore depend on shipped data, such as
        // the item type TOOL_ITEMS and the quest scrub_counter. The headless graphics and silent
        // audio devices let it load without a window or sound.
        var resources = new OverlayResources(new ContentResources(ContentResources.FindContentRoot(), new Engine.Rendering.HeadlessGraphicsDevice(), new Engine.Audio.SilentAudioDevice(() => 0)))
            .With(TutorialScript.ResourcePath, script);
        var context = new ContentCheckContext(resources);
        // Both checks report into the same context, so a test that expects no faults also needs a
        // sound item table.
        new ItemTableCheck().Check(context);
        new TutorialScriptCheck().Check(context);
        return context.Faults.Select(f => f.Message).ToList();
    }

    [Fact]
    public void Steps_that_need_the_loaded_game_are_sound_after_a_frame_has_passed_since_the_start_or_the_last_save_point()
    {
        // Each stretch that a run can start in needs its own wait: the first has
        // WaitForSecondsStep before AddItemToGrid, the second WaitForAFrame before the skip's
        // board condition. The skip passes over one WaitForAFrame and still reaches the last
        // SavePoint.
        Assert.Empty(Check(Lines("WaitForSecondsStep seconds=1", "AddItemToGrid index=1 type=TOOL_ITEMS level=1", "SavePoint",
            "WaitForAFrame", "SkipTutorialSteps stepsToSkip=1", "  IfItemsAreNotFoundOnField itemType=TOOL_ITEMS", "WaitForAFrame", "SavePoint")));
    }

    [Fact]
    public void The_shipped_script_is_sound()
    {
        // The shipped text is loaded and handed to Check, which lays it over itself, so it is
        // judged by the same path as the faulty scripts below.
        var script = new ContentResources(ContentResources.FindContentRoot(), new Engine.Rendering.HeadlessGraphicsDevice(), new Engine.Audio.SilentAudioDevice(() => 0))
            .LoadText(TutorialScript.ResourcePath)!;
        Assert.Empty(Check(script));
    }

    /// <summary>
    /// Each script holds one fault of interest. The order cases are the least plain: a wait for
    /// level 2 after one for level 3 can hold nothing up, and a skip of one step placed directly
    /// before the only SavePoint would leave the tutorial without its last save.
    /// </summary>
    [Theory]
    [InlineData("WaitForSecondsStep seconds=1", "the script has no SavePoint")]
    [InlineData("AddItemToGrid index=70 type=TOOL_ITEMS level=1\nSavePoint", "cell 70 is off the board (0 to 62)")]
    [InlineData("AddItemToGrid index=1 type=TOOL_ITEMS level=40\nSavePoint", "TOOL_ITEMS has no level 40")]
    [InlineData("WaitForPlayerToMergeOrCollectAnItem itemType=GOLD\nSavePoint", "no item type GOLD")]
    [InlineData("TutorialFingerState\n  ItemPositioner itemType=GOLD itemLevel=-1\nSavePoint", "no item type GOLD")]
    [InlineData("PlayConversation conversationId=conv_nobody\nSavePoint", "no conversation conv_nobody in Data/Conversations")]
    [InlineData("ShowQuestPopup questId=win_the_game\nSavePoint", "no quest win_the_game in Data/Quests")]
    [InlineData("WaitForConversationToEnd\nSavePoint", "WaitForConversationToEnd with no PlayConversation (or quest) before it")]
    [InlineData("WaitForUserToLevelUp requiredLevel=3\nWaitForUserToLevelUp requiredLevel=2\nSavePoint", "levels never go down")]
    [InlineData("SkipTutorialSteps stepsToSkip=1\n  IfItemsAreNotFoundOnField itemType=TOOL_ITEMS\nSavePoint", "passes over the last SavePoint")]
    [InlineData("SkipTutorialSteps stepsToSkip=1\nWaitForAFrame\nSavePoint", "SkipTutorialSteps needs a condition")]
    [InlineData("Teleport\nSavePoint", "no step kind Teleport")]
    [InlineData("ControlHighlighterStep\n  HighlightedObject\nSavePoint", "HighlightedObject names no object")]
    [InlineData("ControlHighlighterStep\n  HighlightedObject objectName=CompleteQuestButton scale=0,1\nSavePoint", "HighlightedObject needs a scale above 0")]
    [InlineData("WaitForAFrame\nSkipTutorialSteps stepsToSkip=1\n  IfQuestIsCompleted questId=win_the_game\nWaitForAFrame\nSavePoint", "no quest win_the_game in Data/Quests")]
    [InlineData("WaitForAFrame\nSkipTutorialSteps stepsToSkip=1\n  IfPlayerHasReachedLevel level=0\nWaitForAFrame\nSavePoint", "level=0: levels start at 1")]
    // A restart resumes after a save point while the game is loading: the board and the quests are not there yet.
    [InlineData("WaitForAFrame\nSavePoint\nSkipTutorialSteps stepsToSkip=1\n  IfQuestIsCompletable questId=scrub_counter\nWaitForAFrame\nSavePoint",
        "IfQuestIsCompletable would run before the game has loaded when a run starts or resumes here: put WaitForAFrame before it")]
    [InlineData("AddItemToGrid index=1 type=TOOL_ITEMS level=1\nSavePoint", "AddItemToGrid would run before the game has loaded")]
    [InlineData("SpeechBubbleState text=\"{Tap} the soap.\"\nSavePoint", "{Tap} is no word the bubble can put in the device's form")]
    [InlineData("TextBoxState text=\"Then {click\"\nSavePoint", "{click is no word the bubble can put in the device's form")]
    public void A_faulty_script_is_reported(string script, string fault)
    {
        // One script may raise several faults, and some expected texts are only part of a message,
        // so it is enough that one fault contains the text. The script with cell 70, for example,
        // also adds its item with no wait before it.
        var faults = Check(script);
        Assert.Contains(faults, f => f.Contains(fault));
    }
}

using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Game.Tests.World;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>The way out: the skip control asks once, and a yes leaves a game that plays as if there had been no tutorial.</summary>
public class TutorialExitTests
{
    /// <summary>
    /// Indices used by the tests count from zero: the touch waits are steps 3 and 5, the save
    /// points 4 and 6. Step 1 switches buttons off and step 2 opens a bubble, so a skip has
    /// something to undo. Two save points make a stored progress of 2 mean complete.
    /// </summary>
    private static readonly string Script = Lines(
        "WaitForAFrame",
        "ControlUiButtonsState isMergeButtonActive=false isQuestListButtonActive=false isOpenLevelPopupButtonActive=false",
        "SpeechBubbleState text=Hello",
        "WaitForUserToTouchTheScreen",
        "SavePoint",
        "WaitForUserToTouchTheScreen",
        "SavePoint");

    /// <summary>
    /// An object that does not exist counts as not shown, just like an inactive one.
    /// </summary>
    private static bool Shown(GameWorld world, string name) => world.Scene.Find(name)?.ActiveInHierarchy == true;

    [Fact]
    public void Skipping_asks_first_and_a_yes_completes_the_tutorial_hides_the_overlay_and_gives_back_the_buttons_and_the_generator()
    {
        using var world = Start(Script, configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        Assert.False(world.Grid.GetItemCount("GENERATOR_ITEMS") > 0); // the first board of a game with a tutorial
        Assert.True(Shown(world, TutorialOverlayTemplate.SkipButtonName));
        Assert.False(Shown(world, TutorialOverlayTemplate.QuestionName));

        world.TapAt(TutorialOverlayTemplate.SkipButtonName);
        world.Frames(1);
        Assert.True(Shown(world, TutorialOverlayTemplate.QuestionName));
        Assert.Equal(3, world.Runner().Index); // the press on the control is not a tap for the tutorial

        world.TapAt(TutorialOverlayTemplate.YesButtonName);
        world.Frames(1);
        Assert.False(Shown(world, TutorialOverlayTemplate.QuestionName));
        Assert.False(Shown(world, TutorialOverlayTemplate.SkipButtonName));
        Assert.True(world.Runner().HasCompletedTutorial());
        Assert.Equal(TutorialProgress.Finished, world.Store.GetFloat(Game.Tutorial.Runner.Tutorial.TutorialProgressKey));
        Assert.Equal(TutorialExit.StartingGeneratorType, world.ModelAt(TutorialExit.StartingGeneratorCell)?.Type);
        Assert.True(PopupHost.Get<MergeButtonPopup>()!.GameObject.GetComponentInChildren<Button>()!.Interactable);
        Assert.False(((Game.Tutorial.Overlay.SpeechBubble)world.Resolve<Game.Tutorial.Overlay.ISpeechBubble>()).IsBubbleVisible);

        // The tap that would have ended the wait now reaches no step.
        world.Host.Tap(new System.Numerics.Vector2(540, 900));
        world.Frames(1);
        Assert.Equal(TutorialProgress.Finished, world.Store.GetFloat(Game.Tutorial.Runner.Tutorial.TutorialProgressKey));
    }

    [Fact]
    public void The_skip_control_waits_for_the_splash_to_go_and_then_shows()
    {
        using var world = Start(Script, configure: w => w.LaunchedAt(10));
        world.Frames(2);
        Assert.NotNull(PopupHost.Get<Game.UI.ISplashScreen>());
        Assert.False(Shown(world, TutorialOverlayTemplate.SkipButtonName));
        Assert.True(world.Host.RunUntil(() => PopupHost.Get<Game.UI.ISplashScreen>() == null));
        world.Frames(1);
        Assert.True(Shown(world, TutorialOverlayTemplate.SkipButtonName));
    }

    [Fact]
    public void Keeping_on_learning_closes_the_question_and_the_tutorial_goes_on()
    {
        using var world = Start(Script, configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        world.TapAt(TutorialOverlayTemplate.SkipButtonName);
        world.Frames(1);
        world.TapAt(TutorialOverlayTemplate.NoButtonName);
        world.Frames(1);
        Assert.False(Shown(world, TutorialOverlayTemplate.QuestionName));
        Assert.True(Shown(world, TutorialOverlayTemplate.SkipButtonName));
        // Neither the press on skip nor the one on No may count as the touch that step 3 is
        // waiting for.
        Assert.Equal(3, world.Runner().Index);
        world.Host.Tap(new System.Numerics.Vector2(540, 900));
        world.Frames(1);
        // One tap on the open screen ends the wait at 3, the save point at 4 passes at once, and
        // the runner stops at the next touch wait.
        Assert.Equal(5, world.Runner().Index);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_question_takes_focus_on_its_safe_answer_and_the_back_key_answers_no(bool byKeys)
    {
        using var world = Start(Script, configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        var focus = world.Scene.EventSystem!.Focus;
        var skip = world.Scene.Find(TutorialOverlayTemplate.SkipButtonName)!.GetComponent<Button>()!;
        if (byKeys)
        {
            focus.Focus(skip);
            world.Host.PressKey(Engine.Input.Key.Enter); // the first key only shows the ring
            world.Host.PressKey(Engine.Input.Key.Enter);
        }
        else world.TapAt(TutorialOverlayTemplate.SkipButtonName);
        world.Frames(1);
        Assert.True(Shown(world, TutorialOverlayTemplate.QuestionName));
        Assert.Equal(TutorialOverlayTemplate.NoButtonName, focus.Current?.GameObject.Name);

        world.Host.PressKey(Engine.Input.Key.Escape);
        world.Frames(1);
        Assert.False(Shown(world, TutorialOverlayTemplate.QuestionName));
        Assert.False(world.Runner().HasCompletedTutorial());
        Assert.Equal(3, world.Runner().Index); // neither the question nor its answer was a tap for the tutorial
        Assert.Same(byKeys ? skip : null, focus.Current);
    }

    [Fact]
    public void A_skip_on_a_board_whose_generator_cell_is_taken_puts_the_generator_on_a_free_cell_and_never_over_an_item()
    {
        using var world = Start(Script, configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        // Occupies the generator's usual cell before the skip, forcing the search for another one.
        world.Grid.SpawnMergeableItem(TutorialExit.StartingGeneratorCell, 1, "TOOL_ITEMS", null, false);
        world.TapAt(TutorialOverlayTemplate.SkipButtonName);
        world.Frames(1);
        world.TapAt(TutorialOverlayTemplate.YesButtonName);
        Assert.Equal("TOOL_ITEMS", world.ModelAt(TutorialExit.StartingGeneratorCell)?.Type);
        // Together with the check above, this shows that the generator was placed elsewhere and
        // not dropped.
        Assert.Equal(1, world.Grid.GetItemCount(TutorialExit.StartingGeneratorType)); // unlocked ones only
    }

    [Fact]
    public void A_player_who_has_completed_the_tutorial_sees_no_skip_control_and_gets_the_generator_on_a_new_board()
    {
        // Progress 2 equals the script's save points, so the tutorial counts as finished from the
        // start and the generator comes with the new board, without a skip.
        using var world = Start(Script, progress: 2, configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        Assert.False(Shown(world, TutorialOverlayTemplate.SkipButtonName));
        Assert.Equal(TutorialExit.StartingGeneratorType, world.ModelAt(TutorialExit.StartingGeneratorCell)?.Type);
    }
}

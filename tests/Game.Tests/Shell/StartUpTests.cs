/*
 * Follows the game from launch through its splash screen, on a clock that moves by a fixed step
 * per frame. StartedGame loads the scene but runs no frame, so each test decides how far to go:
 * the first frame opens the permanent popups, and the splash closes once real time since launch
 * passes five seconds. The last tests check where controls and the version label lie on the
 * screen.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Development;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Shell;
using CopperKettle.Game.Shell.Popups;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

public class StartUpTests
{
    /// <summary>
    /// Bottom first, the order in which VisiblePopups lists them. Tests compare against this exact
    /// sequence, so moving an entry changes what they demand.
    /// </summary>
    private static readonly Type[] PermanentPopups =
    {
        typeof(InputHandlerPopup), typeof(MergeButtonPopup), typeof(QuestListButtonPopup), typeof(TopBarPopup),
        typeof(MuteButtonPopup), typeof(SplashScreen), typeof(BuildVersionPopup),
    };

    [Fact]
    public void The_first_frame_shows_the_seven_permanent_popups_in_order_each_in_front_of_the_one_before()
    {
        var game = new StartedGame();
        Assert.True(PopupHost.Empty); // nothing is shown before the start code runs
        Assert.Single(game.Host.Scene.FindComponents<CopperKettle.Engine.Logging.LogViewer>()); // the eager log viewer
        game.Host.Frame();

        var host = PopupHost.Instance!;
        Assert.Equal(PermanentPopups, host.VisiblePopups.Select(p => p.GetType()));
        // Ascending sibling indices mean that each popup comes after, and so in front of, the one
        // before it; sorting them must change nothing.
        var places = host.VisiblePopups.Select(p => p.GameObject.SiblingIndex).ToArray();
        Assert.Equal(places.OrderBy(i => i), places);
        Assert.Same(PopupHost.Get<BuildVersionPopup>(), PopupHost.TopmostPopup);
        Assert.True(PopupHost.TopmostPopup!.Canvas!.OverrideSorting);
        // Log errors are narrowed to the service registry and popups, so an unrelated error
        // doesn't fail this test.
        Assert.DoesNotContain(game.Lines.Errors, e => e.StartsWith("Service registry") || e.Contains("popup", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Scene_objects_have_their_services_before_any_creation_code_and_the_factory_copies_popups_with_theirs()
    {
        var game = new StartedGame();
        game.Host.Frame();
        var host = PopupHost.Instance!;
        Assert.NotNull(host.Factory);
        // Compared by identity: a second factory or host of the right type would not be the one
        // the registry hands out.
        Assert.Same(game.Registry.Resolve<IGameObjectFactory>(), host.Factory);
        Assert.Same(host, game.Registry.Resolve<PopupHost>());
        // The version label read its texts in its creation code, so its services were there first.
        Assert.EndsWith(" " + BuildTexts.EnvironmentName(new BuildEnvironment()), PopupHost.Get<BuildVersionPopup>()!.FullVersionString);
        Assert.Contains(game.Lines.Lines, l => l.Message.StartsWith("Version "));
    }

    [Theory]
    [InlineData(0.0)]   // a quick load: the splash waits for the clock
    [InlineData(4.0)]
    [InlineData(7.5)]   // a load slower than five seconds: it starts closing in its first frame
    public void The_splash_closes_in_the_first_frame_in_which_real_time_since_launch_exceeds_five_seconds(double startRealtime)
    {
        var game = new StartedGame(startRealtime, frameStep: 0.25);
        game.Host.Frame();
        var splash = PopupHost.Get<SplashScreen>()!;
        Assert.NotNull(splash);
        // Steps of 0.25 are exact in binary, so the clock lands on 5.0 without drift. From 0.0 or
        // 4.0 the loop walks up to it; from 7.5 it is skipped, as the one frame above was already
        // past the limit.
        while (game.Host.Realtime < 5.0)
        {
            Assert.NotEqual(Popup.State.Disappearing, splash.PopupState);
            game.Host.Frame();
        }
        // Real time is now 5.0 exactly when the load was quick: not yet more than five seconds.
        if (startRealtime < 5.0) Assert.NotEqual(Popup.State.Disappearing, splash.PopupState);
        // A quick load needs this one more frame, to 5.25, to get past the limit; the slow one
        // stands at 7.75 already.
        if (game.Host.Realtime <= 5.0) game.Host.Frame();
        Assert.Equal(Popup.State.Disappearing, splash.PopupState);

        game.Host.Seconds(1.0);
        Assert.True(splash.IsDestroyed);
        Assert.False(PopupHost.IsOpen<SplashScreen>());
        Assert.Equal(PermanentPopups.Where(t => t != typeof(SplashScreen)), PopupHost.Instance!.VisiblePopups.Select(p => p.GetType()));
    }

    [Fact]
    public void The_splash_counts_real_time_not_game_time()
    {
        var game = new StartedGame(frameStep: 0.25);
        game.Host.Scene.Clock.TimeScale = 0f;
        game.Host.Seconds(5.5);
        // A splash that is closing passes as well as one that is gone; what fails is one still
        // staying because the stopped game clock held it.
        Assert.False(PopupHost.IsOpen<SplashScreen>() && PopupHost.Get<SplashScreen>()!.PopupState != Popup.State.Disappearing);
    }

    [Fact]
    public void The_splash_progress_bar_fills_as_the_five_seconds_pass()
    {
        var game = new StartedGame(frameStep: 0.25);
        game.Host.Frame();
        var fill = PopupHost.Get<SplashScreen>()!.ProgressFill!;
        // With the first frame this makes 0.25 + 2.25 = 2.5 seconds, half of five.
        game.Host.Seconds(2.25);
        Assert.Equal(0.5f, fill.FillAmount, 3);
    }

    [Fact]
    public void Controls_are_named_after_their_class_and_the_mute_button_switches_its_look_when_tapped()
    {
        var game = new StartedGame();
        game.Host.Seconds(6.0); // the splash has gone
        var scene = game.Host.Scene;
        foreach (var name in new[] { "OpenMergeViewButton", "OpenQuestListButton", "OpenLevelPopupButton", "MuteButton" })
            Assert.NotNull(scene.Find(name)?.GetComponent<Button>());

        var mute = PopupHost.Get<MuteButtonPopup>()!;
        Assert.True(mute.SoundOnIcon!.ActiveSelf);
        game.Host.Tap(scene.Find("MuteButton")!.Rect.WorldRect.Center);
        Assert.True(mute.Muted);
        Assert.False(mute.SoundOnIcon.ActiveSelf);
        Assert.True(mute.SoundOffIcon!.ActiveSelf);
    }

    [Fact]
    public void Permanent_popups_lie_inside_the_reference_canvas()
    {
        var game = new StartedGame();
        // One second in, the splash is still open, so what it shows can be measured too.
        game.Host.Seconds(1.0);
        var canvas = new CopperKettle.Engine.Mathf.RectF(0, 0, 1080, 1920);
        foreach (var name in new[] { "OpenMergeViewButton", "OpenQuestListButton", "TopBar", "MuteButton", "VersionText", "Progress" })
        {
            var r = game.Host.Scene.Root.FindInChildren(name)!.Rect.WorldRect;
            // Edges count as inside: a control may touch the border, so r.X + r.Width may be
            // exactly 1080.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= canvas.Width && r.Y + r.Height <= canvas.Height, $"{name} at {r}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_version_label_covers_no_button_of_either_view(bool mergeView)
    {
        var world = CopperKettle.Game.Tests.World.TestWorld.Create();
        var game = (mergeView ? world.OpenMergeView() : world.PastSplash()).Start();
        game.Seconds(1.5);
        var label = game.Scene.Root.FindInChildren("VersionText")!.Rect.WorldRect;
        foreach (var button in game.Scene.Root.GetComponentsInChildren<CopperKettle.Engine.UI.Button>(includeInactive: false))
        {
            var r = button.Rect.WorldRect;
            // Rectangles overlap when their spans cross on both axes. The comparisons are strict,
            // so a button that starts at x = 100 where the label ends at x = 100 only touches it
            // and passes.
            var overlaps = r.X < label.X + label.Width && label.X < r.X + r.Width && r.Y < label.Y + label.Height && label.Y < r.Y + r.Height;
            Assert.False(overlaps, $"the version label {label} covers {button.GameObject.Name} at {r}");
        }
    }
}

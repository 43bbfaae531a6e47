/*
 * Checks that the coroutine runner puts actions off to a later frame and measures their delay by
 * the scaled game clock.
 */
using CopperKettle.Game.UI;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

public class ViewSwitchCoroutineRunnerTests
{
    [Fact]
    public void A_delayed_action_waits_even_for_no_delay_and_counts_game_time()
    {
        var game = new StartedGame();
        game.Host.Frame();
        var runner = game.Registry.Resolve<ICoroutineRunner>()!;
        Assert.Same(runner, game.Registry.Resolve<ICoroutineRunner>());

        var ran = new List<string>();
        runner.DoActionAfter(0f, () => ran.Add("now"));
        Assert.Empty(ran);
        game.Host.Frame();
        Assert.Equal(new[] { "now" }, ran);

        // At half speed, one second of game time takes two of real time.
        game.Host.Scene.Clock.TimeScale = 0.5f;
        runner.DoActionAfter(1f, () => ran.Add("later"));
        // Asked for later but due first: the order goes by delay, not by call.
        runner.DoActionAfter(0.5f, () => ran.Add("sooner"));
        // A null action must pass without a logged error.
        runner.DoActionAfter(0.25f, null);
        // At half speed 1.9 real seconds are 0.95 of game time, past 0.5 but short of 1; the next
        // 0.2 bring it to 1.05.
        game.Host.Seconds(1.9);
        Assert.Equal(new[] { "now", "sooner" }, ran);
        game.Host.Seconds(0.2);
        Assert.Equal(new[] { "now", "sooner", "later" }, ran);
        Assert.Empty(game.Lines.Errors);
    }
}

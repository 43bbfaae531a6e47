using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>
/// The window in the background, or the laptop asleep: the board's animations hold, while energy, a
/// generator's charges and a chest go on by the wall clock and show as soon as the game is back.
/// </summary>
public class BackgroundPlaytests
{
    private const int Closet = 24; // 3 charges, one back every 60 s; each spawn spends a unit of energy
    private const int Chest = 20;  // opens 60 s after it is started

    public enum Away { InTheBackground, Asleep }

    [Theory]
    [InlineData(Away.InTheBackground)]
    [InlineData(Away.Asleep)]
    public void Energy_charges_and_a_chest_keep_counting_on_the_wall_clock_while_the_game_is_away(Away away)
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1, false), (Chest, "SEA_CHEST", 1, true)).OpenMergeView();
        game.TapCell(Closet);
        for (var i = 0; i < 3; i++) game.TapCell(Closet);
        game.Grid.StartOpening(Chest);
        var energy = game.Inventory.GetCurrentStamina().Count;
        var frame = game.Scene.Time.FrameCount;
        var animationTime = game.Scene.Time.UnscaledTime;

        if (away == Away.InTheBackground)
        {
            game.Host.Focused = false;
            game.Host.FrameStep = 1;
            for (var second = 0; second < 120; second++)
            {
                game.Clock.Advance(TimeSpan.FromSeconds(1));
                game.Host.Frame();
            }
            Assert.Equal(animationTime, game.Scene.Time.UnscaledTime);
            game.Host.Focused = true;
        }
        else
        {
            game.Clock.Advance(TimeSpan.FromSeconds(120));
            game.Host.Realtime += 120;
        }
        game.Host.Frame();

        Assert.True(game.Scene.Time.UnscaledDeltaTime <= Engine.Timing.GameTime.MaximumDeltaTime);
        Assert.True(game.Scene.Time.FrameCount > frame);
        Assert.Equal((energy + 1, 120), game.Inventory.GetCurrentStamina());
        Assert.Equal((2, 60), game.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(game.Clock));
        Assert.Equal(("COIN_ITEMS", 2, false), game.ModelAt(Chest));
        BoardAssert.ModelAndViewsAgree(game);
    }
}

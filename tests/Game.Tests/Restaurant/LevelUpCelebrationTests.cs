/*
 * Starts a world with a small experience table and compares the sound count and the burst before
 * and after a level is claimed.
 */
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>A level claimed is celebrated on the top bar's star: a burst and a sound, once.</summary>
public class LevelUpCelebrationTests
{
    [Fact]
    public void Claiming_a_level_bursts_over_the_star_and_plays_once_but_loading_a_level_does_not()
    {
        using var game = TestWorld.Create().WithExpTable("LIMIT,REWARD\n10\n20\n40\n").PastSplash().Start();
        game.Frames(5);
        // The bar's component sits three parents above the burst, so moving the burst in the scene
        // breaks this lookup.
        var bar = game.Scene.Find("LevelUpBurst")!.Parent!.Parent!.Parent!.GetComponent<TopBarUpdater>()
            ?? throw new InvalidOperationException("no top bar");
        Assert.Equal(0, game.Played(TopBarUpdater.LevelUpSound));

        // 12 points pass the first limit of 10, so a level is due, but nothing may sound until
        // LevelUp claims it.
        game.Inventory.AddExperience(12);
        game.Frames(5);
        Assert.Equal(0, game.Played(TopBarUpdater.LevelUpSound));

        Assert.True(game.Inventory.LevelUp());
        game.Frames(2);
        Assert.Equal(1, game.Played(TopBarUpdater.LevelUpSound));
        Assert.True(bar.levelUpBurst!.IsPlaying);
        // Further frames must not start the celebration again.
        game.Frames(10);
        Assert.Equal(1, game.Played(TopBarUpdater.LevelUpSound));
    }
}

/*
 * Runs the top bar inside a started game, with the inventory resolved from the game's own
 * registry, and checks what the bar shows and what its controls open. The bar takes up changes
 * during a frame, so each change to the inventory or the clock is followed by a frame before the
 * labels are read. The two button tests first wait out the splash screen, then tap the same point
 * with the buttons off and on again.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Shell;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>The top bar of the whole game scene, reading the real inventory on the real clocks.</summary>
public class TopBarInGameTests
{
    /// <summary>
    /// Needs the top bar to be open already; the tests call it after their first frame.
    /// </summary>
    private static TopBarUpdater Updater() => PopupHost.Get<TopBarPopup>()!.GetComponentInChildren<TopBarUpdater>()!;

    [Fact]
    public void The_top_bar_shows_a_new_players_purse_and_follows_spending_and_earning()
    {
        using var game = new StartedGame();
        game.Host.Frame();
        var bar = Updater();
        var inventory = game.Registry.Resolve<IInventory>()!;
        // The order is coins, gems, stamina, level.
        Assert.Equal(new[] { "10", "10", "100", "1" }, new[] { bar.coinCountText!.Text, bar.gemCountText!.Text, bar.staminaLeftText!.Text, bar.expLevelText!.Text });
        Assert.False(bar.staminaLeftObject!.ActiveSelf);

        inventory.AddCurrency(Inventory.KeySoftCurrency, 25);
        inventory.AddCurrency(Inventory.KeyHardCurrency, 2);
        inventory.AddExperience(4);
        game.Host.Frame();
        Assert.Equal("35", bar.coinCountText.Text);
        Assert.Equal("12", bar.gemCountText.Text);
        var limit = inventory.GetCurrentExperience().GetMaxExperiencePoints(1);
        // A new player starts level 1 without points, so the 4 points just earned fill 4 / limit
        // of the meter.
        Assert.Equal(4 / limit, bar.expPointMeter!.FillAmount, 4);
    }

    [Fact]
    public void Stamina_spent_counts_down_on_the_wall_clock_and_the_count_down_goes_when_it_is_back()
    {
        using var game = new StartedGame();
        game.Host.Frame();
        var bar = Updater();
        var clock = (ManualWallClock)game.Platform.WallClock;
        var inventory = game.Registry.Resolve<IInventory>()!;

        // One point below the full 100 starts a wait of two minutes, which the clock steps below
        // use up exactly: 1 + 118 + 1 = 120 seconds.
        Assert.True(inventory.ConsumeStamina());
        game.Host.Frame();
        Assert.Equal("99", bar.staminaLeftText!.Text);
        Assert.True(bar.staminaLeftObject!.ActiveSelf);
        Assert.Equal("2m", bar.staminaNextInText!.Text);

        clock.Advance(TimeSpan.FromSeconds(1));
        game.Host.Frame();
        Assert.Equal("1m 59s", bar.staminaNextInText.Text);

        clock.Advance(TimeSpan.FromSeconds(118));
        game.Host.Frame();
        Assert.Equal("1s", bar.staminaNextInText.Text);

        clock.Advance(TimeSpan.FromSeconds(1));
        game.Host.Frame();
        Assert.Equal("100", bar.staminaLeftText.Text);
        Assert.False(bar.staminaLeftObject.ActiveSelf);
    }

    [Fact]
    public void The_level_control_opens_the_level_popup_unless_the_top_bar_is_made_unpressable()
    {
        using var game = new StartedGame();
        game.Host.Seconds(6); // past the splash screen
        var level = game.Host.Scene.Find("OpenLevelPopupButton")!.Rect.WorldRect.Center;

        // Only this switch differs between the two taps, so a popup that stays shut the first time
        // is due to the switch and not to a missed position.
        PopupHost.Get<TopBarPopup>()!.SetButtonActive(false);
        game.Host.Tap(level);
        Assert.False(PopupHost.IsOpen<LevelUpPopup>());

        PopupHost.Get<TopBarPopup>()!.SetButtonActive(true);
        game.Host.Tap(level);
        Assert.True(PopupHost.IsOpen<LevelUpPopup>());
        Assert.Same(PopupHost.Get<LevelUpPopup>(), PopupHost.TopmostPopup);
    }

    [Fact]
    public void A_merge_button_made_unpressable_does_not_open_the_merge_view()
    {
        using var game = new StartedGame();
        game.Host.Seconds(6);
        var button = game.Host.Scene.Find("OpenMergeViewButton")!.Rect.WorldRect.Center;
        PopupHost.Get<MergeButtonPopup>()!.SetButtonActive(false);
        game.Host.Tap(button);
        // A press shows itself first by the transition popup, so its absence is what proves that
        // the tap did nothing.
        Assert.False(PopupHost.IsOpen<TransitionAnimationPopup>());
        PopupHost.Get<MergeButtonPopup>()!.SetButtonActive(true);
        game.Host.Tap(button);
        Assert.True(PopupHost.IsOpen<TransitionAnimationPopup>());
    }
}

/*
 * Checks TopBarUpdater on its own in a TopBarWorld, where the figures are set by hand rather than
 * earned. A test sets coins, gems, stamina or experience on the world's inventory, runs frames,
 * and reads the labels, the meter, the particles and the log. Running many frames and then
 * counting log lines shows that a view is rewritten on a change and not on every frame. The last
 * two tests measure allocation with the count down standing still and ticking.
 */
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.World;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

public class TopBarUpdaterTests
{
    [Fact]
    public void The_first_frame_fills_every_view_even_when_every_figure_is_zero()
    {
        // Every view is first given a wrong value, so the zeros expected below must really be
        // written. An updater that compared the figures with remembered zeros would take them as
        // unchanged and leave the "?" standing.
        using var world = new TopBarWorld(updater =>
        {
            foreach (var label in new[] { updater.coinCountText!, updater.gemCountText!, updater.staminaLeftText!, updater.expLevelText! }) label.Text = "?";
            updater.expPointMeter!.FillAmount = 0.7f;
            updater.staminaLeftObject!.SetActive(true);
            updater.staminaNextInText!.Text = "?";
            foreach (var particles in updater.lvlParticles) particles.Play();
        });
        world.Inventory.Stamina = (0, -1);
        world.Inventory.SetExperience(0, 0);

        world.Host.Frame();
        Assert.Equal(new[] { "0", "0", "0", "0" }, world.Figures);
        Assert.Equal(0f, world.Updater.expPointMeter!.FillAmount);
        Assert.False(world.Updater.staminaLeftObject!.ActiveSelf);
        // With -1 seconds no point is on its way: the count down is hidden and its text is left
        // alone.
        Assert.Equal("?", world.Updater.staminaNextInText!.Text);
        Assert.True(world.Quiet);
        Assert.Equal(1, world.Logged("UpdateCoins!!"));
        Assert.Equal(1, world.Logged("exp: 0, 0"));
    }

    /// <summary>
    /// The limits come from FigureInventory.ExpTable: 10, 20 and 40 points for levels 1, 2 and 3.
    /// So 4 points at level 1 fill 4 / 10 = 0.4 and 5 points at level 2 fill 5 / 20 = 0.25, while
    /// 25 points at level 1 would give 2.5 and are held at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, false)]
    [InlineData(1, 4, 0.4f, false)]
    [InlineData(1, 10, 1f, true)]   // a level-up is due: the meter is full and sparkles
    [InlineData(1, 25, 1f, true)]   // never more than full
    [InlineData(2, 5, 0.25f, false)]
    [InlineData(3, 40, 1f, false)]  // the last level of the table cannot be claimed, so no sparkles
    public void The_meter_shows_the_share_of_the_level_and_sparkles_while_a_level_up_waits(int level, int points, float fill, bool sparkling)
    {
        using var world = new TopBarWorld();
        world.Inventory.SetExperience(level, points);
        world.Host.Frame();
        Assert.Equal(level.ToString(), world.Updater.expLevelText!.Text);
        Assert.Equal(fill, world.Updater.expPointMeter!.FillAmount, 4);
        Assert.Equal(sparkling, world.Sparkling);
        Assert.Equal(!sparkling, world.Quiet);
        Assert.Equal(sparkling, world.Updater.levelUpDueAnimator!.GetBool(TopBarUpdater.LevelUpDueFlag));
    }

    [Fact]
    public void Claiming_the_level_stops_the_sparkles_and_a_change_of_points_alone_is_shown_and_logged_once()
    {
        using var world = new TopBarWorld();
        world.Inventory.SetExperience(1, 12);
        world.Host.Frames(5);
        Assert.True(world.Sparkling);

        // This stands for a claim: 12 points less the 10 of level 1 leave 2 at level 2, and 2 / 20
        // fills 0.1.
        world.Inventory.SetExperience(2, 2);
        world.Host.Frames(5);
        Assert.True(world.Quiet);
        Assert.Equal("2", world.Updater.expLevelText!.Text);
        Assert.Equal(0.1f, world.Updater.expPointMeter!.FillAmount, 4);

        // The points change inside the same Experience object, so the updater has to notice the
        // new value and cannot rely on getting a new object. 2 + 8 = 10 points of 20 fill half the
        // meter.
        world.Inventory.Experience.AddExpPoints(8);
        world.Host.Frames(30);
        Assert.Equal(0.5f, world.Updater.expPointMeter.FillAmount, 4);
        Assert.Equal(1, world.Logged("exp: 2, 10"));
        Assert.Equal(1, world.Logged("exp: 1, 12"));
    }

    [Fact]
    public void Coins_and_gems_are_written_when_they_change_and_only_then_grouped_as_the_locale_groups_figures()
    {
        using var world = new TopBarWorld();
        world.Inventory.Coins = 10;
        world.Inventory.Gems = 3;
        world.Host.Frames(10);
        Assert.Equal("10", world.Updater.coinCountText!.Text);
        world.Inventory.Coins = 12345;
        world.Host.Frames(10);
        world.Inventory.Gems = 1234567;
        world.Host.Frames(10);
        Assert.Equal("12,345", world.Updater.coinCountText!.Text);
        Assert.Equal("1,234,567", world.Updater.gemCountText!.Text);
        // One line for the first 10 and one for 12,345; neither the idle frames nor the change of
        // gems adds another.
        Assert.Equal(2, world.Logged("UpdateCoins!!"));
    }

    [Fact]
    public void The_count_down_shows_while_a_stamina_point_is_coming_and_keeps_its_last_text_when_full()
    {
        using var world = new TopBarWorld();
        world.Inventory.Stamina = (99, 120);
        world.Host.Frame();
        Assert.Equal("99", world.Updater.staminaLeftText!.Text);
        Assert.True(world.Updater.staminaLeftObject!.ActiveSelf);
        Assert.Equal("2m", world.Updater.staminaNextInText!.Text);

        world.Inventory.Stamina = (99, 119);
        world.Host.Frame();
        Assert.Equal("1m 59s", world.Updater.staminaNextInText.Text);

        world.Inventory.Stamina = (100, -1);
        world.Host.Frame();
        Assert.Equal("100", world.Updater.staminaLeftText.Text);
        Assert.False(world.Updater.staminaLeftObject.ActiveSelf);
        Assert.Equal("1m 59s", world.Updater.staminaNextInText.Text);
    }

    [Fact]
    public void Steady_frames_of_the_top_bar_allocate_nothing_while_the_count_down_stands_still()
    {
        using var world = new TopBarWorld();
        // The seconds are set by hand and do not run down with the frames, so the text stays the
        // same throughout.
        world.Inventory.Stamina = (42, 75);
        world.Inventory.SetExperience(1, 10); // sparkling too
        world.Inventory.Coins = 12345;        // and grouped figures
        world.Inventory.Gems = 4321;
        world.Host.Frames(30);

        Assert.Equal(0, SteadyAllocation.Least(() => world.Host.Frames(30)));
    }

    [Fact]
    public void A_ticking_count_down_allocates_nothing_once_it_has_begun()
    {
        using var world = new TopBarWorld();
        world.Inventory.Stamina = (42, 120);
        world.Host.Frames(5);
        // Shared by all runs of Ticks, so each run goes on counting down to new durations instead
        // of repeating the earlier ones.
        var next = 120;
        void Ticks()
        {
            for (var i = 0; i < 20; i++)
            {
                world.Inventory.Stamina = (42, --next);
                world.Host.Frames(3);
            }
        }
        // The first twenty ticks, from 119 down to 100, go unmeasured so that one-time allocations
        // are over.
        Ticks();

        Assert.Equal(0, SteadyAllocation.Least(Ticks));
        // The last value depends on how often Ticks was run, so the expected text is worked out
        // from next.
        Assert.Equal(TestTexts.English.Duration(next), world.Updater.staminaNextInText!.Text);
    }
}

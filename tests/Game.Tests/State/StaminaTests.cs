/*
 * Fixes the arithmetic of Stamina, which works out its count from a start time and the clock
 * instead of ticking. CurrentStamina gives the count and the seconds to the next unit, with -1
 * when nothing is being regained; a staminaEpoch of 0 means at rest. The tests set a manual clock,
 * spend or credit, and read the pair again. The later ones move the clock backwards, where the
 * outcome depends on whether the stamina had already seen a later time, because reading and
 * spending record the latest time seen.
 */
using CopperKettle.Engine.Timing;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class StaminaTests
{
    private const long T = 1_767_268_800; // 2026-01-01 12:00:00 UTC
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts at T whatever another
    /// test did to its clock.
    /// </summary>
    private readonly ManualWallClock clock = new(DateTime.UnixEpoch.AddSeconds(T));

    private void At(long unixSeconds) => clock.UtcNow = DateTime.UnixEpoch.AddSeconds(unixSeconds);

    /// <summary>
    /// A player's stamina regains a unit in 120 seconds; the bare constructor would leave 10.
    /// </summary>
    private static Stamina PlayerStamina()
    {
        var s = new Stamina();
        s.ResetToDefaults();
        return s;
    }

    /// <summary>A regenerating stamina that reads <paramref name="count"/> with <paramref name="secondsLeft"/> to the next unit at T.</summary>
    private static Stamina Regenerating(int count, int secondsLeft, int capacity = 100, int timeForOne = 120) => new()
    {
        value = 0,
        capacity = capacity,
        timeForOne = timeForOne,
        staminaEpoch = T - ((long)count * timeForOne + (timeForOne - secondsLeft)),
    };

    [Fact]
    public void Constructors_and_reset_start_full_and_at_rest()
    {
        var byDefault = new Stamina();
        Assert.Equal((100, 100, 10, 0L), (byDefault.value, byDefault.capacity, byDefault.timeForOne, byDefault.staminaEpoch));
        var generator = new Stamina(6, 45);
        Assert.Equal((6, 6, 45, 0L), (generator.value, generator.capacity, generator.timeForOne, generator.staminaEpoch));
        var player = PlayerStamina();
        Assert.Equal((100, 100, 120, 0L), (player.value, player.capacity, player.timeForOne, player.staminaEpoch));
        Assert.Equal(120.0f, player.TimeForOne);
        Assert.Equal(100, player.Capacity);
    }

    /// <summary>
    /// The 120 seconds run from the moment of spending: one second is left at T + 119, and the bar
    /// is full at T + 120. Waiting longer adds nothing beyond capacity.
    /// </summary>
    [Fact]
    public void Spending_from_full_counts_a_whole_period_to_the_next_unit()
    {
        var s = PlayerStamina();
        Assert.True(s.ConsumeStamina(clock));
        Assert.Equal((99, 120), s.CurrentStamina(clock));
        At(T + 119);
        Assert.Equal((99, 1), s.CurrentStamina(clock));
        At(T + 120);
        Assert.Equal((100, -1), s.CurrentStamina(clock));
        At(T + 100_000);
        Assert.Equal((100, -1), s.CurrentStamina(clock));
    }

    [Fact]
    public void Spending_while_regenerating_keeps_the_progress_toward_the_next_unit()
    {
        // The epoch lies 50 × 120 + 90 = 6,090 seconds before T. Dividing by 120 gives 50 units
        // with 90 seconds over, so 30 remain. Spending takes the unit and leaves those 90 seconds
        // of progress.
        var s = Regenerating(50, 30);
        Assert.Equal((50, 30), s.CurrentStamina(clock));
        Assert.True(s.ConsumeStamina(clock));
        Assert.Equal((49, 30), s.CurrentStamina(clock));
    }

    [Fact]
    public void Spending_when_regenerated_to_full_restarts_the_period_from_now()
    {
        var s = PlayerStamina();
        s.ConsumeStamina(clock);
        // 500 seconds are four periods and 20 seconds, so 99 would have grown to 103 without the
        // cap. Spending has to start from the capped 100 and drop the 20 seconds, or the result
        // would not be 99 with 120 to go.
        At(T + 500); // full again, still counted from the old epoch
        Assert.True(s.ConsumeStamina(clock));
        Assert.Equal((99, 120), s.CurrentStamina(clock));
    }

    [Fact]
    public void Above_capacity_spending_stays_at_rest_and_at_capacity_it_starts_regenerating()
    {
        // 105 less one is still at or above the capacity of 100, so no start time is set. The full
        // bar below drops under capacity and gets one.
        var above = new Stamina(100, 120) { value = 105 };
        Assert.True(above.ConsumeStamina(clock));
        Assert.Equal((104, -1), above.CurrentStamina(clock));
        Assert.Equal(0, above.staminaEpoch);

        var full = PlayerStamina();
        Assert.True(full.ConsumeStamina(clock));
        Assert.NotEqual(0, full.staminaEpoch);
        Assert.Equal((99, 120), full.CurrentStamina(clock));
    }

    [Fact]
    public void A_credit_past_capacity_rests_there_and_below_it_keeps_regenerating()
    {
        // 95 and 10 make 105, past capacity, so the countdown ends and the epoch returns to 0. The
        // 50 below becomes 60 and keeps its 70 seconds.
        var nearlyFull = Regenerating(95, 70);
        nearlyFull.CreditStamina(10, clock);
        Assert.Equal((105, -1), nearlyFull.CurrentStamina(clock));
        Assert.Equal(0, nearlyFull.staminaEpoch);

        var half = Regenerating(50, 70);
        half.CreditStamina(10, clock);
        Assert.Equal((60, 70), half.CurrentStamina(clock));
    }

    [Fact]
    public void A_credit_to_a_resting_stamina_below_capacity_counts_from_the_new_total()
    {
        // Only a loaded record holds such a state; the credit must not turn into a full bar.
        var s = new Stamina(100, 120) { value = 20 };
        s.CreditStamina(5, clock);
        Assert.Equal((25, 120), s.CurrentStamina(clock));
    }

    [Fact]
    public void A_generator_that_never_regains_runs_down_and_keeps_its_credits()
    {
        // A period of -1 means no unit comes back with time, so the seconds stay at -1 even below
        // capacity.
        var s = new Stamina(3, -1);
        for (var left = 2; left >= 0; left--)
        {
            Assert.True(s.ConsumeStamina(clock));
            Assert.Equal((left, -1), s.CurrentStamina(clock));
        }
        Assert.False(s.ConsumeStamina(clock));
        Assert.Equal((0, -1), s.CurrentStamina(clock));

        s.CreditStamina(2, clock);
        Assert.Equal((2, -1), s.CurrentStamina(clock));
    }

    [Fact]
    public void An_empty_stamina_refuses_and_changes_nothing()
    {
        var s = Regenerating(0, 40);
        // A refused attempt must not move the epoch, or repeated tries would keep putting off the
        // next unit.
        var epoch = s.staminaEpoch;
        Assert.False(s.ConsumeStamina(clock));
        Assert.Equal(epoch, s.staminaEpoch);
        Assert.Equal((0, 40), s.CurrentStamina(clock));
    }

    [Theory]
    [InlineData(1)]          // a second before the epoch
    [InlineData(121)]        // more than a period before it
    [InlineData(86_400 * 400)] // the date set back a year and more
    public void A_clock_set_back_before_the_epoch_reads_no_progress_and_counts_again_from_then(long secondsBefore)
    {
        // Regression: the count went negative; then it stayed at 0 until the clock caught up with the epoch.
        var s = Regenerating(0, 120);
        // With a count of 0 and 120 seconds left the epoch equals T, and no time has been seen
        // yet, so only the epoch shows that the clock is wrong.
        At(s.staminaEpoch - secondsBefore);
        Assert.Equal((0, 120), s.CurrentStamina(clock));
        // The correction is reported once and cleared by asking, so a caller can act on it a
        // single time.
        Assert.True(s.TakeClockCorrection());
        Assert.False(s.TakeClockCorrection());
        Assert.False(s.ConsumeStamina(clock));
        clock.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal((1, 120), s.CurrentStamina(clock));
        Assert.False(s.TakeClockCorrection());
    }

    [Theory]
    [InlineData(40, 60, 1)]
    [InlineData(40, 60, 3_600)]      // an hour back: still after the epoch, where the count would drop by 30
    [InlineData(40, 60, 86_400)]     // a day back: before the epoch, where the count would be 0
    [InlineData(0, 120, 86_400)]
    [InlineData(100, -1, 3_600)]     // full since long ago
    public void A_clock_found_behind_the_latest_time_seen_keeps_the_count_and_the_progress_it_had(int count, int secondsLeft, long secondsBack)
    {
        var s = Regenerating(count, secondsLeft == -1 ? 120 : secondsLeft);
        // This reading is needed: it records T as the latest time seen, and without it the stamina
        // could not tell that the clock went back.
        Assert.Equal((count, secondsLeft), s.CurrentStamina(clock));
        At(T - secondsBack);

        Assert.Equal((count, secondsLeft), s.CurrentStamina(clock));
        Assert.True(s.TakeClockCorrection());
        // The latest time seen moves back with the clock. Otherwise each later reading would count
        // as another setback and nothing would be regained.
        Assert.Equal(T - secondsBack, s.lastSeenTimestamp);
        clock.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal(count == 100 ? (100, -1) : (count + 1, secondsLeft), s.CurrentStamina(clock));
        Assert.False(s.TakeClockCorrection());
    }

    [Fact]
    public void Spending_and_credits_follow_the_latest_time_seen_too()
    {
        var s = PlayerStamina();
        Assert.True(s.ConsumeStamina(clock)); // 99, seen at T
        At(T - 86_400);
        s.CreditStamina(10, clock);
        Assert.Equal((109, -1), s.CurrentStamina(clock));
        // Each spend finds the clock a day earlier than the last, yet 3 charges go to 2 and then
        // 1, with a full period still to go.
        var charges = new Stamina(3, 60);
        Assert.True(charges.ConsumeStamina(clock));
        At(T - 2 * 86_400);
        Assert.True(charges.ConsumeStamina(clock));
        Assert.Equal((1, 60), charges.CurrentStamina(clock));
    }

    [Fact]
    public void After_a_clock_set_back_credits_and_spending_count_from_the_new_now()
    {
        // Unlike the tests above, nothing reads the stamina before the clock moves, so the 40
        // units are known only from the epoch and are lost: 0 plus 10 gives 10.
        var s = Regenerating(40, 60);
        At(T - 86_400); // a day back: before the epoch
        s.CreditStamina(10, clock);
        Assert.Equal((10, 120), s.CurrentStamina(clock));
        Assert.True(s.ConsumeStamina(clock));
        Assert.Equal((9, 120), s.CurrentStamina(clock));
        clock.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal((10, 120), s.CurrentStamina(clock));
    }

    [Fact]
    public void A_clock_before_1970_counts_as_1970()
    {
        // Times before 1970 are held at 0, and the fraction in the next check is cut off, not
        // rounded up.
        Assert.Equal(0, TimeUtils.Now(new ManualWallClock(new DateTime(1965, 3, 1))));
        Assert.Equal(T, TimeUtils.Now(new ManualWallClock(DateTime.UnixEpoch.AddSeconds(T + 0.999))));
    }
}

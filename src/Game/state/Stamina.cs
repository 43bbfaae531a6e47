using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.State;

/// <summary>
/// At rest (<see cref="staminaEpoch"/> 0) the count is <see cref="value"/>; while regenerating it is the
/// number of whole periods since the epoch, at most the capacity. A time per unit of 0 or less never
/// regenerates. The public fields are the saved form; their names and order are the record's.
/// </summary>
public sealed class Stamina : IStamina
{
    public const int DefaultCapacity = 100;
    public const float DefaultTimeForOne = 120.0f;

    public int value;
    public int capacity;
    public int timeForOne;
    public long staminaEpoch;
    /// <summary>
    /// The latest wall time this stamina counted with (whole seconds since 1970 UTC); 0 when not known (a
    /// record from before it was kept, or one that never regenerates). A clock found behind it was set back.
    /// </summary>
    public long lastSeenTimestamp;

    public Stamina() : this(100, 10) { }

    public Stamina(int cap, int time)
    {
        value = cap;
        capacity = cap;
        timeForOne = time;
        staminaEpoch = 0;
    }

    /// <summary>A generator's charges as the item table gives them: full and at rest.</summary>
    public Stamina(MergeableItemSpawnTime specs) : this(specs.capacity, specs.secondsForOne) { }

    public float TimeForOne => timeForOne;
    public int Capacity => capacity;

    private bool Regenerates => timeForOne > 0;
    private bool Regenerating => Regenerates && staminaEpoch != 0;

    public void ResetToDefaults()
    {
        value = DefaultCapacity;
        capacity = DefaultCapacity;
        timeForOne = (int)Math.Round(DefaultTimeForOne);
        staminaEpoch = 0;
    }

    // Not part of the saved form: set when the epoch moved because the clock was found set back.
    private bool clockCorrected;

    /// <summary>The count now; a clock found set back carries the count it had then over to now first.</summary>
    public (int Count, int SecondsToNext) CurrentStamina(IWallClock clock)
    {
        var now = TimeUtils.Now(clock);
        FollowClock(now);
        return CurrentAt(now);
    }

    /// <summary>
    /// True once after the counting restarted because the clock was set back, so that the owner saves the
    /// new epoch; otherwise a restart before the next save would restart it again and lose what was counted.
    /// </summary>
    public bool TakeClockCorrection()
    {
        var corrected = clockCorrected;
        clockCorrected = false;
        return corrected;
    }

    private (int Count, int SecondsToNext) CurrentAt(long now)
    {
        if (!Regenerating) return (value, -1);
        var elapsed = Math.Max(0, now - staminaEpoch);
        var count = (int)Math.Min(capacity, elapsed / timeForOne);
        var secondsToNext = count < capacity ? (int)(timeForOne - elapsed % timeForOne) : -1;
        return (Math.Max(0, count), secondsToNext);
    }

    public bool ConsumeStamina(IWallClock clock)
    {
        if (!Regenerates)
        {
            if (value < 1) return false;
            value--;
            return true;
        }

        var now = TimeUtils.Now(clock);
        FollowClock(now);
        var count = CurrentAt(now).Count;
        if (count <= 0) return false;

        if (Regenerating)
        {
            // Below capacity the progress toward the next unit is kept; from full the next unit is a period away.
            staminaEpoch = count < capacity ? staminaEpoch + timeForOne : StartEpoch(now, count - 1);
            value = 0;
            return true;
        }

        if (count > capacity)
        {
            value--;
            return true;
        }
        staminaEpoch = StartEpoch(now, count - 1);
        value = 0;
        return true;
    }

    public void CreditStamina(int amountGained, IWallClock clock)
    {
        if (!Regenerates)
        {
            value += amountGained;
            return;
        }

        var now = TimeUtils.Now(clock);
        FollowClock(now);
        var total = CurrentAt(now).Count + amountGained;
        if (total >= capacity)
        {
            staminaEpoch = 0;
            value = total;
        }
        else if (Regenerating)
        {
            // The count rises by the amount and the progress toward the next unit stays.
            staminaEpoch -= (long)amountGained * timeForOne;
            value = 0;
        }
        else
        {
            // Resting below capacity (only a loaded record can say so): start counting from here.
            staminaEpoch = StartEpoch(now, total);
            value = 0;
        }
    }

    /// <summary>The epoch from which <paramref name="count"/> whole periods have passed at <paramref name="now"/>.</summary>
    private long StartEpoch(long now, int count)
    {
        var epoch = now - (long)count * timeForOne;
        // 0 means "at rest"; only a clock near 1970 could get here.
        return epoch == 0 ? -1 : epoch;
    }

    /// <summary>
    /// A clock put right after running ahead would count from an epoch set by the ahead clock, and take away
    /// what the player had (a day ahead: everything). A clock found behind the latest time seen restarts the
    /// counting from now with the count, and the progress to the next unit, that the stamina had then. Without
    /// a latest time (an older record), a clock behind the epoch, where nothing is counted, starts again from
    /// now with nothing counted.
    /// </summary>
    private void FollowClock(long now)
    {
        if (!Regenerates) return;
        var wentBack = now < lastSeenTimestamp;
        if (Regenerating && (wentBack || now < staminaEpoch))
        {
            var counted = CountedSeconds(wentBack ? lastSeenTimestamp : now);
            var epoch = now - counted;
            // 0 means "at rest"; only a clock near 1970 could land on it.
            staminaEpoch = epoch == 0 ? -1 : epoch;
            clockCorrected = true;
        }
        lastSeenTimestamp = now;
    }

    /// <summary>The seconds counted from the epoch up to <paramref name="time"/>, from none up to a full count.</summary>
    private long CountedSeconds(long time)
    {
        if (time <= staminaEpoch) return 0;
        var full = (long)Math.Max(0, capacity) * timeForOne;
        var counted = time - staminaEpoch;
        // A difference past the range of a long (an epoch far in the past) is more than a full count.
        return counted < 0 ? full : Math.Min(counted, full);
    }

    public Stamina Clone() => (Stamina)MemberwiseClone();

    public override string ToString() => $"value {value}, capacity {capacity}, timeForOne {timeForOne}, epoch {staminaEpoch}, last seen {lastSeenTimestamp}";
}

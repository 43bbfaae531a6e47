namespace CopperKettle.Game.State;

/// <summary>Saved staminas (the player's and each generator's) put back into a state the game itself makes.</summary>
internal static class SavedStaminaRepair
{
    public static void RepairPlayerStamina(Stamina stamina, long now, List<string> repairs)
    {
        // A capacity below 1 would hold the bar at "0 of 0" for good.
        if (stamina.capacity < 1)
        {
            repairs.Add($"set the stamina's capacity from {stamina.capacity} to {Stamina.DefaultCapacity}");
            stamina.capacity = Stamina.DefaultCapacity;
        }
        // Credits may lift the player's stamina above its capacity; that is kept.
        RepairResting(stamina, now, mayExceedCapacity: true, "the stamina", repairs);
    }

    /// <summary>
    /// A resting stamina holds a count of 0 or more; one that regenerates rests only when full, since a resting
    /// count below capacity would never rise again. A regenerating one is left as it is.
    /// </summary>
    public static void RepairResting(Stamina stamina, long now, bool mayExceedCapacity, string name, List<string> repairs)
    {
        var regenerates = stamina.timeForOne > 0;
        if (regenerates && stamina.staminaEpoch != 0) return;
        if (stamina.value < 0)
        {
            repairs.Add($"set {name} from {stamina.value} to 0");
            stamina.value = 0;
        }
        if (!mayExceedCapacity && stamina.value > stamina.capacity)
        {
            repairs.Add($"set {name} from {stamina.value} to its capacity {stamina.capacity}");
            stamina.value = Math.Max(0, stamina.capacity);
        }
        if (regenerates && stamina.value < stamina.capacity)
        {
            repairs.Add($"let {name} regenerate again from {stamina.value} of {stamina.capacity}");
            var counting = Holding(stamina.value, stamina.capacity, stamina.timeForOne, now);
            stamina.value = counting.value;
            stamina.staminaEpoch = counting.staminaEpoch;
        }
    }

    /// <summary>
    /// A stamina of that capacity and time per unit holding <paramref name="count"/> units now: at rest when full
    /// (or above) or when it never regenerates; otherwise regenerating, a whole period from its next unit.
    /// </summary>
    public static Stamina Holding(int count, int capacity, int timeForOne, long now)
    {
        var stamina = new Stamina(capacity, timeForOne) { value = count };
        if (timeForOne <= 0 || count >= capacity) return stamina;
        stamina.value = 0;
        var epoch = now - (long)count * timeForOne;
        // 0 means "at rest"; only a clock near 1970 could land on it.
        stamina.staminaEpoch = epoch == 0 ? -1 : epoch;
        return stamina;
    }
}

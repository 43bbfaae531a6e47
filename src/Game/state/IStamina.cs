using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.State;

/// <summary>
/// Units spent one at a time that come back one every <see cref="TimeForOne"/> seconds up to
/// <see cref="Capacity"/>, worked out from the wall clock when asked, so they refill while the game is closed.
/// </summary>
public interface IStamina
{
    /// <summary>Spends one unit; false, with nothing changed, when there is none.</summary>
    bool ConsumeStamina(IWallClock clock);
    /// <summary>The count now and the seconds until the next unit, or -1 when none is coming.</summary>
    (int Count, int SecondsToNext) CurrentStamina(IWallClock clock);
    /// <summary>Adds units; the count may go above the capacity, and then rests there.</summary>
    void CreditStamina(int amountGained, IWallClock clock);
    float TimeForOne { get; }
    int Capacity { get; }
}

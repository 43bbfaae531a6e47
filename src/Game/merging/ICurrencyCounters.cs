using System.Numerics;

namespace CopperKettle.Game.Merging;

/// <summary>Where a collected currency item flies: its counter on the top bar, which serves this.</summary>
public interface ICurrencyCounters
{
    /// <summary>The counter's centre in canvas units; false when that currency has no counter on screen.</summary>
    bool TryGetCounter(string currencyType, out Vector2 position);
}

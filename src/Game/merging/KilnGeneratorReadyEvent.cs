using CopperKettle.Engine.Events;

namespace CopperKettle.Game.Merging;

/// <summary>Raised with a cell's position (canvas units) when the generator in it gets a charge back.</summary>
public sealed class KilnGeneratorReadyEvent : ListenerList<System.Numerics.Vector2>
{
}

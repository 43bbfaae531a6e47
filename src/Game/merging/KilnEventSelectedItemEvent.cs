using CopperKettle.Engine.Events;

namespace CopperKettle.Game.Merging;

/// <summary>Raised every frame while a cell is selected, with that cell's item (possibly none).</summary>
public sealed class KilnEventSelectedItemEvent : ListenerList<MergeableItem?>
{
}

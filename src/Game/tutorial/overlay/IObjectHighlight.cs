using CopperKettle.Engine.Mathf;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A highlight round an object, wherever the layout puts it; its ring follows the object while it moves.</summary>
public interface IObjectHighlight : IHighlight
{
    /// <summary>The canvas rectangle to ring (the object and room round it); false while the object is not shown.</summary>
    bool TryGetRing(out RectF ring);
}

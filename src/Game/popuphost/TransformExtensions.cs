using System.Numerics;
using CopperKettle.Engine.UI;

namespace com.nimbleon.popuphost;

public static class TransformExtensions
{
    /// <summary>
    /// Makes <paramref name="transform"/> a child of <paramref name="parent"/> without keeping its place on
    /// screen, at scale 1. With <paramref name="fillParent"/> it is centred and covers the parent: stretched
    /// by its anchors (offsets 0) with <paramref name="fillAnchors"/>, else sized to the parent at its centre.
    /// </summary>
    public static void SetUIParent(this RectTransform transform, RectTransform parent, bool fillParent = false, bool fillAnchors = true)
    {
        transform.GameObject.SetParent(parent.GameObject);
        transform.LocalScale = Vector2.One;
        if (!fillParent) return;
        if (fillAnchors) transform.Fill();
        else
        {
            var size = parent.Size;
            transform.Place(new Vector2(0.5f, 0.5f), size);
        }
    }
}

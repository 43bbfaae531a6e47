using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.UI;

/// <summary>The focus ring: a warm gold band with a dark edge inside, so it reads on cream cards and on teal bars alike.</summary>
public static class FocusRingTemplate
{
    public const string ObjectName = "FocusRing";

    public static FocusRing AddTo(GameScene scene)
    {
        var root = scene.CreateObject(ObjectName + "Canvas");
        root.Rect.Fill();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayerNames.Overlay;
        // Above every screen and the tutorial's overlay; no ray tester, so it never takes a tap.
        canvas.SortingOrder = 100;
        var ring = scene.CreateObject(ObjectName, root);
        ring.AddComponent<RoundedRect>().Style(Color.Clear, 30, Palette.Sparkle, 12, shadow: null);
        Filling(ring, "Edge", 11).AddComponent<RoundedRect>().Style(Color.Clear, 22, Palette.Ink, 3, shadow: null);
        foreach (var graphic in ring.GetComponentsInChildren<Graphic>()) graphic.RaycastTarget = false;
        return ring.AddComponent<FocusRing>();
    }
}

using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.UI.Notices;

/// <summary>The notice: a teal pill with cream text near the top of the screen, above every popup, never in the way of a tap.</summary>
public static class ToastTemplate
{
    public const string ObjectName = "Toast";

    public static Toast AddTo(GameScene scene)
    {
        var root = scene.CreateObject(ObjectName);
        root.Rect.Fill();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayerNames.Overlay;
        canvas.SortingOrder = 100;

        // Below the top bar and the side buttons, where the eye meets it on both views.
        var panel = Placed(root, "Panel", new Vector2(0.5f, 0), new Vector2(940, 190), new Vector2(0, 440));
        Panel(panel, Palette.TealDark, 48, Palette.Cream, 6, gloss: true);
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var text = Text(Filling(panel, "Text", 28), "", 44, Palette.Cream);
        text.WordWrap = true;

        var toast = root.AddComponent<Toast>();
        toast.Text = text;
        toast.Group = group;
        toast.Panel = panel;
        return toast;
    }
}

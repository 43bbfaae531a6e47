using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.UI.Notices;

/// <summary>The notice: a teal pill with cream text near the top of the screen, above every popup and beneath the tutorial, never in the way of a tap.</summary>
public static class ToastTemplate
{
    public const string ObjectName = "Toast";

    public static Toast AddTo(GameScene scene)
    {
        var root = scene.CreateObject(ObjectName);
        root.Rect.Fill();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayerNames.Overlay;
        // Beneath the tutorial's overlay on the same layer: it never covers the speech bubble or takes its taps.
        canvas.SortingOrder = -10;
        // Rays reach the offer's button only: the panel lets every other tap through.
        root.AddComponent<RayTester>();

        // Below the top bar and the side buttons, where the eye meets it on both views.
        var panel = Placed(root, "Panel", new Vector2(0.5f, 0), new Vector2(940, 190), new Vector2(0, 440));
        Panel(panel, Palette.TealDark, 48, Palette.Cream, 6, gloss: true);
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var text = Text(Filling(panel, "Text", 28), "", 44, Palette.Cream);
        text.WordWrap = true;

        var action = Placed(panel, "ToastAction", new Vector2(1, 0.5f), new Vector2(220, 120), new Vector2(-28, 0));
        var actionGroup = action.AddComponent<CanvasGroup>();
        actionGroup.IgnoreParentGroups = true;
        var face = Panel(action, Palette.CopperDark, 40, Palette.Cream, 5, gloss: true);
        var button = action.AddComponent<Button>();
        button.TargetGraphic = face;
        var caption = Text(Filling(action, "Caption", 8), "", 44, Palette.Cream, outline: true);

        var toast = root.AddComponent<Toast>();
        toast.Text = text;
        toast.Group = group;
        toast.Panel = panel;
        toast.ActionButton = button;
        toast.ActionCaption = caption;
        toast.ActionGroup = actionGroup;
        return toast;
    }
}

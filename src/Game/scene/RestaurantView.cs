using System.Numerics;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

using CopperKettle.Game.UI;

namespace CopperKettle.Game.Scene;

/// <summary>
/// The restaurant behind the popups: a world canvas larger than the screen, centred on the world's
/// origin, drawn through the main camera. Its objects and markers are added by the restaurant's own code.
/// </summary>
public static class RestaurantView
{
    public const string ObjectName = "RestaurantView";
    /// <summary>World units: half a screen wider and an eighth higher than the view, so there is room to pan.</summary>
    public static readonly Vector2 Size = new(1620, 2160);

    public static GameObject Build(GameScene scene, IResources resources)
    {
        var view = scene.CreateObject(ObjectName);
        view.Rect.Place(Vector2.Zero, Size, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var canvas = view.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.SortingLayerName = SortingLayerNames.World;
        view.AddComponent<RayTester>();

        var interior = scene.CreateObject("Interior", view);
        interior.Rect.Fill();
        var image = interior.AddComponent<Image>();
        image.Sprite = resources.LoadSprite("Art/Restaurant/Interior_Worn");
        if (image.Sprite == null) image.Color = Palette.WoodDark;
        image.RaycastTarget = false;
        return view;
    }
}

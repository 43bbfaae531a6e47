/*
 * Builds the scene objects and components that templates such as TransitionPopupTemplate are
 * assembled from. Child creates and parents an object; Placed and Filling go through it and then
 * lay out its Rect. Panel, Picture and Text instead add one component to an object that already
 * exists and return it, so a caller first makes the object and then dresses it.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Scene;

/// <summary>Small helpers that keep the templates readable: objects, panels, pictures and text.</summary>
internal static class UiBuild
{
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        return go;
    }

    /// <summary>A child pinned to one point of its parent (pivot at the same point unless given).</summary>
    public static GameObject Placed(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var go = Child(parent, name);
        go.Rect.Place(anchor, size, position, pivot);
        return go;
    }

    public static GameObject Filling(GameObject parent, string name, float inset = 0)
    {
        var go = Child(parent, name);
        go.Rect.Fill(inset, inset, inset, inset);
        return go;
    }

    public static RoundedRect Panel(GameObject go, Color fill, float radius, Color? outline = null, float outlineThickness = 6f, bool shadow = true, bool gloss = false)
    {
        // A null outline means Palette.Ink, not no outline, while shadow: false does pass null as
        // the shadow colour.
        var panel = go.AddComponent<RoundedRect>().Style(fill, radius, outline ?? Palette.Ink, outlineThickness, shadow ? Palette.Shadow : null);
        if (gloss) panel.GlossColor = Palette.Gloss;
        return panel;
    }

    /// <summary>A picture keeping its proportions; a missing picture is a plain tinted rectangle so the layout still shows.</summary>
    public static Image Picture(GameObject go, IResources resources, string path, Color? fallback = null)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = resources.LoadSprite(path);
        image.PreserveAspect = true;
        // The tint is set only when no sprite was loaded; without a fallback it is Color.Clear, so
        // pass a colour where the gap should show.
        if (image.Sprite == null) image.Color = fallback ?? Color.Clear;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(GameObject go, string text, float size, Color colour, TextAlign align = TextAlign.Center, bool outline = false)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = align;
        label.VerticalAlignment = TextVerticalAlign.Middle;
        label.RaycastTarget = false;
        label.ShadowColor = new Color(0, 0, 0, 0.35f);
        label.ShadowOffset = new Vector2(0, 4);
        if (outline)
        {
            label.OutlineColor = Palette.Ink;
            // The outline grows with the text but is at least 2: size 84 gives about 4.7, while
            // anything below 36 gets 2.
            label.OutlineWidth = Math.Max(2f, size / 18f);
        }
        return label;
    }
}

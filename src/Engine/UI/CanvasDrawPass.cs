using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>The draw step of a frame: canvases by sorting layer, order and tree order, each in tree order.</summary>
public sealed class CanvasDrawPass
{
    private readonly CanvasSorting sorting = new();

    /// <summary>Canvases drawn in the last frame, in order (for tests and tools).</summary>
    public IReadOnlyList<Canvas> LastOrder => sorting.Roots;

    /// <summary>
    /// The last opaque image over the whole canvas, in drawing order, found before drawing: what is
    /// drawn before it cannot be seen (a title screen over the restaurant), so it is not drawn at all.
    /// </summary>
    private Image? cover;
    private bool skipping;

    /// <summary>The image that hid everything drawn before it in the last frame, if any (for tests and tools).</summary>
    public Image? LastCover => cover;

    public void Draw(GameScene scene, DrawContext context)
    {
        sorting.Collect(scene);
        var roots = sorting.Roots;
        cover = null;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (canvas.EffectiveRenderMode == CanvasRenderMode.World) continue;
            context.SetMapping(null);
            context.Alpha = InheritedAlpha(canvas.GameObject);
            FindCover(canvas.GameObject, context, canvas, 0);
        }
        skipping = cover != null;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            var camera = canvas.EffectiveRenderMode == CanvasRenderMode.World ? canvas.WorldCamera ?? scene.MainCamera : null;
            context.SetMapping(camera);
            context.Alpha = InheritedAlpha(canvas.GameObject);
            // What lies under a side panel is not drawn, so it costs no fill.
            var clip = camera?.DrawClip;
            if (clip is { } part) context.Renderer.PushClip(part);
            DrawObject(canvas.GameObject, context, canvas);
            if (clip != null) context.Renderer.PopClip();
        }
        skipping = false;
        context.SetMapping(null);
    }

    /// <summary>Walks a canvas in drawing order, as <see cref="DrawObject"/> does, remembering the last image that covers the canvas.</summary>
    private void FindCover(GameObject go, DrawContext context, Canvas root, int clips)
    {
        var savedAlpha = context.Alpha;
        if (!Enters(go, context, root)) { context.Alpha = savedAlpha; return; }
        var components = go.components;
        var count = (go.Kinds & (ComponentKinds.RectMask | ComponentKinds.Image)) != 0 ? components.Count : 0;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c is RectMask m && m.Enabled) clips++;
            else if (clips == 0 && c is Image image && image.Enabled && !image.IsDestroyed && image.Covers(context, root.GameObject.Scene?.CanvasRect ?? RectTransform.RootRect))
                cover = image;
        }
        for (var i = 0; i < go.children.Count; i++) FindCover(go.children[i], context, root, clips);
        context.Alpha = savedAlpha;
    }

    /// <summary>
    /// Whether the walk goes into the object, with its canvas groups applied to the context's alpha: not when it is
    /// inactive, a nested canvas drawn in its own slot, or faded out.
    /// </summary>
    private static bool Enters(GameObject go, DrawContext context, Canvas root)
    {
        if (!go.ActiveSelf) return false;
        if (go != root.GameObject && (go.Kinds & (ComponentKinds.Canvas | ComponentKinds.CanvasGroup)) != 0)
        {
            if ((go.Kinds & ComponentKinds.Canvas) != 0 && go.GetComponent<Canvas>() is { Enabled: true, IsSortingRoot: true }) return false;
            var components = go.components;
            var count = (go.Kinds & ComponentKinds.CanvasGroup) != 0 ? components.Count : 0;
            for (var i = 0; i < count; i++)
                if (components[i] is CanvasGroup g && g.Enabled)
                    context.Alpha = g.IgnoreParentGroups ? g.Alpha : context.Alpha * g.Alpha;
        }
        return context.Alpha > 0f;
    }

    private static float InheritedAlpha(GameObject go)
    {
        var alpha = 1f;
        for (var o = go; o != null; o = o.Parent)
        {
            if ((o.Kinds & ComponentKinds.CanvasGroup) == 0) continue;
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    private void DrawObject(GameObject go, DrawContext context, Canvas root)
    {
        var savedAlpha = context.Alpha;
        if (!Enters(go, context, root)) { context.Alpha = savedAlpha; return; }
        var clipped = false;
        var components = go.components;
        var count = (go.Kinds & (ComponentKinds.RectMask | ComponentKinds.Graphic | ComponentKinds.LayoutGroup)) != 0 ? components.Count : 0;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c is RectMask m && m.Enabled)
            {
                if (skipping) continue;
                context.Renderer.PushClip(context.ToCanvas(go.Rect.WorldRect));
                clipped = true;
            }
            else if (c is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                if (skipping && graphic != cover) continue;
                skipping = false;
                graphic.Draw(context);
            }
            else if (c is ILayoutGroup layout && c.Enabled && !c.IsDestroyed)
            {
                layout.RefreshLayout(); // children made this frame after the group's update still draw in place
            }
        }
        for (var i = 0; i < go.children.Count; i++) DrawObject(go.children[i], context, root);
        if (clipped) context.Renderer.PopClip();
        context.Alpha = savedAlpha;
    }
}

using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Puts a bubble or a text box where the script wants it, moved clear of what it talks about and of the
/// finger's gesture. While it has either to stand clear of, it looks every frame whether any of them, the
/// wanted point or the window moved (the camera glides, the board slides in, the finger follows an item), and
/// is placed again only then.
/// </summary>
internal sealed class TextPlacer
{
    private readonly List<RectF> avoid = new();
    private readonly List<RectF> placedAvoiding = new();
    private IPlacedTextState? followed;
    private Vector2 placedWanted, placedFull;
    private RectF placedScreen;
    private bool placed;

    /// <summary>The overlay's own controls, which a text must not lie over either.</summary>
    public ITutorialExitControl? Exit { get; set; }

    /// <summary>How many times a text was placed: once per state, and again for each move of what it minds.</summary>
    public int Placements { get; private set; }

    public void Place(RectTransform rect, IPlacedTextState state, ITutorialCanvas? canvas, ITutorialFinger? finger)
    {
        followed = null;
        placed = false;
        if (canvas == null) return;
        followed = state;
        PlaceClear(rect, canvas.ToScreen(state.Position, state.IsPositionRelativeToReferenceResolution), state, finger);
    }

    public void Stop() => followed = null;

    public void Update(RectTransform rect, ITutorialCanvas? canvas, ITutorialFinger? finger)
    {
        if (followed == null || canvas == null) return;
        PlaceClear(rect, canvas.ToScreen(followed.Position, followed.IsPositionRelativeToReferenceResolution), followed, finger);
    }

    private void PlaceClear(RectTransform rect, Vector2 wanted, IPlacedTextState state, ITutorialFinger? finger)
    {
        avoid.Clear();
        var subjects = state.Subjects;
        for (var i = 0; i < subjects.Count; i++)
            if (subjects[i].TryGetRect(out var subject)) avoid.Add(subject);
        if (finger != null && finger.TryGetSweep(out var sweep)) avoid.Add(sweep);
        if (Exit != null && Exit.TryGetButtonRect(out var skip)) avoid.Add(skip);
        // The window's own canvas: 1080 high in a landscape window, not the portrait reference.
        var screen = rect.GameObject?.Scene?.CanvasRect ?? RectTransform.RootRect;
        var own = rect.LocalScale.X > 0 ? rect.LocalScale.X : 1f;
        var full = rect.WorldRect.Size / own;
        if (placed && wanted == placedWanted && full == placedFull && screen == placedScreen && SameAsPlaced()) return;
        Remember(wanted, full, screen);
        // Where there is no clear place for the whole text (a popup as tall as a landscape window), a smaller one.
        var scale = Scales[0];
        var centre = Vector2.Zero;
        foreach (var tried in Scales)
        {
            scale = tried;
            centre = ClearPlacement.Centre(wanted, full * scale, screen, avoid, out var cover);
            if (cover == 0) break;
        }
        if (scale != own) rect.LocalScale = new Vector2(scale);
        rect.WorldPosition = centre + (rect.Pivot - new Vector2(0.5f)) * full * scale;
        Placements++;
    }

    private bool SameAsPlaced()
    {
        if (avoid.Count != placedAvoiding.Count) return false;
        for (var i = 0; i < avoid.Count; i++)
            if (avoid[i] != placedAvoiding[i]) return false;
        return true;
    }

    private void Remember(Vector2 wanted, Vector2 full, RectF screen)
    {
        placed = true;
        placedWanted = wanted;
        placedFull = full;
        placedScreen = screen;
        placedAvoiding.Clear();
        placedAvoiding.AddRange(avoid);
    }

    // The last keeps the bubble's words above 16 pixels high in a window 768 high.
    private static readonly float[] Scales = { 1f, 0.85f, 0.7f, 0.55f };
}

using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Puts a bubble or a text box where the script wants it, moved clear of what it talks about and of the
/// finger's gesture. While it has either to stand clear of, it is placed again every frame: the camera glides,
/// the board slides in, the finger follows an item.
/// </summary>
internal sealed class TextPlacer
{
    private readonly List<RectF> avoid = new();
    private IPlacedTextState? followed;

    /// <summary>The overlay's own controls, which a text must not lie over either.</summary>
    public ITutorialExitControl? Exit { get; set; }

    public void Place(RectTransform rect, IPlacedTextState state, ITutorialCanvas? canvas, ITutorialFinger? finger)
    {
        followed = null;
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
        var size = rect.WorldRect.Size;
        var centre = ClearPlacement.Centre(wanted, size, RectTransform.RootRect, avoid);
        rect.WorldPosition = centre + (rect.Pivot - new Vector2(0.5f)) * size;
    }
}

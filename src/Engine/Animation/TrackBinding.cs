/*
 * Evaluates a track's curve at a given time and writes the result to one property of a scene
 * object. The constructor looks up the component that the track's property needs, so Apply, which
 * does the per-time work, repeats no search. A missing target, graphic or offset holder leaves the
 * affected track without effect instead of raising an error. Horizontal and vertical offsets go
 * through the holder passed in, while the other properties are written directly.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Animation;

/// <summary>A track tied to the object and component it drives, found once when its state is first played.</summary>
internal sealed class TrackBinding
{
    private readonly AnimationTrack track;
    private readonly GameObject? target;
    private readonly CanvasGroup? group;
    private readonly Graphic? graphic;
    private readonly OffsetHolder? offset;

    public TrackBinding(AnimationTrack track, GameObject? target, OffsetHolder? offsetSlot)
    {
        this.track = track;
        this.target = target;
        offset = offsetSlot;
        if (target == null) return;
        switch (track.Property)
        {
            case TrackProperty.Alpha:
                // Alpha needs a canvas group to write to, so constructing the binding can add a
                // component to the target.
                group = target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
                break;
            case TrackProperty.GraphicAlpha:
            case TrackProperty.Color:
                // Unlike the canvas group, a graphic is not created when absent; the field stays
                // null and Apply skips the write.
                graphic = target.GetComponent<Graphic>();
                break;
        }
    }

    public void Apply(float time)
    {
        // The target can be destroyed after binding, so this is checked on each call before its
        // rect is touched.
        if (target == null || target.IsDestroyed) return;
        var v = track.Curve.Evaluate(time);
        var rect = target.Rect;
        switch (track.Property)
        {
            case TrackProperty.Scale:
                rect.LocalScale = new Vector2(v, v);
                break;
            case TrackProperty.ScaleX:
                // Y is read back from the current scale, so separate ScaleX and ScaleY tracks can
                // drive one object together.
                rect.LocalScale = new Vector2(v, rect.LocalScale.Y);
                break;
            case TrackProperty.ScaleY:
                rect.LocalScale = new Vector2(rect.LocalScale.X, v);
                break;
            case TrackProperty.Alpha:
                if (group != null) group.Alpha = Math.Clamp(v, 0f, 1f);
                break;
            case TrackProperty.GraphicAlpha:
                if (graphic != null) graphic.Color = graphic.Color.WithAlpha(Math.Clamp(v, 0f, 1f));
                break;
            case TrackProperty.Color:
                // The curve is a blend factor here: 0.25 gives a colour a quarter of the way to
                // ToColor, and overshoot is clamped to the end colours.
                if (graphic != null) graphic.Color = Color.Lerp(track.FromColor, track.ToColor, Math.Clamp(v, 0f, 1f));
                break;
            case TrackProperty.OffsetX:
                if (offset != null)
                {
                    var p = rect.AnchoredPosition;
                    // The holder gets the current x along with the new offset and returns the x to
                    // store; y passes through unchanged.
                    rect.AnchoredPosition = new Vector2(offset.MoveX(p.X, v), p.Y);
                }
                break;
            case TrackProperty.OffsetY:
                if (offset != null)
                {
                    var p = rect.AnchoredPosition;
                    rect.AnchoredPosition = new Vector2(p.X, offset.MoveY(p.Y, v));
                }
                break;
            case TrackProperty.Rotation:
                rect.Rotation = v;
                break;
            case TrackProperty.Active:
                target.SetActive(v >= 0.5f);
                break;
        }
    }
}

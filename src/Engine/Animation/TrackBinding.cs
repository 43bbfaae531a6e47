/*
 * Samples an animation track's curve and writes the value to one property of a scene object. The
 * TrackBinding constructor looks up the component the property needs, so Apply only evaluates the
 * curve at the given time and assigns the result. Most properties are overwritten outright, but
 * the position offsets go through an OffsetHolder, which adds them to the object's own position.
 * Bindings that move the same object must share one holder, because it remembers what was last
 * added.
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
                // A missing group is added here, whereas a missing Graphic stays null and makes
                // Apply skip the track.
                group = target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
                break;
            case TrackProperty.GraphicAlpha:
            case TrackProperty.Color:
                graphic = target.GetComponent<Graphic>();
                break;
        }
    }

    public void Apply(float time)
    {
        // The target can be destroyed after binding, so this is tested on each call.
        if (target == null || target.IsDestroyed) return;
        var v = track.Curve.Evaluate(time);
        var rect = target.Rect;
        switch (track.Property)
        {
            case TrackProperty.Scale:
                rect.LocalScale = new Vector2(v, v);
                break;
            case TrackProperty.ScaleX:
                // The other axis is read back, so ScaleX and ScaleY tracks can drive the same
                // object together.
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
                if (graphic != null) graphic.Color = Color.Lerp(track.FromColor, track.ToColor, Math.Clamp(v, 0f, 1f));
                break;
            case TrackProperty.OffsetX:
                if (offset != null)
                {
                    var p = rect.AnchoredPosition;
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
                // The curve acts as a switch: 0.49 deactivates the object, 0.5 activates it.
                target.SetActive(v >= 0.5f);
                break;
        }
    }
}

/// <summary>
/// The offset a target's position tracks have added so far, shared by every state that moves the same
/// object. The layout's own position underneath is remembered exactly, and taken again from the object
/// when something else has moved it since the last pose.
/// </summary>
internal sealed class OffsetHolder
{
    private float appliedX, appliedY, baseX, baseY, writtenX, writtenY;
    private bool hasX, hasY;

    public float MoveX(float current, float offset)
    {
        // A position that differs from the last one written is taken to still contain the applied
        // offset. With base 100 and offset 5 the holder writes 105; if the object is then found at
        // 155, the base becomes 150. An unchanged position keeps the stored base, so rounding
        // errors don't build up over frames.
        if (!hasX || current != writtenX) baseX = current - appliedX;
        hasX = true;
        appliedX = offset;
        return writtenX = baseX + offset;
    }

    public float MoveY(float current, float offset)
    {
        if (!hasY || current != writtenY) baseY = current - appliedY;
        hasY = true;
        appliedY = offset;
        // The sum is stored exactly as returned, since the next call compares it for equality.
        return writtenY = baseY + offset;
    }
}

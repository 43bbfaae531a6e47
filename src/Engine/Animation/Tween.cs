using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Animation;

/// <summary>
/// Small code tweens for routines: <c>yield return Wait.ForRoutine(Tween.Scale(rect, 1.2f, 0.2f));</c>.
/// Each moves from the value at its start to the target over the duration, with the ease curve mapping
/// progress (0..1) to the blend (0..1, or beyond it for overshoot). Game time by default, real time on
/// request. It ends early when its target is destroyed, and always lands exactly on the target.
/// </summary>
public static class Tween
{
    private static readonly AnimationCurve DefaultEase = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private static readonly AnimationCurve LinearEase = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>A straight blend, for tweens that should move at an even speed.</summary>
    public static AnimationCurve Linear => LinearEase;

    public static IEnumerator<Wait> Position(RectTransform rect, Vector2 to, float duration, AnimationCurve? ease = null, bool realTime = false)
    {
        var from = rect.AnchoredPosition;
        var time = rect.GameObject.Scene?.Time;
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (time != null && elapsed < duration && !rect.IsDestroyed)
        {
            rect.AnchoredPosition = Vector2.Lerp(from, to, curve.Evaluate(elapsed / duration));
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        if (!rect.IsDestroyed) rect.AnchoredPosition = to;
    }

    /// <summary>Moves the pivot to a world (canvas) point, even across parents of different scale.</summary>
    public static IEnumerator<Wait> WorldPosition(RectTransform rect, Vector2 to, float duration, AnimationCurve? ease = null, bool realTime = false)
    {
        var from = rect.WorldPosition;
        var time = rect.GameObject.Scene?.Time;
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (time != null && elapsed < duration && !rect.IsDestroyed)
        {
            rect.WorldPosition = Vector2.Lerp(from, to, curve.Evaluate(elapsed / duration));
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        if (!rect.IsDestroyed) rect.WorldPosition = to;
    }

    public static IEnumerator<Wait> Scale(RectTransform rect, float to, float duration, AnimationCurve? ease = null, bool realTime = false) =>
        Scale(rect, new Vector2(to, to), duration, ease, realTime);

    public static IEnumerator<Wait> Scale(RectTransform rect, Vector2 to, float duration, AnimationCurve? ease = null, bool realTime = false)
    {
        var from = rect.LocalScale;
        var time = rect.GameObject.Scene?.Time;
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (time != null && elapsed < duration && !rect.IsDestroyed)
        {
            rect.LocalScale = Vector2.Lerp(from, to, curve.Evaluate(elapsed / duration));
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        if (!rect.IsDestroyed) rect.LocalScale = to;
    }

    public static IEnumerator<Wait> Rotation(RectTransform rect, float toDegrees, float duration, AnimationCurve? ease = null, bool realTime = false)
    {
        var from = rect.Rotation;
        var time = rect.GameObject.Scene?.Time;
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (time != null && elapsed < duration && !rect.IsDestroyed)
        {
            rect.Rotation = from + (toDegrees - from) * curve.Evaluate(elapsed / duration);
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        if (!rect.IsDestroyed) rect.Rotation = toDegrees;
    }

    public static IEnumerator<Wait> Alpha(CanvasGroup group, float to, float duration, AnimationCurve? ease = null, bool realTime = false)
    {
        var from = group.Alpha;
        var time = group.GameObject.Scene?.Time;
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (time != null && elapsed < duration && !group.IsDestroyed)
        {
            group.Alpha = Math.Clamp(from + (to - from) * curve.Evaluate(elapsed / duration), 0f, 1f);
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        if (!group.IsDestroyed) group.Alpha = to;
    }

    /// <summary>Fades the alpha of a graphic's colour.</summary>
    public static IEnumerator<Wait> Alpha(Graphic graphic, float to, float duration, AnimationCurve? ease = null, bool realTime = false)
    {
        var from = graphic.Color.A;
        var time = graphic.GameObject.Scene?.Time;
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (time != null && elapsed < duration && !graphic.IsDestroyed)
        {
            graphic.Color = graphic.Color.WithAlpha(Math.Clamp(from + (to - from) * curve.Evaluate(elapsed / duration), 0f, 1f));
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        if (!graphic.IsDestroyed) graphic.Color = graphic.Color.WithAlpha(to);
    }

    public static IEnumerator<Wait> Colour(Graphic graphic, Color to, float duration, AnimationCurve? ease = null, bool realTime = false)
    {
        var from = graphic.Color;
        var time = graphic.GameObject.Scene?.Time;
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (time != null && elapsed < duration && !graphic.IsDestroyed)
        {
            graphic.Color = Color.Lerp(from, to, Math.Clamp(curve.Evaluate(elapsed / duration), 0f, 1f));
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        if (!graphic.IsDestroyed) graphic.Color = to;
    }

    /// <summary>
    /// Any float: <paramref name="apply"/> gets the value from <paramref name="from"/> to <paramref name="to"/>
    /// each frame. Make the delegate once, outside a per-frame loop, to keep frames free of allocation.
    /// </summary>
    public static IEnumerator<Wait> Value(ITime time, float from, float to, float duration, Action<float> apply, AnimationCurve? ease = null, bool realTime = false)
    {
        var curve = ease ?? DefaultEase;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            apply(from + (to - from) * curve.Evaluate(elapsed / duration));
            yield return Wait.NextFrame;
            elapsed += Delta(time, realTime);
        }
        apply(to);
    }

    private static float Delta(ITime time, bool realTime) => realTime ? time.UnscaledDeltaTime : time.DeltaTime;
}

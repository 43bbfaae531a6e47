namespace CopperKettle.Engine.Animation;

/// <summary>
/// Ready-made states and graphs that popups, items and panels share. Every state takes its name, so one
/// graph can hold several of the same kind; paths name the descendant a track drives ("" = the object itself).
/// </summary>
public static class AnimationLibrary
{
    public const string PopupAppear = "PopupAppearAnimation";
    public const string PopupDisappear = "PopupDisappearAnimation";

    /// <summary>Grows from 80% with a small overshoot while fading in.</summary>
    public static AnimationState PopIn(string name = "PopIn", float duration = 0.3f, string scalePath = "", string fadePath = "", int layer = 0) =>
        new AnimationState(name, duration, layer: layer)
            .Scale(AnimationCurve.EaseOutBack(0, 0.8f, duration, 1f, overshoot: 0.25f), scalePath)
            .Alpha(AnimationCurve.EaseOut(0, 0, duration * 0.6f, 1f), fadePath);

    /// <summary>Shrinks a little while fading out.</summary>
    public static AnimationState PopOut(string name = "PopOut", float duration = 0.25f, string scalePath = "", string fadePath = "", int layer = 0) =>
        new AnimationState(name, duration, layer: layer)
            .Scale(AnimationCurve.EaseIn(0, 1f, duration, 0.85f), scalePath)
            .Alpha(AnimationCurve.Linear(0, 1f, duration, 0f), fadePath);

    public static AnimationState FadeIn(string name = "FadeIn", float duration = 0.25f, string path = "", int layer = 0) =>
        new AnimationState(name, duration, layer: layer).Alpha(AnimationCurve.EaseOut(0, 0f, duration, 1f), path);

    public static AnimationState FadeOut(string name = "FadeOut", float duration = 0.25f, string path = "", int layer = 0) =>
        new AnimationState(name, duration, layer: layer).Alpha(AnimationCurve.EaseIn(0, 1f, duration, 0f), path);

    /// <summary>Rises into place from <paramref name="distance"/> canvas units below, fading in.</summary>
    public static AnimationState SlideInFromBottom(string name = "SlideInFromBottom", float distance = 300f, float duration = 0.35f, string path = "", int layer = 0) =>
        Slide(name, distance, 0f, duration, path, layer, fadeIn: true);

    /// <summary>Drops into place from <paramref name="distance"/> canvas units above, fading in.</summary>
    public static AnimationState SlideInFromTop(string name = "SlideInFromTop", float distance = 300f, float duration = 0.35f, string path = "", int layer = 0) =>
        Slide(name, -distance, 0f, duration, path, layer, fadeIn: true);

    public static AnimationState SlideOutToBottom(string name = "SlideOutToBottom", float distance = 300f, float duration = 0.3f, string path = "", int layer = 0) =>
        Slide(name, 0f, distance, duration, path, layer, fadeIn: false);

    public static AnimationState SlideOutToTop(string name = "SlideOutToTop", float distance = 300f, float duration = 0.3f, string path = "", int layer = 0) =>
        Slide(name, 0f, -distance, duration, path, layer, fadeIn: false);

    /// <summary>Slides into place from <paramref name="distance"/> canvas units to the left (a side panel coming in).</summary>
    public static AnimationState SlideInFromLeft(string name = "SlideInFromLeft", float distance = 300f, float duration = 0.3f, string path = "", int layer = 0) =>
        new AnimationState(name, duration, layer: layer).OffsetX(AnimationCurve.EaseOut(0, -distance, duration, 0f), path);

    /// <summary>Slides <paramref name="distance"/> canvas units out to the left.</summary>
    public static AnimationState SlideOutToLeft(string name = "SlideOutToLeft", float distance = 300f, float duration = 0.25f, string path = "", int layer = 0) =>
        new AnimationState(name, duration, layer: layer).OffsetX(AnimationCurve.EaseIn(0, 0f, duration, -distance), path);

    private static AnimationState Slide(string name, float from, float to, float duration, string path, int layer, bool fadeIn)
    {
        var state = new AnimationState(name, duration, layer: layer);
        if (fadeIn)
            state.OffsetY(AnimationCurve.EaseOut(0, from, duration, to), path).Alpha(AnimationCurve.EaseOut(0, 0f, duration * 0.7f, 1f), path);
        else
            state.OffsetY(AnimationCurve.EaseIn(0, from, duration, to), path).Alpha(AnimationCurve.EaseIn(0, 1f, duration, 0f), path);
        return state;
    }

    /// <summary>Breathes in scale by <paramref name="amount"/> and back, over and over.</summary>
    public static AnimationState Pulse(string name = "Pulse", float amount = 0.08f, float period = 1f, string path = "", int layer = 0) =>
        new AnimationState(name, period, loop: true, layer: layer)
            .Scale(AnimationCurve.Smooth((0, 1f), (period / 2, 1f + amount), (period, 1f)), path);

    /// <summary>A quick squash-and-stretch in scale: up, down past rest, and settled.</summary>
    public static AnimationState Bounce(string name = "Bounce", float height = 0.15f, float duration = 0.4f, string path = "", int layer = 0) =>
        new AnimationState(name, duration, layer: layer)
            .Scale(AnimationCurve.Smooth(
                (0, 1f), (duration * 0.3f, 1f + height), (duration * 0.6f, 1f - height / 3), (duration * 0.8f, 1f + height / 8), (duration, 1f)), path);

    /// <summary>Shakes sideways by <paramref name="amplitude"/> canvas units, dying away.</summary>
    public static AnimationState Shake(string name = "Shake", float amplitude = 12f, float duration = 0.4f, string path = "", int layer = 0)
    {
        var step = duration / 6;
        return new AnimationState(name, duration, layer: layer)
            .OffsetX(AnimationCurve.Smooth(
                (0, 0f), (step, amplitude), (2 * step, -amplitude), (3 * step, amplitude * 0.6f),
                (4 * step, -amplitude * 0.6f), (5 * step, amplitude * 0.3f), (duration, 0f)), path);
    }

    /// <summary>
    /// The popups' graph: "PopupAppearAnimation" (pop in, 0.3 s) and "PopupDisappearAnimation" (pop out,
    /// 0.25 s). The whole popup fades; <paramref name="contentPath"/> names the panel that pops in scale, so
    /// that the shade behind it does not shrink.
    /// </summary>
    public static AnimationGraph PopupGraph(string contentPath = "") =>
        new AnimationGraph("Popup").AddStates(
            PopIn(PopupAppear, 0.3f, scalePath: contentPath),
            PopOut(PopupDisappear, 0.25f, scalePath: contentPath));

    /// <summary>A popup that only fades, for full-screen popups such as transitions and the splash screen.</summary>
    public static AnimationGraph PopupFadeGraph(float appear = 0.3f, float disappear = 0.25f) =>
        new AnimationGraph("PopupFade").AddStates(FadeIn(PopupAppear, appear), FadeOut(PopupDisappear, disappear));

    /// <summary>Views fired with the triggers "Show" and "Hide": popping in and out from any state.</summary>
    public static AnimationGraph ShowHideGraph(string path = "") =>
        new AnimationGraph("ShowHide")
            .AddStates(PopIn("Show", scalePath: path, fadePath: path), PopOut("Hide", scalePath: path, fadePath: path))
            .AddTrigger("Show").AddTrigger("Hide")
            .AddTransition(AnimatorTransition.FromAnyState("Show").WhenTriggered("Show"))
            .AddTransition(AnimatorTransition.FromAnyState("Hide").WhenTriggered("Hide"));

    /// <summary>A resting state with a looping pulse switched by a bool: items that want attention.</summary>
    public static AnimationGraph PulseWhileGraph(string boolName, float amount = 0.08f, float period = 1f, string path = "") =>
        new AnimationGraph("PulseWhile")
            .AddState(new AnimationState("Idle", 0f, loop: true).Scale(AnimationCurve.Constant(1f, 0, 0.1f), path), isDefault: true)
            .AddState(Pulse("Pulse", amount, period, path))
            .AddBool(boolName)
            .AddTransition(AnimatorTransition.FromAnyState("Pulse").WhenBool(boolName, true))
            .AddTransition(AnimatorTransition.FromAnyState("Idle").WhenBool(boolName, false));
}

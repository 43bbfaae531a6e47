using CopperKettle.Engine.Animation;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>The scale curves of the board's bounces. Both start and end at 1, so an item always comes to rest at its own size.</summary>
public static class EffectCurves
{
    /// <summary>The merge suggestion, over one second: a swell, a small dip, a smaller swell, rest.</summary>
    public static AnimationCurve BounceCurve() => AnimationCurve.Smooth(
        (0f, 1f), (0.22f, 1.13f), (0.45f, 0.96f), (0.68f, 1.05f), (0.86f, 0.995f), (1f, 1f));

    /// <summary>The pick-up bounce: a quick pop past full size, a squash back and a settle, in a third of a second.</summary>
    public static AnimationCurve SimpleBounceCurve() => AnimationCurve.Smooth(
        (0f, 1f), (0.08f, 1.16f), (0.18f, 0.94f), (0.26f, 1.03f), (0.32f, 1f));
}

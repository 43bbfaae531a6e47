using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Scene;

/// <summary>A puff of steam that rises from the kettle, swells and fades, over and over (real time, so it moves while loading).</summary>
public sealed class SteamPuff : Component
{
    public float Period = 2.4f;
    public float Phase;
    public float Rise = 220f;
    public float Drift = 40f;
    private Vector2 start;
    private Image? image;

    protected override void OnCreate()
    {
        start = Rect.AnchoredPosition;
        image = GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        var t = (float)((Time.UnscaledTime / Period + Phase) % 1.0);
        Rect.AnchoredPosition = start + new Vector2(Drift * MathF.Sin(t * MathF.PI * 2f) * t, -Rise * t);
        var scale = 0.55f + 0.8f * t;
        Rect.LocalScale = new Vector2(scale, scale);
        if (image != null) image.Color = image.Color.WithAlpha(MathF.Sin(t * MathF.PI) * 0.85f);
    }
}

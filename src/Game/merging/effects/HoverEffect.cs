using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// Rings that grow over a matching partner while a lifted item hovers above it, with sparkles. The board
/// asks for it every frame it wants it; without a request the rings shrink and fade over the same time
/// they took to grow, and then the effect switches itself off.
/// </summary>
public sealed class HoverEffect : Component
{
    public const float MAX_HOVERTIME = 0.5f;

    /// <summary>Setting: the rings, innermost first; each is drawn larger than the one before.</summary>
    public List<Graphic> mergeCircles = new();
    /// <summary>Setting: sparkles that rise while the hover lasts.</summary>
    public ParticleEffect? mergeableParticles;

    private bool hovering;
    private float hoverTimer = -1f;

    /// <summary>How far the rings have grown, 0..1; below 0 when the effect is off.</summary>
    public float HoverTimer => hoverTimer;

    public bool IsShowing => hoverTimer >= 0f;

    public void SetHoverAction(RectTransform effectTransform)
    {
        Rect.WorldPosition = effectTransform.WorldPosition;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        hovering = true;
        if (hoverTimer < 0f) hoverTimer = 0f;
    }

    /// <summary>Sizes the effect to one cell of the board; the rings follow by their anchors.</summary>
    public void SetSize(float slotSize) => Rect.Size = new Vector2(slotSize, slotSize);

    protected override void OnUpdate()
    {
        if (hoverTimer < 0f) return;
        var dt = Time.DeltaTime;
        if (hovering)
        {
            if (mergeableParticles != null && !mergeableParticles.IsEmitting) mergeableParticles.Play();
            for (var i = 0; i < mergeCircles.Count; i++)
                if (!mergeCircles[i].Enabled) mergeCircles[i].Enabled = true;
            if (hoverTimer < MAX_HOVERTIME) hoverTimer = MathF.Min(hoverTimer + dt, MAX_HOVERTIME);
            // The board must ask again next frame to keep the effect.
            hovering = false;
        }
        else
        {
            // Sparkles already in the air finish while the rings fade.
            mergeableParticles?.Stop();
            hoverTimer -= dt;
            if (hoverTimer < 0f)
            {
                hoverTimer = -1f;
                for (var i = 0; i < mergeCircles.Count; i++)
                {
                    mergeCircles[i].Rect.LocalScale = Vector2.Zero;
                    mergeCircles[i].Enabled = false;
                }
                GameObject.SetActive(false);
                return;
            }
        }

        var f = Math.Clamp(hoverTimer / MAX_HOVERTIME, 0f, 1f);
        for (var i = 0; i < mergeCircles.Count; i++)
        {
            var circle = mergeCircles[i];
            var scale = (2f + 0.5f * i) * f;
            circle.Rect.LocalScale = new Vector2(scale, scale);
            circle.Color = circle.Color.WithAlpha(f);
        }
    }
}

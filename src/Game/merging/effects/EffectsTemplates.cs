using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Scene;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// The templates of the board's effects, built in code: the hover rings and the pooled bursts. Sizes are
/// in canvas units for a cell of about 136 units; the hover effect takes the board's own cell size.
/// </summary>
public static class EffectsTemplates
{
    private static readonly Color Spark = Color.Hex("#FFF3D1");
    private static readonly Color Gold = Color.Hex("#FFD27A");

    /// <summary>Three rings, cream inside and copper outside, and sparkles rising around the partner.</summary>
    public static HoverEffect Hover()
    {
        var root = new GameObject("HoverEffect");
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(136, 136));
        var hover = root.AddComponent<HoverEffect>();

        (Color Line, Color Glow, float Thickness)[] rings =
        {
            (Palette.Cream, Gold.WithAlpha(0.45f), 6f),
            (Palette.CopperLight, Palette.CopperLight.WithAlpha(0.3f), 4.5f),
            (Palette.Copper, Palette.Copper.WithAlpha(0.2f), 3f),
        };
        for (var i = 0; i < rings.Length; i++)
        {
            var circle = new GameObject("MergeCircle" + i);
            circle.SetParent(root);
            // Half a cell across at scale 1; the effect grows the rings to 2..3 times that.
            circle.Rect.AnchorMin = new Vector2(0.275f, 0.275f);
            circle.Rect.AnchorMax = new Vector2(0.725f, 0.725f);
            circle.Rect.SizeDelta = Vector2.Zero;
            circle.Rect.LocalScale = Vector2.Zero;
            var ring = circle.AddComponent<EffectRing>();
            ring.Color = rings[i].Line.WithAlpha(0f);
            ring.GlowColor = rings[i].Glow;
            ring.Thickness = rings[i].Thickness;
            ring.GlowWidth = 9f - 2f * i;
            ring.Enabled = false;
            hover.mergeCircles.Add(ring);
        }

        var sparkles = Burst(root, "Sparkles", burst =>
        {
            burst.Capacity = 28;
            burst.BurstCount = 5;
            burst.Rate = 16;
            burst.Looping = true;
            burst.MinLifetime = 0.35f;
            burst.MaxLifetime = 0.65f;
            burst.MinSpeed = 30;
            burst.MaxSpeed = 90;
            burst.Direction = 0;
            burst.Spread = 90;
            burst.EmitRadius = 62;
            burst.Drag = 0.8f;
            burst.MinSize = 10;
            burst.MaxSize = 20;
            burst.MinSpin = -120;
            burst.MaxSpin = 120;
            burst.Shape = ParticleShape.Star;
            burst.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.4f), (0.3f, 1f), (1f, 0.2f));
            burst.StartColor = Spark;
            burst.EndColor = Gold.WithAlpha(0f);
        });
        hover.mergeableParticles = Effect(root, sparkles);
        return hover;
    }

    /// <summary>The merge burst (a flash, stars flying out, copper crumbs falling) and the ready burst (a glow and rising sparks).</summary>
    public static ParticleEffects Particles()
    {
        var root = new GameObject("ParticleEffects");
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var effects = root.AddComponent<ParticleEffects>();

        var merge = new GameObject("MergeEffect");
        merge.SetParent(root);
        merge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        effects.mergeEffect = Effect(merge,
            Burst(merge, "Flash", b =>
            {
                b.Capacity = 2;
                b.BurstCount = 1;
                b.MinSpeed = b.MaxSpeed = 0;
                b.MinLifetime = b.MaxLifetime = 0.3f;
                b.MinSize = b.MaxSize = 150;
                b.SizeOverLifetime = AnimationCurve.EaseOut(0f, 0.45f, 1f, 1.35f);
                b.Shape = ParticleShape.SoftCircle;
                b.StartColor = Spark.WithAlpha(0.85f);
                b.EndColor = Gold.WithAlpha(0f);
            }),
            Burst(merge, "Stars", b =>
            {
                b.Capacity = 14;
                b.BurstCount = 12;
                b.MinSpeed = 280;
                b.MaxSpeed = 520;
                b.Drag = 3.2f;
                b.MinLifetime = 0.4f;
                b.MaxLifetime = 0.65f;
                b.MinSize = 20;
                b.MaxSize = 34;
                b.MinSpin = -240;
                b.MaxSpin = 240;
                b.EmitRadius = 18;
                b.Shape = ParticleShape.Star;
                b.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.6f), (0.2f, 1f), (1f, 0.25f));
                b.StartColor = Spark;
                b.EndColor = Palette.CopperLight.WithAlpha(0f);
            }),
            Burst(merge, "Crumbs", b =>
            {
                b.Capacity = 18;
                b.BurstCount = 16;
                b.MinSpeed = 140;
                b.MaxSpeed = 330;
                b.Gravity = new Vector2(0, 900);
                b.Drag = 1.2f;
                b.MinLifetime = 0.45f;
                b.MaxLifetime = 0.75f;
                b.MinSize = 9;
                b.MaxSize = 16;
                b.EmitRadius = 24;
                b.Shape = ParticleShape.Circle;
                b.StartColor = Palette.CopperLight;
                b.EndColor = Palette.Copper.WithAlpha(0f);
            }));

        var ready = new GameObject("GeneratorReadyEffect");
        ready.SetParent(root);
        ready.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        effects.generatorReadyEffect = Effect(ready,
            Burst(ready, "Glow", b =>
            {
                b.Capacity = 2;
                b.BurstCount = 1;
                b.MinSpeed = b.MaxSpeed = 0;
                b.MinLifetime = b.MaxLifetime = 0.45f;
                b.MinSize = b.MaxSize = 170;
                b.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.5f), (0.35f, 1f), (1f, 1.15f));
                b.Shape = ParticleShape.SoftCircle;
                b.StartColor = Gold.WithAlpha(0.6f);
                b.EndColor = Palette.CopperLight.WithAlpha(0f);
            }),
            Burst(ready, "Sparks", b =>
            {
                b.Capacity = 14;
                b.BurstCount = 10;
                b.Direction = 0;
                b.Spread = 140;
                b.MinSpeed = 140;
                b.MaxSpeed = 300;
                b.Gravity = new Vector2(0, 160);
                b.Drag = 1.6f;
                b.MinLifetime = 0.55f;
                b.MaxLifetime = 0.85f;
                b.MinSize = 14;
                b.MaxSize = 26;
                b.MinSpin = -180;
                b.MaxSpin = 180;
                b.EmitRadius = 40;
                b.Shape = ParticleShape.Star;
                b.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.5f), (0.25f, 1f), (1f, 0.2f));
                b.StartColor = Spark;
                b.EndColor = Gold.WithAlpha(0f);
            }));
        return effects;
    }

    private static ParticleBurst Burst(GameObject parent, string name, Action<ParticleBurst> setUp)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        go.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var burst = go.AddComponent<ParticleBurst>();
        setUp(burst);
        return burst;
    }

    private static ParticleEffect Effect(GameObject on, params ParticleBurst[] bursts)
    {
        var effect = on.AddComponent<ParticleEffect>();
        effect.bursts.AddRange(bursts);
        return effect;
    }
}

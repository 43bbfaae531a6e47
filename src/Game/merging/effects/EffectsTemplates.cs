using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// The templates of the board's effects, built in code: the hover rings and the pooled bursts. Sizes are
/// in canvas units for a cell of about 136 units; the hover effect takes the board's own cell size.
/// </summary>
public static class EffectsTemplates
{
    // Warm golds and coppers: bright enough to read on the cream cells, close to the items' own art.
    private static readonly Color Gold = Color.Hex("#F6B93B");
    private static readonly Color Amber = Color.Hex("#E8892B");
    private static readonly Color Glow = Color.Hex("#FFD98A");

    /// <summary>
    /// Puts the effects manager on the board's effects node (a child of the board, after its items, so
    /// that bursts and rings show over resting items and under a lifted one), with its two templates.
    /// </summary>
    public static EffectsManager AddManager(GameObject effectsNode)
    {
        var manager = effectsNode.AddComponent<EffectsManager>();
        manager.effectsTransform = effectsNode.Rect;
        manager.hoverEffectTemplate = Hover();
        manager.particleEffectTemplate = Particles();
        return manager;
    }

    /// <summary>Three rings, cream inside and copper outside, and sparkles rising around the partner.</summary>
    public static HoverEffect Hover()
    {
        var root = new GameObject("HoverEffect");
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(136, 136));
        var hover = root.AddComponent<HoverEffect>();

        (Color Line, Color Glow, float Thickness)[] rings =
        {
            (Gold, Glow.WithAlpha(0.5f), 6f),
            (Palette.CopperLight, Glow.WithAlpha(0.3f), 4.5f),
            (Palette.Copper, Palette.CopperLight.WithAlpha(0.2f), 3f),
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

        var sparkles = Burst(root, "Glowles", burst =>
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
            burst.StartColor = Gold;
            burst.EndColor = Amber.WithAlpha(0f);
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
                b.MinSize = b.MaxSize = 160;
                b.SizeOverLifetime = AnimationCurve.EaseOut(0f, 0.45f, 1f, 1.3f);
                b.Shape = ParticleShape.SoftCircle;
                b.StartColor = Color.Hex("#FFF1C4").WithAlpha(0.95f);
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
                b.MinSize = 34;
                b.MaxSize = 54;
                b.MinSpin = -240;
                b.MaxSpin = 240;
                b.EmitRadius = 18;
                b.Shape = ParticleShape.Star;
                b.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.6f), (0.2f, 1f), (1f, 0.3f));
                b.StartColor = Gold;
                b.EndColor = Amber.WithAlpha(0f);
            }),
            Burst(merge, "Sparks", b =>
            {
                b.Capacity = 14;
                b.BurstCount = 12;
                b.MinSpeed = 160;
                b.MaxSpeed = 360;
                b.Gravity = new Vector2(0, 700);
                b.Drag = 1.4f;
                b.MinLifetime = 0.4f;
                b.MaxLifetime = 0.7f;
                b.MinSize = 12;
                b.MaxSize = 22;
                b.EmitRadius = 44;
                b.Shape = ParticleShape.SoftCircle;
                b.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
                b.StartColor = Glow;
                b.EndColor = Amber.WithAlpha(0f);
            }));
        effects.mergeEffect.waves.Add(Wave(merge, "Wave", Amber, Glow.WithAlpha(0.6f), 0.42f, 0.55f, 1.5f));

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
                b.StartColor = Glow.WithAlpha(0.7f);
                b.EndColor = Gold.WithAlpha(0f);
            }),
            Burst(ready, "Glows", b =>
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
                b.MinSize = 18;
                b.MaxSize = 32;
                b.MinSpin = -180;
                b.MaxSpin = 180;
                b.EmitRadius = 40;
                b.Shape = ParticleShape.Star;
                b.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.5f), (0.25f, 1f), (1f, 0.25f));
                b.StartColor = Gold;
                b.EndColor = Amber.WithAlpha(0f);
            }));
        effects.generatorReadyEffect.waves.Add(Wave(ready, "Wave", Gold, Glow.WithAlpha(0.6f), 0.55f, 0.7f, 1.25f));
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

    /// <summary>A ring wave one cell across at scale 1.</summary>
    private static RingWave Wave(GameObject parent, string name, Color line, Color glow, float duration, float from, float to)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        go.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(136, 136));
        go.Rect.LocalScale = Vector2.Zero;
        var ring = go.AddComponent<EffectRing>();
        ring.Color = line.WithAlpha(0f);
        ring.GlowColor = glow;
        ring.Thickness = 7f;
        ring.GlowWidth = 10f;
        ring.Enabled = false;
        var wave = go.AddComponent<RingWave>();
        wave.ring = ring;
        wave.duration = duration;
        wave.startScale = from;
        wave.endScale = to;
        return wave;
    }

    private static ParticleEffect Effect(GameObject on, params ParticleBurst[] bursts)
    {
        var effect = on.AddComponent<ParticleEffect>();
        effect.bursts.AddRange(bursts);
        return effect;
    }
}

/*
 * Builds, in code, the object trees that the effects manager uses as templates: one hover effect
 * and one set of merge and ready bursts. AddManager is the entry point; it calls Hover and
 * Particles, which assemble their trees from the small helpers Burst, Wave and Effect. Nothing is
 * animated here: rings are left disabled, transparent and at scale zero, and HoverEffect and
 * RingWave drive scale, alpha and visibility once the effect runs. The manager passes the
 * templates to its factory on first use, so a change here reaches every effect object made
 * afterwards.
 */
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
    /// <summary>
    /// Mostly a fading tone: stars and sparks end in it at alpha 0, so they darken from gold or
    /// cream while they vanish.
    /// </summary>
    private static readonly Color Amber = Color.Hex("#E8892B");
    private static readonly Color Glow = Color.Hex("#FFD98A");

    /// <summary>
    /// Puts the effects manager on the board's effects node (a child of the board, after its items, so
    /// that bursts and rings show over resting items and under a lifted one), with its two templates.
    /// </summary>
    public static EffectsManager AddManager(GameObject effectsNode)
    {
        // Adding the component before its templates are set is fine, because OnEnable only hooks
        // up the generator-ready listener. The templates are first read when a hover or a burst is
        // requested. The node must lie below the board, since the manager looks upwards for its
        // matching area before it falls back to the injected one.
        var manager = effectsNode.AddComponent<EffectsManager>();
        manager.effectsTransform = effectsNode.Rect;
        manager.hoverEffectTemplate = Hover();
        manager.particleEffectTemplate = Particles();
        return manager;
    }

    /// <summary>Three rings, cream inside and copper outside, and sparkles rising around the partner.</summary>
    public static HoverEffect Hover()
    {
        // The root carries both the HoverEffect and the ParticleEffect of the sparkles. Its
        // 136-unit size is only nominal: the manager calls SetSize with the board's slot size
        // before the first show. The rings follow through their anchors, while the sparkles keep
        // the emit radius of their preset.
        var root = new GameObject("HoverEffect");
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(136, 136));
        var hover = root.AddComponent<HoverEffect>();

        (Color Line, Color Glow, float Thickness)[] rings =
        {
            (Gold, Glow.WithAlpha(0.5f), 6f),
            (Palette.CopperLight, Glow.WithAlpha(0.3f), 4.5f),
            (Palette.Copper, Palette.CopperLight.WithAlpha(0.2f), 3f),
        };
        // The order of the table matters: HoverEffect scales ring i to 2 + 0.5 × i, so the first
        // entry ends up innermost. The anchors span 0.45 of the cell, 61.2 units of 136, so the
        // rings finish about 122, 153 and 184 units across.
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
            // Only the hue counts here, as HoverEffect replaces the alpha on each update with the
            // share of the hover time reached. The halo needs no fading of its own, because
            // EffectRing multiplies its alpha by that of the ring.
            ring.Color = rings[i].Line.WithAlpha(0f);
            ring.GlowColor = rings[i].Glow;
            ring.Thickness = rings[i].Thickness;
            // Gives 9, 7 and 5 units from the innermost ring outwards, so the halo narrows along
            // with the line.
            ring.GlowWidth = 9f - 2f * i;
            // HoverEffect enables the rings on its first update after a request and disables them
            // again when they have shrunk away.
            ring.Enabled = false;
            hover.mergeCircles.Add(ring);
        }

        // This has to loop: HoverEffect calls Play only while nothing is emitting and Stop once
        // the board's requests cease. Between the two, the sparkles must keep coming by
        // themselves.
        var sparkles = Burst(root, "Glowles", new ParticlePreset
        {
            Capacity = 28,
            BurstCount = 5,
            Rate = 16,
            Looping = true,
            MinLifetime = 0.35f,
            MaxLifetime = 0.65f,
            MinSpeed = 30,
            MaxSpeed = 90,
            Direction = 0,
            Spread = 90,
            EmitRadius = 62,
            Drag = 0.8f,
            MinSize = 10,
            MaxSize = 20,
            MinSpin = -120,
            MaxSpin = 120,
            Shape = ParticleShape.Star,
            SizeOverLifetime = AnimationCurve.Smooth((0f, 0.4f), (0.3f, 1f), (1f, 0.2f)),
            StartColor = Gold,
            EndColor = Amber.WithAlpha(0f),
        });
        hover.mergeableParticles = Effect(root, sparkles);
        return hover;
    }

    /// <summary>The merge burst (a flash, stars flying out, copper crumbs falling) and the ready burst (a glow and rising sparks).</summary>
    public static ParticleEffects Particles()
    {
        // Both effects hang below one root, and ParticleEffects moves that root to the place of
        // the burst. Playing one while the other still runs would drag the running one along, so
        // the manager hands out a set only when neither is playing.
        var root = new GameObject("ParticleEffects");
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var effects = root.AddComponent<ParticleEffects>();

        var merge = new GameObject("MergeEffect");
        merge.SetParent(root);
        merge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        // The arguments are evaluated first, so the three bursts exist as children of the node
        // before the ParticleEffect is added to it. Flash comes first among the siblings, which
        // puts it beneath the stars and sparks.
        effects.mergeEffect = Effect(merge,
            Burst(merge, "Flash", new ParticlePreset
            {
                Capacity = 2,
                BurstCount = 1,
                MinSpeed = 0,
                MaxSpeed = 0,
                MinLifetime = 0.3f,
                MaxLifetime = 0.3f,
                MinSize = 160,
                MaxSize = 160,
                SizeOverLifetime = AnimationCurve.EaseOut(0f, 0.45f, 1f, 1.3f),
                Shape = ParticleShape.SoftCircle,
                StartColor = Color.Hex("#FFF1C4").WithAlpha(0.95f),
                EndColor = Gold.WithAlpha(0f),
            }),
            Burst(merge, "Stars", new ParticlePreset
            {
                Capacity = 14,
                BurstCount = 12,
                MinSpeed = 280,
                MaxSpeed = 520,
                Drag = 3.2f,
                MinLifetime = 0.4f,
                MaxLifetime = 0.65f,
                MinSize = 34,
                MaxSize = 54,
                MinSpin = -240,
                MaxSpin = 240,
                EmitRadius = 18,
                Shape = ParticleShape.Star,
                SizeOverLifetime = AnimationCurve.Smooth((0f, 0.6f), (0.2f, 1f), (1f, 0.3f)),
                StartColor = Gold,
                EndColor = Amber.WithAlpha(0f),
            }),
            Burst(merge, "Sparks", new ParticlePreset
            {
                Capacity = 14,
                BurstCount = 12,
                MinSpeed = 160,
                MaxSpeed = 360,
                Gravity = new Vector2(0, 700),
                Drag = 1.4f,
                MinLifetime = 0.4f,
                MaxLifetime = 0.7f,
                MinSize = 12,
                MaxSize = 22,
                EmitRadius = 44,
                Shape = ParticleShape.SoftCircle,
                SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f),
                StartColor = Glow,
                EndColor = Amber.WithAlpha(0f),
            }));
        // Waves are added separately because Effect takes only bursts. This one grows from 0.55 to
        // 1.5 times 136 units, about 75 to 204. ParticleEffect leaves waves out when the motion
        // scale is below 1, so the bursts must work without it.
        effects.mergeEffect.waves.Add(Wave(merge, "Wave", Amber, Glow.WithAlpha(0.6f), 0.42f, 0.55f, 1.5f));

        var ready = new GameObject("GeneratorReadyEffect");
        ready.SetParent(root);
        ready.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        // The longest-lived particles here last 0.85 seconds at full motion, longer than the
        // wave's 0.55, so they decide when the set is free for reuse.
        effects.generatorReadyEffect = Effect(ready,
            Burst(ready, "Glow", new ParticlePreset
            {
                Capacity = 2,
                BurstCount = 1,
                MinSpeed = 0,
                MaxSpeed = 0,
                MinLifetime = 0.45f,
                MaxLifetime = 0.45f,
                MinSize = 170,
                MaxSize = 170,
                SizeOverLifetime = AnimationCurve.Smooth((0f, 0.5f), (0.35f, 1f), (1f, 1.15f)),
                Shape = ParticleShape.SoftCircle,
                StartColor = Glow.WithAlpha(0.7f),
                EndColor = Gold.WithAlpha(0f),
            }),
            Burst(ready, "Glows", new ParticlePreset
            {
                Capacity = 14,
                BurstCount = 10,
                Direction = 0,
                Spread = 140,
                MinSpeed = 140,
                MaxSpeed = 300,
                Gravity = new Vector2(0, 160),
                Drag = 1.6f,
                MinLifetime = 0.55f,
                MaxLifetime = 0.85f,
                MinSize = 18,
                MaxSize = 32,
                MinSpin = -180,
                MaxSpin = 180,
                EmitRadius = 40,
                Shape = ParticleShape.Star,
                SizeOverLifetime = AnimationCurve.Smooth((0f, 0.5f), (0.25f, 1f), (1f, 0.25f)),
                StartColor = Gold,
                EndColor = Amber.WithAlpha(0f),
            }));
        // Gentler than the merge wave: about 95 to 170 units across, over a longer time.
        effects.generatorReadyEffect.waves.Add(Wave(ready, "Wave", Gold, Glow.WithAlpha(0.6f), 0.55f, 0.7f, 1.25f));
        return effects;
    }

    /// <summary>
    /// Makes a child node with a burst set up from the preset. Apply has to come before the first
    /// Play, since ParticleEffect then records each burst's lifetimes as the full values it scales
    /// for reduced motion. The 10-unit rect merely marks the centre; particle sizes come from the
    /// preset.
    /// </summary>
    private static ParticleBurst Burst(GameObject parent, string name, ParticlePreset preset)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        go.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var burst = go.AddComponent<ParticleBurst>();
        burst.Apply(preset);
        return burst;
    }

    /// <summary>A ring wave one cell across at scale 1.</summary>
    private static RingWave Wave(GameObject parent, string name, Color line, Color glow, float duration, float from, float to)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        go.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(136, 136));
        // At scale zero EffectRing finds no radius and draws nothing. RingWave.Play sets the start
        // scale in the same call that enables the ring, so it never appears at a stale size.
        go.Rect.LocalScale = Vector2.Zero;
        var ring = go.AddComponent<EffectRing>();
        // Any alpha in the line colour is dropped: RingWave sets it from its startAlpha, 1 by
        // default, down to 0. The alpha of the glow colour is kept and multiplied by it.
        ring.Color = line.WithAlpha(0f);
        ring.GlowColor = glow;
        ring.Thickness = 7f;
        ring.GlowWidth = 10f;
        ring.Enabled = false;
        var wave = go.AddComponent<RingWave>();
        // Without its ring the wave's Play returns at once and nothing shows.
        wave.ring = ring;
        // A zero duration would end the wave on its first update, before the age is divided by it.
        wave.duration = duration;
        wave.startScale = from;
        wave.endScale = to;
        return wave;
    }

    /// <summary>
    /// Groups bursts under one component that plays and stops them together. Pass them all here:
    /// ParticleEffect sizes its lifetime table by the list at the first Play, and a burst added
    /// later would play without the motion scale.
    /// </summary>
    private static ParticleEffect Effect(GameObject on, params ParticleBurst[] bursts)
    {
        var effect = on.AddComponent<ParticleEffect>();
        effect.bursts.AddRange(bursts);
        return effect;
    }
}

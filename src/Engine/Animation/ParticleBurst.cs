using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Animation;

/// <summary>
/// A burst of particles drawn by its canvas: a fixed pool (it never grows; emissions beyond it are dropped),
/// a burst on <see cref="Play"/> and an optional steady rate, lifetime, speed, direction and spread, gravity,
/// drag, size over lifetime and a colour blend from birth to death. Units are those of the object's
/// rectangle (canvas units, or world units under a world canvas). A frame allocates nothing.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private static uint seedCounter;

    private Particle[] pool;
    private int alive;
    private bool emitting;
    private float emitClock;
    private float rateCarry;
    private uint rng;

    public ParticleBurst()
    {
        RaycastTarget = false;
        pool = new Particle[64];
        rng = NextSeed();
    }

    // ---- settings ----

    /// <summary>The most particles alive at once; changing it empties the pool.</summary>
    public int Capacity
    {
        get => pool.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == pool.Length) return;
            pool = new Particle[size];
            alive = 0;
        }
    }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 12;
    /// <summary>Particles per second while playing, on top of the burst; 0 for a burst only.</summary>
    public float Rate { get; set; }
    /// <summary>How long a played burst keeps emitting at <see cref="Rate"/>; ignored when looping.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Emit at <see cref="Rate"/> until stopped.</summary>
    public bool Looping { get; set; }
    public bool PlayOnEnable { get; set; }
    public bool UseUnscaledTime { get; set; }
    public ParticleSpace Space { get; set; } = ParticleSpace.Local;

    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 0.8f;
    /// <summary>Start speed range in units per second.</summary>
    public float MinSpeed { get; set; } = 200f;
    public float MaxSpeed { get; set; } = 400f;
    /// <summary>Middle of the emission cone, degrees clockwise from up.</summary>
    public float Direction { get; set; }
    /// <summary>Width of the emission cone in degrees; 360 emits all round.</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Particles are born within this distance of the pivot.</summary>
    public float EmitRadius { get; set; }
    /// <summary>Acceleration in units per second squared (y grows downwards).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }
    public float MinSize { get; set; } = 16f;
    public float MaxSize { get; set; } = 28f;
    /// <summary>Spin range in degrees per second.</summary>
    public float MinSpin { get; set; }
    public float MaxSpin { get; set; }
    /// <summary>Multiplies the size over the particle's life (time 0..1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }
    public Color StartColor { get; set; } = Mathf.Color.White;
    public Color EndColor { get; set; } = Mathf.Color.White.WithAlpha(0f);
    public ParticleShape Shape { get; set; } = ParticleShape.SoftCircle;
    public Sprite? Sprite { get; set; }

    /// <summary>Takes every setting of <paramref name="preset"/>; what it leaves at its default returns to a new burst's.</summary>
    public void Apply(ParticlePreset preset)
    {
        Capacity = preset.Capacity;
        BurstCount = preset.BurstCount;
        Rate = preset.Rate;
        Duration = preset.Duration;
        Looping = preset.Looping;
        PlayOnEnable = preset.PlayOnEnable;
        MinLifetime = preset.MinLifetime;
        MaxLifetime = preset.MaxLifetime;
        MinSpeed = preset.MinSpeed;
        MaxSpeed = preset.MaxSpeed;
        Direction = preset.Direction;
        Spread = preset.Spread;
        EmitRadius = preset.EmitRadius;
        Gravity = preset.Gravity;
        Drag = preset.Drag;
        MinSize = preset.MinSize;
        MaxSize = preset.MaxSize;
        MinSpin = preset.MinSpin;
        MaxSpin = preset.MaxSpin;
        SizeOverLifetime = preset.SizeOverLifetime;
        StartColor = preset.StartColor;
        EndColor = preset.EndColor;
        Shape = preset.Shape;
    }

    /// <summary>Restarts the burst's own random sequence (it never draws on the game's shared one).</summary>
    public int Seed { set => rng = (uint)value == 0 ? 0x2545F491u : (uint)value; }

    // ---- state ----

    public int AliveCount => alive;
    public bool IsEmitting => emitting;
    /// <summary>Emitting, or some particle still alive.</summary>
    public bool IsAlive => emitting || alive > 0;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>Emits the burst and starts the steady rate, if any.</summary>
    public void Play()
    {
        Emit(BurstCount);
        emitting = Rate > 0f && (Looping || Duration > 0f);
        emitClock = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) alive = 0;
    }

    public void Clear() => alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now; the pool's free places limit it.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var origin = Vector2.Zero;
        var scale = Vector2.One;
        if (Space == ParticleSpace.World && GameObject != null)
        {
            origin = Rect.WorldPosition;
            scale = Rect.WorldScale;
        }
        var unit = MathF.Abs(scale.X);
        for (var n = 0; n < count && alive < pool.Length; n++)
        {
            ref var p = ref pool[alive++];
            var angle = (Direction + (NextFloat() - 0.5f) * Spread) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var speed = Range(MinSpeed, MaxSpeed);
            var offset = Vector2.Zero;
            if (EmitRadius > 0f)
            {
                var a = NextFloat() * MathF.Tau;
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (EmitRadius * MathF.Sqrt(NextFloat()));
            }
            p.Position = origin + offset * scale;
            p.Velocity = dir * speed * scale;
            p.Age = 0f;
            p.Lifetime = Range(MinLifetime, MaxLifetime);
            p.Size = Range(MinSize, MaxSize) * (Space == ParticleSpace.World ? unit : 1f);
            p.Rotation = NextFloat() * 360f;
            p.Spin = Range(MinSpin, MaxSpin);
        }
    }

    /// <summary>Where a live particle is, in world (canvas) units of the rectangle.</summary>
    public Vector2 WorldPositionOf(in Particle p) =>
        Space == ParticleSpace.World ? p.Position : Rect.WorldPosition + p.Position * Rect.WorldScale;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void OnCopied()
    {
        // The copy gets a pool and a random sequence of its own.
        pool = new Particle[pool.Length];
        alive = 0;
        emitting = false;
        rng = NextSeed();
    }

    protected internal override void OnUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Advances the burst by this many seconds: emission, ageing and motion.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (emitting)
        {
            rateCarry += Rate * dt;
            var count = (int)rateCarry;
            rateCarry -= count;
            Emit(count);
            emitClock += dt;
            if (!Looping && emitClock >= Duration) emitting = false;
        }

        var gravity = Gravity;
        if (Space == ParticleSpace.World && GameObject != null) gravity *= Rect.WorldScale;
        var keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var i = 0;
        while (i < alive)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the picture, so the last particle fills the gap.
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    // ---- drawing ----

    protected internal override void Draw(DrawContext context)
    {
        if (alive == 0) return;
        var renderer = context.Renderer;
        var pivot = Rect.WorldPosition;
        var worldScale = Rect.WorldScale;
        var local = Space == ParticleSpace.Local;
        var sizeScale = (local ? MathF.Abs(worldScale.X) : 1f) * context.Scale;
        var tint = Color;
        for (var i = 0; i < alive; i++)
        {
            ref readonly var p = ref pool[i];
            var t = p.Progress;
            var size = p.Size * sizeScale * (SizeOverLifetime?.Evaluate(t) ?? 1f);
            if (size <= 0f) continue;
            var colour = DrawColor(context, Mathf.Color.Lerp(StartColor, EndColor, t) * tint);
            if (colour.A <= 0f) continue;
            var center = context.ToCanvas(local ? pivot + p.Position * worldScale : p.Position);
            var radius = size / 2;
            switch (Shape)
            {
                case ParticleShape.Circle:
                    renderer.DrawCircle(center, radius, colour);
                    break;
                case ParticleShape.Star:
                    DrawStar(renderer, center, radius, p.Rotation, colour);
                    break;
                case ParticleShape.Sprite when Sprite != null:
                    var s = Sprite;
                    var aspect = s.Height <= 0 ? 1f : s.Width / s.Height;
                    renderer.DrawTexture(s.Texture, s.Region, RectF.FromCenter(center, new Vector2(size * aspect, size)), new Vector2(0.5f, 0.5f), p.Rotation, colour);
                    break;
                default:
                    renderer.DrawCircle(center, radius, colour.WithAlpha(colour.A * 0.3f));
                    renderer.DrawCircle(center, radius * 0.65f, colour.WithAlpha(colour.A * 0.6f));
                    renderer.DrawCircle(center, radius * 0.35f, colour);
                    break;
            }
        }
    }

    private static void DrawStar(IRenderer renderer, Vector2 center, float radius, float rotation, Color colour)
    {
        var a = rotation * (MathF.PI / 180f);
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        var across = new Vector2(-along.Y, along.X);
        var thickness = MathF.Max(1f, radius * 0.3f);
        renderer.DrawLine(center - along, center + along, thickness, colour);
        renderer.DrawLine(center - across, center + across, thickness, colour);
        renderer.DrawCircle(center, radius * 0.3f, colour);
    }

    // ---- randomness: xorshift, so bursts neither allocate nor disturb the game's replayable sequence ----

    private static uint NextSeed()
    {
        var s = Interlocked.Increment(ref seedCounter) * 0x9E3779B9u;
        return s == 0 ? 0x2545F491u : s;
    }

    private float NextFloat()
    {
        var x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private float Range(float min, float max) => max <= min ? min : min + (max - min) * NextFloat();
}

using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// The board's feedback, living below the board in the merge view: the pick-up bounce, the slow pulse of
/// two items that could be merged, the rings over a matching partner and the bursts of merges, opened
/// boxes and ready generators. Effect objects are made from their templates on first use and reused.
/// </summary>
public sealed class EffectsManager : Component, IEffectsManager
{
    public const string GeneratorReadySound = "SpawnerReady";

    [Inject(Optional = true)] internal IMatchingArea? MatchingArea;
    [Inject] internal IGameObjectFactory Factory = null!;
    [Inject] internal IGridModel GridModel = null!;

    // Settings.
    /// <summary>Parent of every effect object; this object when unset.</summary>
    public RectTransform? effectsTransform;
    public HoverEffect? hoverEffectTemplate;
    public ParticleEffects? particleEffectTemplate;
    /// <summary>Scale of the suggested pair's pictures over one second of pulse.</summary>
    public AnimationCurve bounceCurve = EffectCurves.BounceCurve();
    /// <summary>Scale of a picked-up item over the bounce.</summary>
    public AnimationCurve simpleBounceCurve = EffectCurves.SimpleBounceCurve();

    // State.
    private float bounceTimer;
    private (int First, int Second)? bounceMergeables;
    private HoverEffect? hoverEffect;
    private readonly List<ParticleEffects> particles = new();

    // The items last given a pulse scale, so that they come back to their own size when the pulse moves on.
    private MergeableItem? pulsedFirst;
    private MergeableItem? pulsedSecond;
    private int lastBounceFrame = -1;
    private Action<Vector2>? generatorReadyListener;
    private IMatchingArea? board;

    public (int First, int Second)? BounceMergeables => bounceMergeables;
    public float BounceTimer => bounceTimer;
    public HoverEffect? Hover => hoverEffect;
    public IReadOnlyList<ParticleEffects> Particles => particles;

    /// <summary>
    /// The board this manager lies under. A scene search could find another board that is still closing,
    /// so the board above comes first.
    /// </summary>
    private IMatchingArea? Board => board ??= GetComponentInParent<IMatchingArea>() ?? MatchingArea;

    private GameObject EffectsParent => effectsTransform?.GameObject ?? GameObject;

    protected override void OnCopied()
    {
        // A copy listens with its own handler, never with its template's.
        generatorReadyListener = null;
        pulsedFirst = pulsedSecond = null;
    }

    protected override void OnEnable()
    {
        generatorReadyListener ??= OnGeneratorReady;
        MatchSlot.GeneratorReadyEvent.AddListener(generatorReadyListener);
    }

    protected override void OnDisable()
    {
        if (generatorReadyListener != null) MatchSlot.GeneratorReadyEvent.RemoveListener(generatorReadyListener);
    }

    protected override void OnUpdate()
    {
        // A whole frame without a request: the board stopped asking for suggestions (the tutorial switches
        // them off), and nothing may stay enlarged.
        if (lastBounceFrame < Time.FrameCount - 1 && (pulsedFirst != null || pulsedSecond != null)) ReleasePulse();
    }

    // ---- the merge suggestion ----

    public void HandleBounceEffect(IMatchingArea area)
    {
        lastBounceFrame = Time.FrameCount;
        board ??= area;
        if (bounceMergeables is { } pair)
        {
            bounceTimer += Time.DeltaTime;
            if (bounceTimer > 1f)
            {
                // The pair rests for two seconds.
                bounceTimer = -2f;
                return;
            }
            if (bounceTimer <= 0f) return;

            var first = ItemAt(area, pair.First);
            var second = ItemAt(area, pair.Second);
            if (first != null && second != null && GridModel.IsMergeable(pair.First, pair.Second))
            {
                var dragged = area.GetDraggedMergeable();
                var held = dragged != null && !dragged.IsDestroyed && (dragged.Name == first.Name || dragged.Name == second.Name);
                var scale = held ? 1f : bounceCurve.Evaluate(bounceTimer);
                Pulse(first, second, scale);
                return;
            }
        }
        // No pair, or it no longer holds: look for another (the timer goes on).
        ReleasePulse();
        bounceMergeables = GridModel.GetTwoMergeables();
    }

    private static MergeableItem? ItemAt(IMatchingArea area, int index)
    {
        // Until the board has built its cells there are no items to pulse.
        if (index < 0 || index >= area.GetSlotCount()) return null;
        var item = area.GetMatchSlot(index).GetMergeableItem();
        return item == null || item.IsDestroyed ? null : item;
    }

    private void Pulse(MergeableItem first, MergeableItem second, float scale)
    {
        if (!ReferenceEquals(first, pulsedFirst) && !ReferenceEquals(first, pulsedSecond) ||
            !ReferenceEquals(second, pulsedFirst) && !ReferenceEquals(second, pulsedSecond))
            ReleasePulse();
        pulsedFirst = first;
        pulsedSecond = second;
        first.SetBounceScale(scale);
        second.SetBounceScale(scale);
    }

    /// <summary>Gives the items of the last pulse their own size back.</summary>
    private void ReleasePulse()
    {
        if (pulsedFirst is { IsDestroyed: false }) pulsedFirst.SetBounceScale(1f);
        if (pulsedSecond is { IsDestroyed: false }) pulsedSecond.SetBounceScale(1f);
        pulsedFirst = pulsedSecond = null;
    }

    // ---- the pick-up bounce ----

    public void StartSimpleBounce(MergeableItem item)
    {
        if (item == null || item.IsDestroyed) return;
        StartRoutine(SimpleBounce(item));
    }

    private IEnumerator<Wait> SimpleBounce(MergeableItem item)
    {
        var end = simpleBounceCurve.EndTime;
        var t = 0f;
        while (t < end && !item.IsDestroyed)
        {
            var scale = simpleBounceCurve.Evaluate(t);
            item.Rect.LocalScale = new Vector2(scale, scale);
            t += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        // The last frame falls short of the end; the item comes to rest at the curve's last value.
        if (!item.IsDestroyed)
        {
            var rest = simpleBounceCurve.Evaluate(end);
            item.Rect.LocalScale = new Vector2(rest, rest);
        }
    }

    // ---- the hover rings ----

    public void SetHoverAction(RectTransform t)
    {
        if (t == null || t.IsDestroyed) return;
        if (hoverEffect == null || hoverEffect.IsDestroyed)
        {
            hoverEffect = Factory.Create(hoverEffectTemplate, EffectsParent);
            if (hoverEffect == null)
            {
                Log.Error("EffectsManager: no hover effect template");
                return;
            }
            hoverEffect.GameObject.SetActive(false);
            hoverEffect.SetSize(Board?.GetSlotSize() ?? t.Size.X);
        }
        hoverEffect.SetHoverAction(t);
    }

    // ---- the bursts ----

    public void PlayMergeEffect(RectTransform t)
    {
        if (t == null || t.IsDestroyed) return;
        GetFreeParticles()?.PlayMergeEffect(t.WorldPosition);
    }

    private void OnGeneratorReady(Vector2 position)
    {
        // The cells' event is shared by every board of the thread; test hosts run several scenes side by
        // side, and a board of another scene must not chime in this one.
        if (AudioSystem.Instance is { } audio && audio.GameObject.Scene != GameObject.Scene) return;
        GetFreeParticles()?.PlayGeneratorReadyEffect(position);
        AudioSystem.PlaySound(GeneratorReadySound);
    }

    /// <summary>The first pooled set with nothing playing; a new one when every set is busy.</summary>
    private ParticleEffects? GetFreeParticles()
    {
        for (var i = 0; i < particles.Count; i++)
        {
            var set = particles[i];
            if (!set.IsDestroyed && !set.IsPlaying()) return set;
        }
        var made = Factory.Create(particleEffectTemplate, EffectsParent);
        if (made == null)
        {
            Log.Error("EffectsManager: no particle effect template");
            return null;
        }
        particles.Add(made);
        return made;
    }
}

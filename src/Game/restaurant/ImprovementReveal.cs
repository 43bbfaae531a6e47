using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Settings;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// Plays an improvable's change of pieces as a reward: a bright line sweeps across the object from left to right
/// with sparkles along it, the new look showing behind the line and the old one ahead of it, to a chime; then the
/// object pops. The old pictures are shown by stand-ins of its own, so the pieces themselves switch at once, as
/// their rules say.
/// </summary>
public sealed class ImprovementReveal : Component
{
    public const string SoundName = "ImprovementReveal";
    public const float WipeSeconds = 0.7f;
    public const float PopSeconds = 0.3f;
    /// <summary>How much larger the object grows at the top of the pop.</summary>
    public const float PopGrowth = 0.05f;
    /// <summary>Sparkles the line sheds a second.</summary>
    public const float SparklesPerSecond = 60f;

    [Inject(Optional = true)] internal IDisplaySettings? displaySettings;

    /// <summary>The bright line along the wipe.</summary>
    public Image? edge;
    public ParticleBurst? edgeSparkles;
    /// <summary>What pops at the end: the improvable's pieces.</summary>
    public RectTransform? pops;

    private readonly List<Image> arriving = new();
    private readonly List<ImageFillState> arrivingWas = new();
    private readonly List<Image> ghosts = new();
    private int ghostsInUse;
    private RoutineHandle? playing;

    private readonly record struct ImageFillState(ImageType Type, FillMethod Method, FillOrigin Origin, float Amount);

    public bool IsPlaying => playing != null;

    private float MotionScale => DisplaySettings.MotionScale(displaySettings);

    /// <summary>Seconds from the start of a reveal to its end.</summary>
    public float Length => (WipeSeconds + PopSeconds) * MotionScale;

    /// <summary>Reveals what <paramref name="after"/> shows that <paramref name="before"/> did not, over stand-ins of what went.</summary>
    public void Play(IReadOnlyList<Image> before, IReadOnlyList<Image> after)
    {
        Finish();
        var area = default(RectF);
        var any = false;
        foreach (var picture in after)
        {
            if (Contains(before, picture)) continue;
            arriving.Add(picture);
            arrivingWas.Add(new ImageFillState(picture.Type, picture.FillMethod, picture.FillOrigin, picture.FillAmount));
            picture.Type = ImageType.Filled;
            picture.FillMethod = FillMethod.Horizontal;
            picture.FillOrigin = FillOrigin.Left;
            picture.FillAmount = 0f;
            area = any ? Union(area, picture.Rect.WorldRect) : picture.Rect.WorldRect;
            any = true;
        }
        foreach (var picture in before)
        {
            if (Contains(after, picture)) continue;
            var ghost = Ghost(picture);
            area = any ? Union(area, ghost.Rect.WorldRect) : ghost.Rect.WorldRect;
            any = true;
        }
        if (!any) area = Rect.WorldRect;
        AudioSystem.PlaySound(SoundName);
        playing = StartRoutine(Run(area));
    }

    /// <summary>Ends a reveal under way at once, leaving the new look in place.</summary>
    public void Finish()
    {
        if (playing != null) StopRoutine(playing);
        playing = null;
        for (var i = 0; i < arriving.Count; i++)
        {
            var was = arrivingWas[i];
            var picture = arriving[i];
            picture.Type = was.Type;
            picture.FillMethod = was.Method;
            picture.FillOrigin = was.Origin;
            picture.FillAmount = was.Amount;
        }
        arriving.Clear();
        arrivingWas.Clear();
        for (var i = 0; i < ghostsInUse; i++) ghosts[i].GameObject.SetActive(false);
        ghostsInUse = 0;
        edge?.GameObject.SetActive(false);
        if (pops != null) pops.LocalScale = Vector2.One;
    }

    private IEnumerator<Wait> Run(RectF area)
    {
        var wipe = WipeSeconds * MotionScale;
        var sparkleCarry = 0f;
        var sparkleIndex = 0;
        edge?.GameObject.SetActive(true);
        if (edge != null) edge.Rect.SizeDelta = new Vector2(edge.Rect.SizeDelta.X, area.Height);
        for (var t = 0f; t < wipe; t += Time.DeltaTime)
        {
            var line = area.X + area.Width * Smooth(t / wipe);
            Sweep(line);
            if (edge != null) edge.Rect.WorldPosition = new Vector2(line, area.Center.Y);
            sparkleCarry += SparklesPerSecond * MotionScale * Time.DeltaTime;
            for (; sparkleCarry >= 1f; sparkleCarry--)
            {
                if (edgeSparkles == null) continue;
                // Spread evenly down the line (the golden ratio's steps never bunch up), with no draw on a random stream.
                var along = (sparkleIndex++ * 0.618034f) % 1f;
                edgeSparkles.Rect.WorldPosition = new Vector2(line, area.Y + area.Height * along);
                edgeSparkles.Emit(1);
            }
            yield return Wait.NextFrame;
        }
        Sweep(area.Right);
        edge?.GameObject.SetActive(false);
        var pop = PopSeconds * MotionScale;
        for (var t = 0f; t < pop && pops != null; t += Time.DeltaTime)
        {
            pops.LocalScale = Vector2.One * (1f + PopGrowth * MathF.Sin(MathF.PI * t / pop));
            yield return Wait.NextFrame;
        }
        playing = null;
        Finish();
    }

    /// <summary>Left of the line the new pictures show, right of it the old ones.</summary>
    private void Sweep(float line)
    {
        foreach (var picture in arriving) picture.FillAmount = Share(line - picture.Rect.WorldRect.X, picture.Rect.WorldRect.Width);
        for (var i = 0; i < ghostsInUse; i++)
        {
            var r = ghosts[i].Rect.WorldRect;
            ghosts[i].FillAmount = Share(r.Right - line, r.Width);
        }
    }

    private static float Share(float part, float whole) => whole <= 0f ? 1f : Math.Clamp(part / whole, 0f, 1f);

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>A stand-in of a picture that went, in the same place, drawn over the pieces until the line has passed it.</summary>
    private Image Ghost(Image picture)
    {
        if (ghostsInUse == ghosts.Count)
        {
            var made = GameObject.Scene!.CreateObject("Leaving", GameObject);
            // Before the line and its sparkles.
            made.SetSiblingIndex(ghosts.Count);
            var image = made.AddComponent<Image>();
            image.RaycastTarget = false;
            ghosts.Add(image);
        }
        var ghost = ghosts[ghostsInUse++];
        var from = picture.Rect;
        ghost.Rect.AnchorMin = from.AnchorMin;
        ghost.Rect.AnchorMax = from.AnchorMax;
        ghost.Rect.Pivot = from.Pivot;
        ghost.Rect.SizeDelta = from.SizeDelta;
        ghost.Rect.AnchoredPosition = from.AnchoredPosition;
        ghost.Sprite = picture.Sprite;
        ghost.Color = picture.Color;
        ghost.PreserveAspect = picture.PreserveAspect;
        ghost.Type = ImageType.Filled;
        ghost.FillMethod = FillMethod.Horizontal;
        ghost.FillOrigin = FillOrigin.Right;
        ghost.FillAmount = 1f;
        ghost.GameObject.SetActive(true);
        return ghost;
    }

    private static bool Contains(IReadOnlyList<Image> list, Image picture)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == picture) return true;
        return false;
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}

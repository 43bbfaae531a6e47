using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Scene;

/// <summary>
/// The restaurant behind the popups: a world canvas larger than the screen both ways (kitchen, dining room,
/// terrace), centred on the world's origin and drawn through the main camera. Its improvables and their pieces
/// are placed from the layout tables; the camera's bounds are the canvas itself.
/// </summary>
public static class RestaurantView
{
    public const string ObjectName = "RestaurantView";
    public const string BackdropSprite = "Art/Restaurant/Backdrop";
    /// <summary>World units, y down: three rooms side by side, each a screen wide, and a quarter screen of height to pan.</summary>
    public static readonly Vector2 Size = new(3240, 2400);

    public static GameObject Build(GameScene scene, IResources resources, ILog log)
    {
        var view = scene.CreateObject(ObjectName);
        view.Rect.Place(Vector2.Zero, Size, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var canvas = view.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.SortingLayerName = SortingLayerNames.World;
        view.AddComponent<RayTester>();
        view.AddComponent<CameraBounds2D>().scaleBound = Size;

        var backdrop = scene.CreateObject("Backdrop", view);
        backdrop.Rect.Fill();
        var image = backdrop.AddComponent<Image>();
        image.Sprite = resources.LoadSprite(BackdropSprite);
        if (image.Sprite == null) image.Color = Palette.WoodDark;
        image.RaycastTarget = false;

        var objects = scene.CreateObject("Improvables", view);
        objects.Rect.Fill();
        foreach (var row in ReadLayout(resources, log)) AddImprovable(scene, objects, resources, row);
        return view;
    }

    private static List<ImprovableRow> ReadLayout(IResources resources, ILog log)
    {
        var improvables = resources.LoadText(RestaurantSceneTable.ImprovablesPath);
        var pieces = resources.LoadText(RestaurantSceneTable.PiecesPath);
        if (improvables == null || pieces == null)
        {
            log.Error($"TextAsset: {RestaurantSceneTable.ImprovablesPath} or {RestaurantSceneTable.PiecesPath} is null; the restaurant has no objects");
            return new List<ImprovableRow>();
        }
        try { return RestaurantSceneTable.Read(improvables, pieces); }
        catch (TableFormatException e)
        {
            log.Error("The restaurant's layout was not read: " + e.Fault);
            return new List<ImprovableRow>();
        }
    }

    public const string RevealShineSprite = "Art/UI/RevealShine";

    /// <summary>The wipe that shows a raised level: stand-ins of the old pictures go first (made when needed), then the line and its sparkles.</summary>
    private static ImprovementReveal Reveal(GameScene scene, GameObject container, IResources resources, ImprovableRow row)
    {
        var holder = scene.CreateObject("Reveal", container);
        holder.Rect.Fill();
        var reveal = holder.AddComponent<ImprovementReveal>();
        reveal.pops = container.Rect;

        var edge = scene.CreateObject("Shine", holder);
        edge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Math.Clamp(row.Size.X * 0.12f, 60f, 140f), row.Size.Y));
        var shine = edge.AddComponent<Image>();
        shine.Sprite = resources.LoadSprite(RevealShineSprite);
        shine.Color = shine.Sprite == null ? Palette.Sparkle.WithAlpha(0.6f) : Color.White;
        shine.RaycastTarget = false;
        edge.SetActive(false);
        reveal.edge = shine;

        var sparkles = scene.CreateObject("ShineSparkles", holder);
        sparkles.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40));
        // Shed one by one along the line, where it passes: they stay there as it moves on.
        var burst = Stars(sparkles, capacity: 64, burst: 0, speed: (30f, 140f), lifetime: (0.4f, 0.9f), size: (24f, 54f));
        burst.Space = ParticleSpace.World;
        burst.MinSpin = -120f;
        burst.MaxSpin = 120f;
        reveal.edgeSparkles = burst;
        return reveal;
    }

    /// <summary>Copper-gold stars flying out every way and shrinking away.</summary>
    private static ParticleBurst Stars(GameObject on, int capacity, int burst, (float Min, float Max) speed, (float Min, float Max) lifetime, (float Min, float Max) size)
    {
        var stars = on.AddComponent<ParticleBurst>();
        stars.RaycastTarget = false;
        stars.Capacity = capacity;
        stars.BurstCount = burst;
        stars.Shape = ParticleShape.Star;
        stars.Spread = 360f;
        (stars.MinSpeed, stars.MaxSpeed) = speed;
        (stars.MinLifetime, stars.MaxLifetime) = lifetime;
        (stars.MinSize, stars.MaxSize) = size;
        stars.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.35f), (0.3f, 1f), (1f, 0f));
        stars.StartColor = Palette.Sparkle;
        stars.EndColor = Palette.CopperLight.WithAlpha(0f);
        return stars;
    }

    /// <summary>An improvable named by its id, with its pieces in table order (later ones drawn over earlier ones) and its sparkle.</summary>
    private static void AddImprovable(GameScene scene, GameObject parent, IResources resources, ImprovableRow row)
    {
        var go = scene.CreateObject(row.Id, parent);
        go.Rect.Place(new Vector2(0.5f, 0.5f), row.Size, row.Center, new Vector2(0.5f, 0.5f));
        var improvable = go.AddComponent<Improvable>();
        improvable.id = row.Id;

        var container = scene.CreateObject("Pieces", go);
        container.Rect.Fill();
        container.AddComponent<ImprovementsContainer>();
        foreach (var piece in row.Pieces)
        {
            var pieceObject = scene.CreateObject(Path.GetFileName(piece.Sprite), container);
            pieceObject.Rect.Place(new Vector2(0.5f, 0.5f), piece.Size, piece.Offset, new Vector2(0.5f, 0.5f));
            var picture = pieceObject.AddComponent<Image>();
            picture.RaycastTarget = false;
            var lazy = pieceObject.AddComponent<PieceSprite>();
            lazy.image = picture;
            lazy.path = piece.Sprite.Length > 0 ? "Art/" + piece.Sprite : "";
            lazy.fallback = Palette.Wood.WithAlpha(0.6f);
            // Hidden until the improvable's level shows it; its picture is loaded then.
            pieceObject.SetActive(false);
            var improvement = pieceObject.AddComponent<Improvement>();
            improvement.activationType = piece.Rule;
            improvement.level = piece.Level;
            improvement.levelRange = new LevelRange { minLevel = piece.Level, maxLevel = piece.MaxLevel };
            if (piece.Tint is { } tint)
            {
                var recolour = pieceObject.AddComponent<SetColor>();
                recolour.spriteRenderer = picture;
                recolour.color = tint;
            }
        }

        // The reveal's stand-ins lie over the pieces and under the sparkle.
        container.GetComponent<ImprovementsContainer>()!.reveal = Reveal(scene, container, resources, row);
        var sparkle = scene.CreateObject("ImprovementEffect", container);
        sparkle.Rect.Fill();
        Stars(sparkle, capacity: 48, burst: 36, speed: (80f, 260f), lifetime: (0.6f, 1.2f), size: (30f, 64f)).EmitRadius = Math.Min(row.Size.X, row.Size.Y) * 0.35f;
        sparkle.AddComponent<ImprovementEffect>();

        // The marker's spot (its marker draws on a canvas of its own, over the whole restaurant).
        var anchor = scene.CreateObject("MarkerAnchor", go);
        anchor.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, row.Marker, new Vector2(0.5f, 0.5f));
        improvable.markerAnchor = anchor;
    }
}

using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Effects;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Scene;

/// <summary>
/// The merge view's main screen on the 1080 × 1920 canvas: the wooden board below the top bar and the
/// reward queue button at the right end of the bottom bar (the info box and the bar are screens of
/// their own). Controls are named after themselves so that scripts can address them as @Name.
/// </summary>
public static class MergeMinigamePopupTemplate
{
    /// <summary>The board's rectangle: 7 cells of 136 with gaps of 6 and padding of 16 across, 9 down.</summary>
    public static readonly Vector2 BoardSize = LandscapeLayout.BoardSize;
    public const float BoardTop = 206;

    public static MergeMinigamePopup Build(IResources resources, ITextTable texts)
    {
        var root = new GameObject(nameof(MergeMinigamePopup));
        root.Rect.Fill();
        root.AddComponent<Canvas>();
        root.AddComponent<RayTester>();
        var popup = root.AddComponent<MergeMinigamePopup>();
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupFadeGraph(0.25f, 0.2f) });

        // The view covers the restaurant and takes every touch that misses the board.
        // In the landscape layout the view is a panel down the left side: the restaurant stays in sight, and live, beside it.
        var backdrop = InLandscape(Filling(root, "Backdrop"), LandscapePanel).AddComponent<Image>();
        backdrop.Color = Palette.Teal;
        // The restaurant beside the panel is held inside the scene for wherever the sliding panel is.
        backdrop.GameObject.AddComponent<SidePanelEdge>();
        InLandscape(Filling(root, "Shade"), LandscapePanel).AddComponent<RoundedRect>().Style(Palette.TealDark.WithAlpha(0.35f), 0).IgnorePointer();
        var tray = Placed(root, "Tray", new Vector2(0.5f, 1), new Vector2(1080, 420));
        InLandscape(tray, RectPlacement.At(new Vector2(0, 1), new Vector2(LandscapeLayout.ButtonColumnWidth + 2 * LandscapeLayout.Margin, 0), new Vector2(LandscapeLayout.ButtonColumnLeft - LandscapeLayout.Margin, 0)));
        tray.AddComponent<RoundedRect>().Style(Palette.TealDark, 0).IgnorePointer();
        var board = BuildBoard(root);
        popup.MatchingArea = board;
        board.cellTemplate = BoardTemplates.Cell();
        board.itemTemplate = BoardTemplates.Item(resources);

        var input = root.AddComponent<InputManager>();
        input.matchingArea = board;
        popup.InputManager = input;
        var cursor = board.GameObject.AddComponent<BoardCursor>();
        cursor.matchingArea = board;
        cursor.inputManager = input;
        input.cursor = cursor;
        popup.FirstFocus = cursor;

        popup.RewardQueueButton = RewardButton(root, resources, board, texts);
        SlidesFromLeftInLandscape(popup);
        return popup;
    }

    /// <summary>The merge view's panel in the landscape layout: the left side, top to bottom.</summary>
    public static RectPlacement LandscapePanel =>
        RectPlacement.Between(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(LandscapeLayout.PanelWidth, 0));

    private static MatchingArea BuildBoard(GameObject root)
    {
        var boardObject = Placed(root, "Board", new Vector2(0.5f, 0), BoardSize, new Vector2(0, BoardTop));
        InLandscape(boardObject, LandscapeLayout.TopLeft(new Vector2(LandscapeLayout.BoardLeft, LandscapeLayout.BoardTop), BoardSize, LandscapeLayout.PanelScale));
        var area = boardObject.AddComponent<MatchingArea>();

        var frame = Filling(boardObject, "Frame", -24);
        var wood = frame.AddComponent<RoundedRect>().Style(Palette.Wood, 46, Palette.Ink, 6, Palette.Shadow);
        wood.GlossColor = Palette.Gloss.WithAlpha(0.12f);
        wood.GlossHeight = 0.08f;
        wood.IgnorePointer();
        Filling(frame, "Grain", 10).AddComponent<RoundedRect>().Style(Color.Clear, 38, Palette.CopperLight.WithAlpha(0.35f), 3).IgnorePointer();
        var recess = Filling(frame, "Recess", 20).AddComponent<RoundedRect>().Style(Palette.WoodDark, 28, Palette.Ink.WithAlpha(0.6f), 3);
        recess.IgnorePointer();
        foreach (var (name, anchor) in new[] { ("NailTL", new Vector2(0, 0)), ("NailTR", new Vector2(1, 0)), ("NailBL", new Vector2(0, 1)), ("NailBR", new Vector2(1, 1)) })
        {
            var nail = Placed(frame, name, anchor, new Vector2(14, 14), new Vector2(anchor.X == 0 ? 5 : -5, anchor.Y == 0 ? 5 : -5));
            nail.AddComponent<RoundedRect>().Style(Palette.CopperLight, 7, Palette.Ink, 2).IgnorePointer();
        }
        area.backgroundImage = frame;

        var grid = Filling(boardObject, "Grid");
        grid.AddComponent<GridLayout>();
        area.gridTransform = grid.Rect;
        area.itemTransform = Filling(boardObject, "Items").Rect;
        // The board's effects go here, above the items and below a lifted one.
        EffectsTemplates.AddManager(Filling(boardObject, "Effects"));
        return area;
    }

    private static RewardQueueButton RewardButton(GameObject root, IResources resources, MatchingArea board, ITextTable texts)
    {
        // In the bottom bar's right end, a card like the bar's quest button.
        var button = Placed(root, nameof(RewardQueueButton), new Vector2(1, 1), new Vector2(190, 160), new Vector2(-56, -104), new Vector2(1, 0.5f));
        // At the foot of the button column beside the board, level with the board's lower edge.
        InLandscape(button, RectPlacement.At(new Vector2(0, 1), new Vector2(190, 160), new Vector2(LandscapeLayout.ButtonColumnLeft + LandscapeLayout.ButtonColumnWidth / 2, -118), new Vector2(0.5f, 1), LandscapeLayout.ButtonScale));
        var face = Panel(button, Palette.Cream, 44, Palette.Copper, 7, gloss: true);

        var effects = Filling(button, "Glow", -10);
        effects.AddComponent<RoundedRect>().Style(Color.Clear, 52, Palette.CopperLight.WithAlpha(0.85f), 6).IgnorePointer();
        var sparkles = Placed(effects, "Sparkles", new Vector2(0.5f, 0.5f), new Vector2(10, 10)).AddComponent<ParticleBurst>();
        sparkles.Apply(new ParticlePreset
        {
            Capacity = 16,
            BurstCount = 3,
            Rate = 6,
            Looping = true,
            PlayOnEnable = true,
            EmitRadius = 70,
            MinSpeed = 10,
            MaxSpeed = 30,
            MinSize = 10,
            MaxSize = 18,
            Shape = ParticleShape.Star,
            StartColor = Palette.Cream,
            EndColor = Palette.CopperLight.WithAlpha(0f),
        });
        effects.SetActive(false);

        var picture = Placed(button, "NextReward", new Vector2(0.5f, 0), new Vector2(104, 104), new Vector2(0, 8)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);

        var empty = Gift(Placed(button, "Empty", new Vector2(0.5f, 0), new Vector2(96, 96), new Vector2(0, 12)));
        empty.AddComponent<CanvasGroup>().Alpha = 0.4f;

        var badge = Placed(button, "CountBadge", new Vector2(1, 0), new Vector2(56, 56), new Vector2(14, -14));
        badge.AddComponent<RoundedRect>().Style(Palette.Teal, 28, Palette.Cream, 4).IgnorePointer();
        var count = Text(Filling(badge, "Count"), "0", 32, Palette.Cream);
        badge.SetActive(false);

        // A caption a little wider than its button, so a longer word still reads on one line.
        Text(Placed(button, "Caption", new Vector2(0.5f, 1), new Vector2(230, 48), new Vector2(0, -6)), texts.Text("board.rewards"), 38, Palette.WoodDark);

        var control = button.AddComponent<Button>();
        control.TargetGraphic = face;
        var queue = button.AddComponent<RewardQueueButton>();
        queue.matchingArea = board;
        queue.effects = effects;
        queue.itemImage = picture;
        queue.countText = count;
        queue.emptyText = empty;
        return queue;
    }

    /// <summary>A wrapped present, drawn from panels: shown faintly while no reward waits.</summary>
    private static GameObject Gift(GameObject gift)
    {
        Placed(gift, "Box", new Vector2(0.5f, 1), new Vector2(90, 66)).AddComponent<RoundedRect>().Style(Palette.Copper, 10, Palette.Ink, 4).IgnorePointer();
        Placed(gift, "Lid", new Vector2(0.5f, 0), new Vector2(106, 30), new Vector2(0, 16)).AddComponent<RoundedRect>().Style(Palette.CopperLight, 8, Palette.Ink, 4).IgnorePointer();
        Placed(gift, "RibbonDown", new Vector2(0.5f, 1), new Vector2(20, 94)).AddComponent<RoundedRect>().Style(Palette.Teal, 4, Palette.Ink, 3).IgnorePointer();
        Placed(gift, "BowLeft", new Vector2(0.5f, 0), new Vector2(30, 22), new Vector2(-16, 0)).AddComponent<RoundedRect>().Style(Palette.Teal, 11, Palette.Ink, 3).IgnorePointer();
        Placed(gift, "BowRight", new Vector2(0.5f, 0), new Vector2(30, 22), new Vector2(16, 0)).AddComponent<RoundedRect>().Style(Palette.Teal, 11, Palette.Ink, 3).IgnorePointer();
        return gift;
    }
}

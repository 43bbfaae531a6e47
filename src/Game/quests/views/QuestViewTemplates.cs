using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Development;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Quests.Views;

/// <summary>
/// The quest screens' templates on the 1080 × 1920 canvas: the list, the quest popup, their panels, and the
/// badge of the quest list button. Controls are named after their class so scripts can address them.
/// </summary>
public static class QuestViewTemplates
{
    /// <summary>The quest list's height in the landscape layout, before its column's scale: room for three quests.</summary>
    public const float LandscapeListHeight = 1160;
    /// <summary>How far a card's close button stands out past its corner.</summary>
    private const float CloseButtonOverhang = 30;

    public static QuestListPopup QuestList(IResources resources, ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<QuestListPopup>();
        // A column down the right side of a landscape window, beside the board or the restaurant rather than over them.
        var card = ColumnCard(root, new Vector2(960, 1560), LandscapeListHeight, CloseButtonOverhang);
        Ribbon(card, 620, texts.Text("quests.title"), 66);
        popup.exitButton = CloseButton(card, "CloseQuestListButton");

        var list = Placed(card, "Quests", new Vector2(0.5f, 0), new Vector2(880, 1360), new Vector2(0, 140));
        var grid = list.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(880, 320);
        grid.Spacing = new Vector2(0, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        var display = card.AddComponent<OpenQuestsDisplay>();
        display.parent = list;
        display.openQuestPanel = QuestPanel(texts);

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>One open quest: the name and its mark, the requirements at 1.5 times their size, and the button that shows its object.</summary>
    private static OpenQuestPanel QuestPanel(ITextTable texts)
    {
        var row = new GameObject(nameof(OpenQuestPanel));
        row.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(880, 320));
        UiBuild.Panel(row, Palette.CreamShade, 36, Palette.Wood.WithAlpha(0.7f), 4, shadow: false);
        var panel = row.AddComponent<OpenQuestPanel>();

        var name = Text(Placed(row, "QuestName", Vector2.Zero, new Vector2(620, 64), new Vector2(30, 16), Vector2.Zero), "", 44, Palette.Ink, TextAlign.Left);
        name.BestFit = true;
        name.MinFontSize = SmallestText;
        name.MaxFontSize = 44;
        name.GameObject.AddComponent<QuestName>();
        CompleteMark(row, texts);

        var items = Placed(row, "RequiredItems", Vector2.Zero, new Vector2(640, 220), new Vector2(20, 90), Vector2.Zero);
        Requirements(row, items, new Vector2(150, 210), OpenQuestPanel.RequirementScale, named: false);

        var show = Placed(row, nameof(ShowQuestMarkerButton), new Vector2(1, 0.5f), new Vector2(190, 120), new Vector2(-24, 60), new Vector2(1, 0.5f));
        var face = UiBuild.Panel(show, Palette.Teal, 40, Palette.TealDark, 6, gloss: true);
        show.AddComponent<Button>().TargetGraphic = face;
        Text(Filling(show, "Caption", 10), texts.Text("quests.show"), 46, Palette.Cream, outline: true);
        show.AddComponent<ShowQuestMarkerButton>();
        return panel;
    }

    /// <summary>The green tick shown while the board can pay for the quest.</summary>
    private static void Mark(GameObject parent, Vector2 position)
    {
        var mark = Placed(parent, nameof(CompletableQuestView), new Vector2(1, 0), new Vector2(80, 80), position, new Vector2(0.5f, 0));
        UiBuild.Panel(mark, Palette.TealLight, 40, Palette.Cream, 5, shadow: false);
        Text(Filling(mark, "Tick", 6), "✓", 56, Palette.Cream, outline: true);
        // The view switches its own game object on and off, so it has to sit on the tick itself
        // and not on the row or marker around it.
        mark.AddComponent<CompletableQuestView>();
        // The tick starts hidden, and CompletableQuestView.Initialize then sets it from the state
        // of the board.
        mark.SetActive(false);
    }

    /// <summary>
    /// The green tick shown while the board can pay for the quest, on a button that completes it from the list.
    /// </summary>
    private static void CompleteMark(GameObject parent, ITextTable texts)
    {
        var mark = Placed(parent, nameof(CompleteFromListButton), new Vector2(1, 0), new Vector2(190, 104), new Vector2(-24, 14), new Vector2(1, 0));
        var face = UiBuild.Panel(mark, Palette.Teal, 40, Palette.Cream, 5, gloss: true);
        mark.AddComponent<Button>().TargetGraphic = face;
        var caption = Text(Filling(mark, "Caption", 10), texts.Text("quests.complete_from_list"), 40, Palette.Cream, outline: true);
        caption.WordWrap = false;
        caption.BestFit = true;
        caption.MinFontSize = SmallestText;
        caption.MaxFontSize = 40;
        mark.AddComponent<CompletableQuestView>();
        mark.AddComponent<CompleteFromListButton>();
        mark.SetActive(false);
    }

    /// <summary>
    /// A row of requirement panels that take <paramref name="cell"/> on screen once the display scales them by
    /// <paramref name="scale"/>; <paramref name="named"/> panels name their item (the quest popup has the room).
    /// </summary>
    private static void Requirements(GameObject owner, GameObject area, Vector2 cell, float scale, bool named, LayoutAlignment alignment = LayoutAlignment.MiddleLeft)
    {
        // The grid places the panels at their own size and the display then scales them about their centres,
        // so the gaps and the edge make room for the growth.
        var own = cell / scale;
        var growth = cell - own;
        var grid = area.AddComponent<GridLayout>();
        grid.CellSize = own;
        grid.Spacing = new Vector2(growth.X + 12, 0);
        grid.Padding = new Padding(growth.X / 2, growth.Y / 2, growth.X / 2, growth.Y / 2);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = alignment;
        var display = owner.AddComponent<RequiredItemDisplay>();
        display.parent = area;
        display.requiredItemPanel = RequirementPanel(cell, scale, named);
    }

    /// <summary>
    /// One requirement panel of <paramref name="cell"/> on screen. Every size below is as it shows on screen and
    /// is divided by the display's scale, so that no text is drawn under the smallest size: a name needs two
    /// lines of it, which only the quest popup's panels have room for.
    /// </summary>
    private static RequiredItemPanel RequirementPanel(Vector2 cell, float scale, bool named)
    {
        Vector2 Own(float x, float y) => new Vector2(x, y) / scale;
        var tile = new GameObject(nameof(RequiredItemPanel));
        tile.Rect.Place(new Vector2(0.5f, 0.5f), cell / scale);
        var face = UiBuild.Panel(tile, Palette.Cream, 20 / scale, Palette.CopperDark, 3, shadow: false);
        var panel = tile.AddComponent<RequiredItemPanel>();
        panel.button = tile.AddComponent<Button>();
        panel.button.TargetGraphic = face;
        var picture = named ? 112f : 120f;
        var image = Placed(tile, "Item", new Vector2(0.5f, 0), Own(picture, picture), Own(0, 8)).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        panel.image = image;
        // The count sits on the picture's lower corner, where the eye looks for how many are still missing.
        panel.countText = Text(Placed(tile, "Count", new Vector2(1, 0), Own(cell.X - 12, 44), Own(-6, picture - 30), new Vector2(1, 0)),
            "", 38 / scale, Palette.Cream, TextAlign.Right, outline: true);
        var y = 8 + picture + 6;
        if (named)
        {
            panel.nameText = Text(Placed(tile, "Name", new Vector2(0.5f, 0), Own(cell.X - 8, 84), Own(0, y)), "", SmallestText / scale, Palette.Ink);
            GrowsOnlyWithRoom(panel.nameText);
            y += 84;
        }
        // The level's line may reach into the gaps beside the tile (half of the list's on each side): a longer word for "Level" still reads on one line.
        panel.levelText = Text(Placed(tile, "Level", new Vector2(0.5f, 0), Own(cell.X + 64, 40), Own(0, y)), "", SmallestText / scale, Palette.Wood);
        GrowsOnlyWithRoom(panel.levelText);
        return panel;
    }

    public static QuestPopup Quest(IResources resources, ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<QuestPopup>();
        var card = Card(root, new Vector2(920, 1160));
        Ribbon(card, 560, texts.Text("quest.title"), 66);
        popup.exitButton = CloseButton(card, "CloseQuestButton");

        var name = Text(Placed(card, "QuestName", new Vector2(0.5f, 0), new Vector2(820, 100), new Vector2(0, 140)), "", 60, Palette.Ink);
        name.BestFit = true;
        name.MinFontSize = 36;
        name.MaxFontSize = 60;
        name.GameObject.AddComponent<QuestName>();
        Text(Placed(card, "Needs", new Vector2(0.5f, 0), new Vector2(820, 56), new Vector2(0, 250)), texts.Text("quest.needs"), 40, Palette.Wood);

        var items = Placed(card, "RequiredItems", new Vector2(0.5f, 0), new Vector2(820, 320), new Vector2(0, 320));
        Panel(items, Palette.CreamShade, 30, Palette.Wood.WithAlpha(0.5f), 4, shadow: false);
        Requirements(card, Filling(items, "Row", 20), new Vector2(180, 276), QuestPopup.RequirementScale, named: true, LayoutAlignment.MiddleCenter);

        var reward = Placed(card, "Reward", new Vector2(0.5f, 0), new Vector2(420, 130), new Vector2(0, 660));
        Panel(reward, Palette.Teal, 50, Palette.TealDark, 5);
        Picture(Placed(reward, "Star", new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(16, 0)), resources, "Art/UI/LevelStar", Palette.Copper);
        var amount = Text(Placed(reward, "Amount", new Vector2(1, 0.5f), new Vector2(260, 100), new Vector2(-20, 0)), "", 64, Palette.Cream, TextAlign.Left, outline: true);
        amount.GameObject.AddComponent<RewardAmountText>();
        reward.AddComponent<RewardDisplay>();

        var action = Placed(card, nameof(CompleteQuestButton), new Vector2(0.5f, 1), new Vector2(560, 150), new Vector2(0, -70));
        var face = Panel(action, Palette.Copper, 50, Palette.CopperDark, 8, gloss: true);
        action.AddComponent<Button>().TargetGraphic = face;
        var complete = action.AddComponent<CompleteQuestButton>();
        complete.textContent = Text(Filling(action, "Label", 12), texts.Text("quest.start_merging"), 60, Palette.Cream, outline: true);

        var cheat = Placed(card, "CheatButton", new Vector2(0, 1), new Vector2(170, 90), new Vector2(30, -30), new Vector2(0, 1));
        var cheatFace = Panel(cheat, Palette.WoodDark, 30, Palette.Cream, 4, shadow: false);
        popup.cheatButton = cheat.AddComponent<Button>();
        popup.cheatButton.TargetGraphic = cheatFace;
        Text(Filling(cheat, "Label", 6), texts.Text("quest.cheat"), 36, Palette.Cream);
        cheat.AddComponent<OnlyInDevelopmentEnvironment>();

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>The copper disc with the number of quests ready to complete, on the quest list button's corner.</summary>
    public static void Badge(GameObject button)
    {
        var badge = Placed(button, "CompletableQuestCount", new Vector2(1, 0), new Vector2(84, 84), new Vector2(-6, 6), new Vector2(0.5f, 0.5f));
        badge.AddComponent<SceneCover>();
        var disc = Placed(badge, "Disc", new Vector2(0.5f, 0.5f), new Vector2(84, 84));
        UiBuild.Panel(disc, Palette.Copper, 42, Palette.Cream, 5, shadow: false);
        var count = Text(Filling(disc, "Count", 6), "", 50, Palette.Cream, outline: true);
        count.GameObject.AddComponent<CountText>();
        disc.Rect.LocalScale = Vector2.Zero;
        var graph = AnimationLibrary.ShowHideGraph("Disc");
        badge.AddComponent(new Animator { Graph = graph });
        badge.AddComponent<AnimatorController>();
        badge.AddComponent<CompletableQuestCountView>();
    }

    /// <summary>The controller that places markers, holding the marker's template; a template itself, copied once by the registry.</summary>
    public static QuestMarkerController MarkerController(IResources resources)
    {
        var holder = new GameObject(nameof(QuestMarkerController));
        var controller = holder.AddComponent<QuestMarkerController>();
        // QuestMarkerController copies this template for each object and also reads its size to
        // place the copy.
        controller.marker = Marker(resources);
        return controller;
    }

    /// <summary>Above the restaurant's own canvas (order 0) on the world layer, below every popup.</summary>
    public const int MarkerSortingOrder = 1;

    /// <summary>A copper speech bubble with the quest scroll, bobbing over its object; a tick shows when the quest can be completed.</summary>
    private static QuestMarker Marker(IResources resources)
    {
        var marker = new GameObject(nameof(QuestMarker));
        marker.Rect.Place(new Vector2(0.5f, 0), new Vector2(170, 200), Vector2.Zero, new Vector2(0.5f, 1));
        // Drawn after the whole restaurant: an object listed after the marker's own would otherwise cover it.
        var canvas = marker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayerNames.World;
        canvas.SortingOrder = MarkerSortingOrder;
        marker.AddComponent<Engine.Physics.BoxCollider2D>();
        var body = Placed(marker, "Body", new Vector2(0.5f, 0.5f), new Vector2(170, 200));
        var pin = Placed(body, "Pin", new Vector2(0.5f, 1), new Vector2(44, 44), new Vector2(0, -8), new Vector2(0.5f, 1));
        UiBuild.Panel(pin, Palette.CopperDark, 22, Palette.Ink, 5, shadow: false);
        var bubble = Placed(body, "Bubble", new Vector2(0.5f, 0), new Vector2(160, 160));
        UiBuild.Panel(bubble, Palette.Cream, 80, Palette.Copper, 9, gloss: true);
        Picture(Placed(bubble, "Scroll", new Vector2(0.5f, 0.5f), new Vector2(110, 110)), resources, "Art/UI/QuestScroll", Palette.CreamShade);
        Mark(body, new Vector2(-20, -6));
        body.AddComponent(new Animator
        {
            Graph = new AnimationGraph("QuestMarker")
                .AddState(new AnimationState("Idle", 1.6f, loop: true).OffsetY(AnimationCurve.Smooth((0f, 0f), (0.5f, -14f), (1f, 0f))), isDefault: true)
                .AddState(AnimationLibrary.Bounce(QuestMarker.ActivateTriggerKey, 0.35f, 0.6f))
                .AddState(AnimationLibrary.Bounce(QuestMarker.OnClickTriggerKey, 0.15f, 0.25f))
                .AddTrigger(QuestMarker.ActivateTriggerKey).AddTrigger(QuestMarker.OnClickTriggerKey)
                .AddTransition(AnimatorTransition.FromAnyState(QuestMarker.ActivateTriggerKey).WhenTriggered(QuestMarker.ActivateTriggerKey))
                .AddTransition(AnimatorTransition.FromAnyState(QuestMarker.OnClickTriggerKey).WhenTriggered(QuestMarker.OnClickTriggerKey))
                .AddTransition(AnimatorTransition.Between(QuestMarker.ActivateTriggerKey, "Idle").AtExitTime())
                .AddTransition(AnimatorTransition.Between(QuestMarker.OnClickTriggerKey, "Idle").AtExitTime()),
        });
        body.AddComponent<AnimatorController>();
        return marker.AddComponent<QuestMarker>();
    }
}

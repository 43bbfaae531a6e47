/*
 * Builds the popups of the merge view in code, as trees of placed parts. Each builder makes a root
 * with its popup component, hangs panels, labels and buttons below it, and stores in public fields
 * the parts that the popup's own script fills, shows or listens to. Shared helpers keep repeated
 * buttons, wrapped labels and chain cells alike. Animations find their part by the name it was
 * given, so a name and the path passed to the animator must change together. Parts that depend on
 * the selected item or chain start empty or hidden.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The templates of the merge view's panels on the 1080 × 1920 canvas: the info box under the board, the
/// bar of buttons along the bottom and the chain popup. Controls are named after themselves so that
/// scripts can address them as @Name.
/// </summary>
public static class MergeViewPanelTemplates
{
    /// <summary>The info box sits between the board (which ends at 1534) and the bottom bar.</summary>
    public const float InfoBoxTop = 1546;
    /// <summary>
    /// The box ends at 1546 + 150 = 1696 and the bar starts at 1920 - 200 = 1720, so 24 units stay
    /// free between them. Raising either height eats into that gap.
    /// </summary>
    public const float InfoBoxHeight = 150;
    public const float BottomBarHeight = 200;
    public static readonly Vector2 InfoButtonSize = new(200, 112);
    /// <summary>
    /// Counts twice: as the grid's spacing and in the width the popup is told one button takes.
    /// </summary>
    public const float InfoButtonGap = 16;
    public const int ChainRows = 3;
    public static readonly Vector2 ChainCellSize = new(180, 180);
    /// <summary>
    /// Also the gap between two cells, so the cells of a row step by 180 + 40 = 220.
    /// </summary>
    public const float ChainArrowWidth = 40;

    /// <summary>
    /// Builds a fresh set of popups on each call. Only the builders that load pictures are given
    /// the resources.
    /// </summary>
    public static IEnumerable<Popup> All(IResources resources, ITextTable texts) => new Popup[]
    {
        BottomButtons(resources, texts),
        InfoBox(resources, texts),
        ChainPopup(texts),
        BagAndShopTemplates.BagPopup(texts),
        BagAndShopTemplates.ShopPopup(resources, texts),
        SaleQuestionCard(texts),
    };

    /// <summary>The question before a sale that matters: the item and its price, sell or keep.</summary>
    public static SaleQuestionPopup SaleQuestionCard(ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<SaleQuestionPopup>();
        var card = Card(root, new Vector2(860, 520));
        Ribbon(card, 560, texts.Text("sale.title"), 62);
        // Starts empty: SaleQuestionPopup.Init writes the question when its content is a cell
        // index with a text.
        popup.questionText = Text(Placed(card, "Question", new Vector2(0.5f, 0), new Vector2(760, 160), new Vector2(0, 140)), "", 50, Palette.WoodDark);
        popup.questionText.WordWrap = true;
        // SaleQuestionPopup.OnCreate attaches Sell and Close through these two fields; a field
        // left unset would leave its button without an action.
        popup.yesButton = CardButton(card, "SaleYesButton", texts.Text("sale.yes"), -190, Palette.CopperDark);
        popup.noButton = CardButton(card, "SaleNoButton", texts.Text("sale.no"), 190, Palette.Teal);
        // Popup.OnAppeared puts focus here, so a confirm key pressed too quickly keeps the item
        // instead of selling it.
        popup.FirstFocus = popup.noButton;
        // The animator belongs on the root, because Popup.Init looks for it on the popup's own
        // object. Without it the appear time is 0 and the card is there at once.
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>Slides the named part up from under the screen's edge and back down.</summary>
    private static void SlidesFromBottom(GameObject root, string path, float distance) =>
        root.AddComponent(new Animator
        {
            Graph = new AnimationGraph(root.Name).AddStates(
                AnimationLibrary.SlideInFromBottom(AnimationLibrary.PopupAppear, distance, 0.3f, path),
                AnimationLibrary.SlideOutToBottom(AnimationLibrary.PopupDisappear, distance, 0.25f, path)),
        });

    // ---- the bottom bar ----

    public static MergeViewBottomButtonsPopup BottomButtons(IResources resources, ITextTable texts)
    {
        var (root, popup) = PopupRoot<MergeViewBottomButtonsPopup>();
        var bar = Placed(root, "BottomBar", new Vector2(0.5f, 1), new Vector2(1080, BottomBarHeight));
        // In the landscape layout the bar stands as a column beside the board.
        InLandscape(bar, RectPlacement.Between(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(LandscapeLayout.ButtonColumnLeft, 0), new Vector2(LandscapeLayout.ButtonColumnWidth, 0)));
        // The button references live in this component on the bar, not in the popup component on
        // the root.
        var buttons = bar.AddComponent<MergeViewBottomButtons>();

        var back = Placed(bar, nameof(CloseMergeViewButton), new Vector2(0, 0.5f), new Vector2(250, 120), new Vector2(56, -4));
        var backFace = Panel(back, Palette.Copper, 60, Palette.Ink, 6, gloss: true);
        Text(Filling(back, "Caption"), texts.Text("board.back"), 52, Palette.Cream, outline: true);
        back.AddComponent<Button>().TargetGraphic = backFace;
        back.AddComponent<CloseMergeViewButton>();
        InLandscape(back, ColumnPlace(new Vector2(250, 120), LandscapeLayout.BoardTop));
        buttons.backButton = back;

        var quests = Placed(bar, "QuestListButton", new Vector2(0, 0.5f), new Vector2(190, 160), new Vector2(330, -4));
        var card = Panel(quests, Palette.Cream, 44, Palette.Copper, 7, gloss: true);
        Picture(Placed(quests, "Scroll", new Vector2(0.5f, 0), new Vector2(104, 104), new Vector2(0, 8)), resources, "Art/UI/QuestScroll", Palette.CreamShade);
        Text(Placed(quests, "Caption", new Vector2(0.5f, 1), new Vector2(180, 48), new Vector2(0, -6)), texts.Text("board.quests"), 38, Palette.WoodDark);
        quests.AddComponent<Button>().TargetGraphic = card;
        // The landscape tops count from BoardTop: back at 0, quests at 150, shop at 320, bag at
        // 450. Before ButtonScale, quests end at 150 + 160 = 310, 10 above the shop; a taller
        // button must push down the ones after it.
        InLandscape(quests, ColumnPlace(new Vector2(190, 160), LandscapeLayout.BoardTop + 150));
        buttons.questListButton = quests;

        // In portrait the shop covers 534 to 674 and the bag 684 to 824, which leaves 10 before
        // the reward queue.
        buttons.shopButton = BarButton(bar, "ShopButton", texts.Text("board.shop"), 534, LandscapeLayout.BoardTop + 320);
        buttons.bagButton = BarButton(bar, "BagButton", texts.Text("board.bag"), 684, LandscapeLayout.BoardTop + 450);

        // The distance exceeds the bar's height of 200, so the bar starts and ends wholly off the
        // screen.
        SlidesFromBottom(root, "BottomBar", 240);
        SlidesFromLeftInLandscape(popup, "BottomBar");
        return popup;
    }

    /// <summary>A button of the landscape layout's column beside the board, its top this far down the canvas.</summary>
    private static RectPlacement ColumnPlace(Vector2 size, float top) =>
        RectPlacement.At(new Vector2(0.5f, 0), size, new Vector2(0, top), new Vector2(0.5f, 0), LandscapeLayout.ButtonScale);

    /// <summary>A small bar button at <paramref name="x"/> in portrait, and in the landscape column with its top at <paramref name="landscapeTop"/>.</summary>
    private static GameObject BarButton(GameObject bar, string name, string caption, float x, float landscapeTop)
    {
        // Between the quest list and the reward queue (from 834), and clear of the version label below.
        var button = Placed(bar, name, new Vector2(0, 0.5f), new Vector2(140, 120), new Vector2(x, -16));
        var face = Panel(button, Palette.Teal, 44, Palette.Cream, 5, gloss: true);
        Text(Filling(button, "Caption"), caption, 40, Palette.Cream, outline: true);
        button.AddComponent<Button>().TargetGraphic = face;
        // Wider than the 140 of portrait, as the buttons stand one above another here. The height
        // stays 120, which fits the 130 between the tops of shop and bag.
        InLandscape(button, ColumnPlace(new Vector2(170, 120), landscapeTop));
        return button;
    }

    // ---- the info box ----

    public static MergeViewInfoBoxPopup InfoBox(IResources resources, ITextTable texts)
    {
        var (root, popup) = PopupRoot<MergeViewInfoBoxPopup>();
        var box = Placed(root, "InfoBox", new Vector2(0.5f, 0), new Vector2(1032, InfoBoxHeight), new Vector2(0, InfoBoxTop));
        // Under the board of the landscape panel, drawn at the board's scale.
        InLandscape(box, LandscapeLayout.TopLeft(
            new Vector2(LandscapeLayout.Margin + (LandscapeLayout.FrameWidth - 1032 * LandscapeLayout.InfoBoxScale) / 2, LandscapeLayout.FrameBottom + 8),
            new Vector2(1032, InfoBoxHeight), LandscapeLayout.InfoBoxScale));
        Panel(box, Palette.Cream, 36, Palette.Copper, 6, gloss: true);
        // Taps on the box stay on the box.
        box.AddComponent<HitArea>();

        var tile = Placed(box, "ItemTile", new Vector2(0, 0.5f), new Vector2(128, 128), new Vector2(14, 0));
        Panel(tile, Palette.CreamShade, 28, Palette.Wood.WithAlpha(0.7f), 3, shadow: false);
        var picture = Filling(tile, "ItemPicture", 8).AddComponent<Image>();
        picture.PreserveAspect = true;
        // The picture takes no touches itself; the box's HitArea does.
        picture.RaycastTarget = false;
        popup.itemImage = picture;
        popup.itemTile = tile;

        var text = WrappedText(Filling(box, "InfoText", 12), texts.Text("info.select"), 42, Palette.Ink, TextAlign.Left);
        text.ShadowColor = Color.Clear;
        popup.infoText = text;
        // One button with its gap: 200 + 16 = 216.
        popup.buttonWidth = InfoButtonSize.X + InfoButtonGap;
        // Tile offset, tile width and a gap of 22 give 164. It repeats the numbers of the tile
        // above, so moving or resizing the tile means changing this too.
        popup.textLeftWithPicture = 14 + 128 + 22;

        // Wide enough for all three buttons: 3 * 200 + 2 * 16 = 632.
        var row = Placed(box, "Buttons", new Vector2(1, 0.5f), new Vector2(3 * InfoButtonSize.X + 2 * InfoButtonGap, InfoButtonSize.Y), new Vector2(-16, 0));
        var grid = row.AddComponent<GridLayout>();
        grid.CellSize = InfoButtonSize;
        grid.Spacing = new Vector2(InfoButtonGap, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        // When fewer buttons show, they gather at the right end and leave the left side to the
        // text.
        grid.ChildAlignment = LayoutAlignment.MiddleRight;
        popup.buttonParent = row;

        // The grid places its children in the order they are made: info, sell, open.
        var info = InfoButton(row, "InfoButton", Palette.Teal, Palette.TealDark);
        Text(Filling(info, "Caption", 8), texts.Text("info.chain"), 46, Palette.Cream, outline: true);
        popup.infoButton = info;

        var sell = InfoButton(row, "SellButton", Palette.Copper, Palette.CopperDark);
        // Offsets count downwards, so the minus sign lifts the caption and makes room for the
        // price row under it.
        popup.sellButtonText = Text(Placed(sell, "Caption", new Vector2(0.5f, 0.5f), new Vector2(190, 60), new Vector2(0, -MergeViewInfoBoxPopup.SellCaptionRaise)), texts.Text("info.sell"), 46, Palette.Cream, outline: true);
        var price = Placed(sell, "Price", new Vector2(0.5f, 1), new Vector2(150, 40), new Vector2(0, -8));
        Picture(Placed(price, "Coin", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(8, 0)), resources, "Art/UI/Coin", Palette.CopperLight);
        popup.sellPriceText = Text(Placed(price, "Amount", new Vector2(1, 0.5f), new Vector2(96, 40), new Vector2(-8, 0)), "+1", 34, Palette.Cream, TextAlign.Left, outline: true);
        popup.sellPriceRow = price;
        // Why a generator is kept reads under the description, beside its greyed button: a note in the button's
        // own face had no room for two words at the smallest readable size. The popup gives it the text's width.
        var refusal = GrowsOnlyWithRoom(Text(Placed(box, "KeptNote", new Vector2(0, 1), new Vector2(400, MergeViewInfoBoxPopup.NoteHeight)),
            texts.Text("info.last_generator"), SmallestText, Palette.CopperDark, TextAlign.Left));
        refusal.ShadowColor = Color.Clear;
        // A child of the box and not of the button row, so the grid does not place it. It stays
        // hidden until a sale has to be refused.
        refusal.GameObject.SetActive(false);
        popup.sellRefusalText = refusal;

        var open = InfoButton(row, "OpenButton", Palette.TealLight, Palette.Teal);
        popup.openButtonText = Text(Filling(open, "Caption", 8), "", 50, Palette.Cream, outline: true);
        popup.openButton = open;
        popup.sellButton = sell;

        // The box's top lies 1920 - 1546 = 374 above the screen's lower edge, so 420 carries it
        // fully out of sight.
        SlidesFromBottom(root, "InfoBox", 420);
        SlidesFromLeftInLandscape(popup, "InfoBox");
        return popup;
    }

    /// <summary>A label that wraps and shrinks to its box, never under the smallest text.</summary>
    internal static Label WrappedText(GameObject go, string text, float size, Color colour, TextAlign align = TextAlign.Center, bool outline = false)
    {
        var label = Text(go, text, size, colour, align, outline);
        label.WordWrap = true;
        label.BestFit = true;
        label.MinFontSize = SmallestText;
        // The requested size is the upper limit, so short text does not grow. It should be no less
        // than SmallestText, or the two limits would cross.
        label.MaxFontSize = size;
        return label;
    }

    private static GameObject InfoButton(GameObject row, string name, Color fill, Color outline)
    {
        var button = Child(row, name);
        // The grid sets the final position; callers add their own caption, since each button's
        // differs.
        button.Rect.Place(new Vector2(0.5f, 0.5f), InfoButtonSize);
        var face = Panel(button, fill, 34, outline, 5, gloss: true);
        button.AddComponent<Button>().TargetGraphic = face;
        // Popup collects its buttons with the inactive ones included, so a hidden button is still
        // switched on and off with the rest.
        button.SetActive(false);
        return button;
    }

    // ---- the chain popup ----

    public static MatchChainPopup ChainPopup(ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<MatchChainPopup>();

        // Made before the panel so that it lies behind it and receives only the taps that miss the
        // panel.
        var outside = Filling(root, "OutsideMatchChain");
        outside.AddComponent<HitArea>();
        popup.outsideButton = outside.AddComponent<Button>();
        // A scale of 1 keeps this screen-filling button from shrinking while it is pressed.
        popup.outsideButton.PressedScale = 1f;

        // Sized for two rows although three are built; the popup has the panel and the height
        // without rows, from which the height for another number of rows follows.
        var panel = Placed(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(960, 350 + 2 * popup.rowHeight));
        Panel(panel, Palette.Cream, 56, Palette.Copper, 10, gloss: true);
        // Stops taps on the panel from reaching the outside button behind it.
        panel.AddComponent<HitArea>();
        popup.panel = panel.Rect;

        // Rises 40 above the panel's edge and ends at 84, clear of the hint at 110.
        var ribbon = Placed(panel, "Ribbon", new Vector2(0.5f, 0), new Vector2(740, 124), new Vector2(0, -40));
        Panel(ribbon, Palette.Copper, 40, Palette.CopperDark, 8, gloss: true);
        var title = Text(Filling(ribbon, "Title", 14), "", 60, Palette.Cream, outline: true);
        title.BestFit = true;
        title.MinFontSize = 36;
        title.MaxFontSize = 60;
        popup.titleText = title;

        Text(Placed(panel, "Hint", new Vector2(0.5f, 0), new Vector2(860, 60), new Vector2(0, 110)), texts.Text("chain.hint"), 38, Palette.WoodDark);

        // 4 * 180 + 3 * 40 = 840, which leaves 60 on each side of the 960 panel. The four is
        // written out here while the loop uses CellsPerRow, so the two must agree.
        var rowWidth = 4 * ChainCellSize.X + 3 * ChainArrowWidth;
        for (var r = 0; r < ChainRows; r++)
        {
            var row = Placed(panel, "Row" + (r + 1), new Vector2(0.5f, 0), new Vector2(rowWidth, popup.rowHeight), new Vector2(0, 190 + r * popup.rowHeight));
            for (var c = 0; c < MatchChainPopup.CellsPerRow; c++)
            {
                // Levels count from 1 across the rows. With four cells a row, r = 1 and c = 2 give
                // Level7 at x = 2 * 220 = 440.
                ChainCell(row, "Level" + (r * MatchChainPopup.CellsPerRow + c + 1), c * (ChainCellSize.X + ChainArrowWidth));
                // Starts where cell c ends: for c = 1 that is 2 * 180 + 40 = 400. The last cell of
                // a row gets no arrow.
                if (c < MatchChainPopup.CellsPerRow - 1) Arrow(row, (c + 1) * ChainCellSize.X + c * ChainArrowWidth);
            }
            popup.gridRows.Add(row);
        }

        // Hangs from the lower edge, so it follows when the panel's height changes. It takes 28 +
        // 96 = 124 of the 160 units left below the rows.
        var makers = WrappedText(Placed(panel, "Makers", new Vector2(0.5f, 1), new Vector2(880, 96), new Vector2(0, -28)), "", 40, Palette.Ink);
        makers.ShadowColor = Color.Clear;
        popup.makersText = makers;
        // Must equal the 350 in the panel's height above: 190 down to the first row and 160 below
        // the last.
        popup.panelHeightWithoutRows = 350;

        popup.closeButton = CloseButton(panel, "CloseMatchChainButton");

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>One level of the chain: a tile, the picture or a question mark, and the level number. Hidden until laid out.</summary>
    private static void ChainCell(GameObject row, string name, float x)
    {
        // Raised by 10, like the arrows, so that both stay on one line.
        var cell = Placed(row, name, new Vector2(0, 0.5f), ChainCellSize, new Vector2(x, -10));
        var chain = cell.AddComponent<ChainItemImage>();

        var bg = Filling(cell, "Background");
        chain.bgImage = Panel(bg, Palette.CreamShade, 34, Palette.Copper, 5);
        bg.SetActive(false);

        var placeholder = Filling(cell, "Unknown", 20);
        Panel(placeholder, Palette.WoodDark.WithAlpha(0.18f), 60, Palette.WoodDark.WithAlpha(0.35f), 4, shadow: false);
        Text(Filling(placeholder, "Mark"), "?", 96, Palette.Cream.WithAlpha(0.9f), outline: true);
        placeholder.SetActive(false);
        chain.placeholder = placeholder;

        var picture = Filling(cell, "Item", 14).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Clear as well as inactive: switching the object on shows nothing until a colour is set
        // too.
        picture.Color = Color.Clear;
        picture.GameObject.SetActive(false);
        chain.itemImage = picture;

        // Made last so that it lies over the picture; it hangs 6 past the cell's right edge and 14
        // below it.
        var number = Text(Placed(cell, "Number", new Vector2(1, 1), new Vector2(70, 60), new Vector2(6, 14)), "", 46, Palette.Cream, outline: true);
        number.GameObject.SetActive(false);
        chain.numberText = number;
    }

    /// <summary>The arrow between two levels of a row.</summary>
    private static void Arrow(GameObject row, float x)
    {
        var arrow = Placed(row, "Arrow", new Vector2(0, 0.5f), new Vector2(ChainArrowWidth, 60), new Vector2(x, -10));
        var mark = Text(arrow, "\u25B6", 36, Palette.CopperDark);
        mark.ShadowColor = Color.Clear;
        // The arrows of a row share one name, so the name alone does not tell them apart.
        arrow.SetActive(false);
    }
}

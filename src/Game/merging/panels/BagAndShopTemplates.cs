/*
 * Builds the object trees of the bag and shop popups and wires their parts into the fields of
 * BagPopup, ShopPopup and their row and slot views. Both start from a modal root with a card, a
 * ribbon title and a close button, then add their own content and an animator on the root. BagSlot
 * and Offer make the repeated pieces, which join the popup's lists in the order they are built.
 * Texts that depend on the game's state, such as amounts, prices and levels, are created empty
 * here.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Content;
using CopperKettle.Engine.UI;
using CopperKettle.Game.State;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The templates of the bag and the shop, cards over the merge view on the 1080 × 1920 canvas. Controls are
/// named after themselves so that scripts can address them as @Name.
/// </summary>
public static class BagAndShopTemplates
{
    /// <summary>
    /// Used for the row count, the grid's width and the layout's constraint alike, so the three
    /// stay in step. Four columns take 4 × 180 + 3 × 24 = 792 units of the 920-unit card; a fifth
    /// would need 996 and overflow it.
    /// </summary>
    public const int BagColumns = 4;
    public static readonly Vector2 BagCellSize = new(180, 180);
    public const float BagCellGap = 24;

    /// <summary>
    /// Builds the bag with one tile for every slot that can exist, bought or not, so the card's
    /// height depends on Bag.MostSlots and not on the player's progress.
    /// </summary>
    public static BagPopup BagPopup(ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<BagPopup>();
        // Rounds up, so a partly filled last row still gets its height. Nine slots, for example,
        // would give (9 + 3) / 4 = 3 rows, a grid 3 × 180 + 2 × 24 = 588 units high and a card of
        // 968.
        var rows = (Bag.MostSlots + BagColumns - 1) / BagColumns;
        var gridHeight = rows * BagCellSize.Y + (rows - 1) * BagCellGap;
        var card = Card(root, new Vector2(920, 320 + gridHeight + 60));
        Ribbon(card, 560, texts.Text("bag.title"), 66);
        popup.closeButton = CloseButton(card, "CloseBagButton");

        // The button and the hint below share one spot, with the same anchor, offset and height.
        // Showing both at once would overlap them, so the button starts inactive and the hint has
        // the place to itself.
        var putAway = Placed(card, "PutAwayButton", new Vector2(0.5f, 0), new Vector2(640, 120), new Vector2(0, 150));
        var face = Panel(putAway, Palette.Teal, 50, Palette.TealDark, 7, gloss: true);
        popup.putAwayButton = putAway.AddComponent<Button>();
        popup.putAwayButton.TargetGraphic = face;
        popup.putAwayText = MergeViewPanelTemplates.WrappedText(Filling(putAway, "Caption", 14), "", 48, Palette.Cream, outline: true);
        putAway.SetActive(false);

        popup.hintText = MergeViewPanelTemplates.WrappedText(Placed(card, "Hint", new Vector2(0.5f, 0), new Vector2(820, 120), new Vector2(0, 150)), "", 42, Palette.WoodDark);

        // The size is worked out by hand to match what the layout fills: cells plus the gaps
        // between them, with no gap at the edges. The offset of 300 leaves room for the shared
        // button and hint above the grid.
        var grid = Placed(card, "Slots", new Vector2(0.5f, 0), new Vector2(BagColumns * BagCellSize.X + (BagColumns - 1) * BagCellGap, gridHeight), new Vector2(0, 300));
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = BagCellSize;
        layout.Spacing = new Vector2(BagCellGap, BagCellGap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = BagColumns;
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        // Names count from 1 but the list from 0, so BagSlot1 is slotViews[0]. Scripts that
        // address tiles by name depend on this.
        for (var i = 0; i < Bag.MostSlots; i++) popup.slotViews.Add(BagSlot(grid, "BagSlot" + (i + 1)));

        // The graph is set in the initializer, so the animator already has it when it joins the
        // root.
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>A tile with the item's picture and level, dimmed with a plus while the slot is not bought.</summary>
    private static BagSlotView BagSlot(GameObject grid, string name)
    {
        // As built, a tile looks like a bought, empty slot: picture, level and closed mark all
        // start inactive, and only the face with its button shows.
        var slot = Child(grid, name);
        slot.Rect.Place(new Vector2(0.5f, 0.5f), BagCellSize);
        var view = slot.AddComponent<BagSlotView>();
        var face = Panel(slot, Palette.CreamShade, 30, Palette.Copper, 5, shadow: false);
        view.button = slot.AddComponent<Button>();
        view.button.TargetGraphic = face;

        var picture = Filling(slot, "Item", 18).AddComponent<Image>();
        picture.PreserveAspect = true;
        // The picture covers most of the tile; if it took pointer hits, they would land on it and
        // not on the face behind the button.
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);
        view.itemImage = picture;

        view.levelText = Text(Placed(slot, "Level", new Vector2(1, 1), new Vector2(64, 56), new Vector2(-6, -4)), "", 40, Palette.Cream, outline: true);
        view.levelText.GameObject.SetActive(false);

        // Created after the picture and the level, so it lies over both when shown. Its panel
        // takes no hits either, which leaves the tile's own face to receive them.
        var closed = Filling(slot, "NotBought", 4);
        Panel(closed, Palette.WoodDark.WithAlpha(0.3f), 26, Palette.WoodDark.WithAlpha(0.4f), 3, shadow: false).RaycastTarget = false;
        Text(Filling(closed, "Plus"), "+", 90, Palette.Cream.WithAlpha(0.85f), outline: true);
        closed.SetActive(false);
        view.closedMark = closed;
        return view;
    }

    /// <summary>
    /// Builds the shop with a fixed set of three offers. What an offer costs and does is not
    /// decided here; each row only carries its ShopOffer value and the controls.
    /// </summary>
    public static ShopPopup ShopPopup(IResources resources, ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<ShopPopup>();
        // The height is fixed for three rows, which sit at offsets 250, 550 and 850. A fourth
        // would sit at 1150 and run past the card, so adding an offer means raising this height
        // too.
        var card = Card(root, new Vector2(920, 1180));
        Ribbon(card, 560, texts.Text("shop.title"), 66);
        popup.closeButton = CloseButton(card, "CloseShopButton");

        var coins = Placed(card, "Coins", new Vector2(0.5f, 0), new Vector2(600, 80), new Vector2(0, 140));
        Picture(Placed(coins, "Coin", new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(20, 0)), resources, "Art/UI/Coin", Palette.CopperLight);
        popup.coinsText = Text(Placed(coins, "Amount", new Vector2(1, 0.5f), new Vector2(500, 70), new Vector2(-10, 0)), "", 46, Palette.Ink);

        popup.offerViews.Add(Offer(card, resources, 0, ShopOffer.ENERGY_REFILL, "BuyEnergyButton", "Art/UI/Stamina", texts.Text("shop.energy_refill.name"), texts.Text("shop.energy_refill.detail")));
        // No picture path, so the row shows a large plus, echoing the mark on unbought tiles in
        // the bag. The detail text is formatted with Bag.MostSlots and so follows a change of that
        // limit.
        popup.offerViews.Add(Offer(card, resources, 1, ShopOffer.BAG_SLOT, "BuyBagSlotButton", null, texts.Text("shop.bag_slot.name"), texts.Format("shop.bag_slot.detail", Bag.MostSlots)));
        popup.offerViews.Add(Offer(card, resources, 2, ShopOffer.GENERATOR_TOP_UP, "BuyTopUpButton", "Art/Items/closet_2", texts.Text("shop.generator_top_up.name"), texts.Text("shop.generator_top_up.detail")));

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>A row: the offer's picture, name and what it gives, and the buy button with the price in coins.</summary>
    private static ShopOfferView Offer(GameObject card, IResources resources, int index, ShopOffer offer, string buttonName, string? picture, string title, string detail)
    {
        // Rows are 280 high and 300 apart, which leaves 20 units between them. The node takes its
        // name from the enum member, so renaming the member also renames the node.
        var row = Placed(card, offer.ToString(), new Vector2(0.5f, 0), new Vector2(840, 280), new Vector2(0, 250 + index * 300));
        Panel(row, Palette.CreamShade, 36, Palette.Wood.WithAlpha(0.7f), 4, shadow: false);
        var view = row.AddComponent<ShopOfferView>();
        // Ties the row to its offer, so the view can be told apart by value and not by its
        // position in the list.
        view.offer = offer;

        var tile = Placed(row, "Picture", new Vector2(0, 0.5f), new Vector2(180, 180), new Vector2(24, 0));
        Panel(tile, Palette.Cream, 30, Palette.Copper, 4, shadow: false);
        if (picture != null) Picture(Filling(tile, "Image", 20), resources, picture, Palette.CopperLight);
        else Text(Filling(tile, "Plus"), "+", 110, Palette.Copper, outline: false);

        // The title and the detail both start at 226, just clear of the picture tile, which begins
        // at 24 and is 180 wide. Their width of 380 stops them at 606, short of the buy button.
        Text(Placed(row, "Title", new Vector2(0, 0), new Vector2(380, 70), new Vector2(226, 40), Vector2.Zero), title, 48, Palette.Ink, TextAlign.Left);
        MergeViewPanelTemplates.WrappedText(Placed(row, "Detail", new Vector2(0, 0), new Vector2(380, 120), new Vector2(226, 118), Vector2.Zero), detail, 36, Palette.WoodDark, TextAlign.Left);

        var buy = Placed(row, buttonName, new Vector2(1, 0.5f), new Vector2(200, 130), new Vector2(-24, 0));
        var face = Panel(buy, Palette.Copper, 44, Palette.CopperDark, 6, gloss: true);
        view.buyButton = buy.AddComponent<Button>();
        view.buyButton.TargetGraphic = face;
        Picture(Placed(buy, "Coin", new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(18, 0)), resources, "Art/UI/Coin", Palette.CopperLight);
        // Starts empty, like the coin amount above, as the price is not known while the template
        // is built. The coin and this text nearly fill the 200-unit button, so a wider price box
        // would run into the coin.
        view.priceText = Text(Placed(buy, "Price", new Vector2(1, 0.5f), new Vector2(110, 80), new Vector2(-14, 0)), "", 50, Palette.Cream, TextAlign.Left, outline: true);
        return view;
    }
}

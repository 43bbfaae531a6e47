using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.State;
using CopperKettle.Game.UI;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The templates of the bag and the shop, cards over the merge view on the 1080 × 1920 canvas. Controls are
/// named after themselves so that scripts can address them as @Name.
/// </summary>
public static class BagAndShopTemplates
{
    public const int BagColumns = 4;
    public static readonly Vector2 BagCellSize = new(180, 180);
    public const float BagCellGap = 24;

    public static BagPopup BagPopup()
    {
        var (root, popup) = ModalPopupRoot<BagPopup>();
        var rows = (Bag.MostSlots + BagColumns - 1) / BagColumns;
        var gridHeight = rows * BagCellSize.Y + (rows - 1) * BagCellGap;
        var card = Card(root, new Vector2(920, 320 + gridHeight + 60));
        Ribbon(card, 560, "Bag", 66);
        popup.closeButton = CloseButton(card, "CloseBagButton");

        var putAway = Placed(card, "PutAwayButton", new Vector2(0.5f, 0), new Vector2(640, 120), new Vector2(0, 150));
        var face = Panel(putAway, Palette.Teal, 50, Palette.TealDark, 7, gloss: true);
        popup.putAwayButton = putAway.AddComponent<Button>();
        popup.putAwayButton.TargetGraphic = face;
        popup.putAwayText = FittedText(Filling(putAway, "Caption", 14), "", 48, Palette.Cream, outline: true);
        putAway.SetActive(false);

        popup.hintText = FittedText(Placed(card, "Hint", new Vector2(0.5f, 0), new Vector2(820, 120), new Vector2(0, 150)), "", 42, Palette.WoodDark);

        var grid = Placed(card, "Slots", new Vector2(0.5f, 0), new Vector2(BagColumns * BagCellSize.X + (BagColumns - 1) * BagCellGap, gridHeight), new Vector2(0, 300));
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = BagCellSize;
        layout.Spacing = new Vector2(BagCellGap, BagCellGap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = BagColumns;
        layout.ChildAlignment = LayoutAlignment.UpperCenter;
        for (var i = 0; i < Bag.MostSlots; i++) popup.slotViews.Add(BagSlot(grid, "BagSlot" + (i + 1)));

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>A tile with the item's picture and level, dimmed with a plus while the slot is not bought.</summary>
    private static BagSlotView BagSlot(GameObject grid, string name)
    {
        var slot = Child(grid, name);
        slot.Rect.Place(new Vector2(0.5f, 0.5f), BagCellSize);
        var view = slot.AddComponent<BagSlotView>();
        var face = Panel(slot, Palette.CreamShade, 30, Palette.Copper, 5, shadow: false);
        view.button = slot.AddComponent<Button>();
        view.button.TargetGraphic = face;

        var picture = Filling(slot, "Item", 18).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);
        view.itemImage = picture;

        view.levelText = Text(Placed(slot, "Level", new Vector2(1, 1), new Vector2(64, 56), new Vector2(-6, -4)), "", 40, Palette.Cream, outline: true);
        view.levelText.GameObject.SetActive(false);

        var closed = Filling(slot, "NotBought", 4);
        Panel(closed, Palette.WoodDark.WithAlpha(0.3f), 26, Palette.WoodDark.WithAlpha(0.4f), 3, shadow: false).RaycastTarget = false;
        Text(Filling(closed, "Plus"), "+", 90, Palette.Cream.WithAlpha(0.85f), outline: true);
        closed.SetActive(false);
        view.closedMark = closed;
        return view;
    }

    /// <summary>A label that wraps and shrinks to its box, never under the smallest text.</summary>
    internal static Label FittedText(GameObject go, string text, float size, Color colour, bool outline = false)
    {
        var label = Text(go, text, size, colour, outline: outline);
        label.WordWrap = true;
        label.BestFit = true;
        label.MinFontSize = SmallestText;
        label.MaxFontSize = size;
        return label;
    }
}

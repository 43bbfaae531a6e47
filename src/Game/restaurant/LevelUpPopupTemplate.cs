/*
 * Builds the level popup's tree and hands its controls to LevelUpPopup through fields. Build
 * supplies the fixed frame and starting texts; LevelUpPopup.DoLayout then writes the level, meter
 * and messages, and creates a row from RewardRow's template for each reward, under rewardParent.
 * DoLayout skips a label or fill that is null, so one left unassigned here raises no error and
 * just never updates.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Restaurant;

/// <summary>The level popup's template: a cream card with the level star, the meter, the reward rows and the claim button.</summary>
public static class LevelUpPopupTemplate
{
    public static LevelUpPopup Build(IResources resources, ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<LevelUpPopup>();

        var card = Card(root, new Vector2(920, 1180));
        Ribbon(card, 700, texts.Text("level.title"), 66);

        var star = Placed(card, "Star", new Vector2(0.5f, 0), new Vector2(220, 220), new Vector2(0, 120));
        Picture(star, resources, "Art/UI/LevelStar", Palette.Copper);
        // The "1" shows only until DoLayout writes the current level.
        popup.levelText = Text(Placed(star, "Level", new Vector2(0.5f, 0.5f), new Vector2(180, 120), new Vector2(0, 10)), "1", 96, Palette.Cream, outline: true);

        var meter = Placed(card, "Meter", new Vector2(0.5f, 0), new Vector2(720, 64), new Vector2(0, 370));
        Panel(meter, Palette.Ink.WithAlpha(0.7f), 32, Palette.Wood, 6, shadow: false);
        // DoLayout sets this image's FillAmount to points over limit, capped at 1: 34 of 45 points
        // gives about 0.76.
        var fill = MeterFill(meter, 10);
        popup.levelFill = fill;
        // Added after the fill so that the figures draw over it.
        popup.pointsText = Text(Filling(meter, "Points", 6), "", 38, Palette.Cream, outline: true);

        var collect = Placed(card, "CollectText", new Vector2(0.5f, 0), new Vector2(800, 150), new Vector2(0, 460));
        popup.collectText = Text(collect, texts.Text("level.collect_more"), 44, Palette.WoodDark);
        popup.collectText.WordWrap = true;

        var rewards = Placed(card, "Rewards", new Vector2(0.5f, 0), new Vector2(820, 280), new Vector2(0, 630));
        Panel(rewards, Palette.CreamShade, 36, Palette.Wood.WithAlpha(0.6f), 4, shadow: false);
        // The inset of 20 leaves 780 by 240, exactly one cell high. Four rewards take 4 * 180 + 3
        // * 16 = 768 and fit; a fifth would overrun the panel, as the single row never wraps.
        var grid = Filling(rewards, "RewardParent", 20).AddComponent<GridLayout>();
        grid.CellSize = new Vector2(180, 240);
        grid.Spacing = new Vector2(16, 16);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        // Rows must be created directly under the grid's own object to be arranged as its cells.
        popup.rewardParent = grid.GameObject;
        popup.rewardItemTemplate = RewardRow();

        var claim = Placed(card, "LevelUpButton", new Vector2(0.5f, 1), new Vector2(480, 150), new Vector2(0, -60));
        var claimFace = Panel(claim, Palette.Teal, 48, Palette.TealDark, 8, gloss: true);
        // Must be assigned before the popup's OnCreate runs, which adds the click listener only to
        // a button that is set.
        popup.levelUpButton = claim.AddComponent<Button>();
        popup.levelUpButton.TargetGraphic = claimFace;
        popup.levelUpText = Text(Filling(claim, "Label", 12), texts.Text("level.claim"), 64, Palette.Cream, outline: true);

        popup.exitButton = CloseButton(card, "ExitButton");

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>One reward: the item on a small tile with its name under it. A template, never in the scene itself.</summary>
    private static RewardItem RewardRow()
    {
        var row = new GameObject(nameof(RewardItem));
        // Matches the grid's CellSize in Build; change the two together.
        row.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 240));
        var item = row.AddComponent<RewardItem>();
        // The tile's 150 at the top and the name's 86 at the bottom leave 4 of the row's 240
        // between them.
        var tile = Placed(row, "Tile", new Vector2(0.5f, 0), new Vector2(150, 150));
        Panel(tile, Palette.Cream, 30, Palette.Copper, 5, shadow: false);
        var picture = Placed(tile, "Item", new Vector2(0.5f, 0.5f), new Vector2(124, 124)).AddComponent<Image>();
        // Keeps pictures of other shapes unstretched within the square.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        item.itemImage = picture;
        // Two lines of the smallest size: the longest names ("Grand Supply Closet") break once.
        item.itemText = GrowsOnlyWithRoom(Text(Placed(row, "Name", new Vector2(0.5f, 1), new Vector2(180, 86)), "", SmallestText, Palette.Ink));
        return item;
    }
}

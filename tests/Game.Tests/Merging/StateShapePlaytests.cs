using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>
/// No state of the board is told by colour alone: wherever a cell or an item is tinted or glows, a shape says
/// the same (the padlock of a locked item, the dial of a recharging generator, the mark of a ready one, the
/// scroll badge of a wanted item); a locked crate wears the padlock as any locked item does.
/// </summary>
public class StateShapePlaytests
{
    private const int Closet = 30, Wanted = 10, LockedTool = 11, Crate = 12;

    private static BoardGame Start()
    {
        var game = new BoardGame();
        game.Registry.Resolve<IOpenQuests>()!.Add(new QuestData { id = "tools", requiredItems = { new ItemData("TOOL_ITEMS", 2, 1) } });
        game.WithItems((Closet, "GENERATOR_ITEMS", 1, false), (Wanted, "TOOL_ITEMS", 2, false), (LockedTool, "TOOL_ITEMS", 1, true), (Crate, "WOODEN_CRATE", 1, true))
            .OpenMergeView();
        return game;
    }

    /// <summary>Each state as the board shows it now, and whether its shape shows beside its colour.</summary>
    private static List<(string State, int Cell, bool Shaped)> States(BoardGame game)
    {
        var seen = new List<(string, int, bool)>();
        foreach (var slot in game.Board.Slots)
        {
            var item = slot.GetMergeableItem();
            if (item == null) continue;
            var index = game.Board.Slots.ToList().IndexOf(slot);
            bool Shows(string part) => item.GameObject.FindInChildren(part, includeInactive: true) is { } go && go.ActiveInHierarchy;
            if (slot.IsQuestHighlighted) seen.Add(("wanted", index, Shows("QuestBadge")));
            if (slot.IsGeneratorPulsing) seen.Add(("ready generator", index, Shows("SpawnMark")));
            var tinted = item.GameObject.GetComponentInChildren<ItemImage>() is { } image && image.CurrentColor != image.availableColor;
            if (!tinted) continue;
            if (item.IsLockedItem()) seen.Add((item.GetTypeName() == "WOODEN_CRATE" ? "locked crate" : "locked", index, Shows("Padlock")));
            else if (!item.IsLockedItem()) seen.Add(("recharging generator", index, Shows("WaitDial")));
        }
        return seen;
    }

    [Fact]
    public void Every_tinted_or_glowing_state_on_the_board_carries_its_shape()
    {
        using var game = Start();
        var seen = States(game);

        // The generator spends its three charges and recharges.
        for (var i = 0; i < 4; i++) game.TapCell(Closet);
        seen.AddRange(States(game));

        Assert.All(seen, s => Assert.True(s.Shaped, $"the {s.State} item in cell {s.Cell} is shown by colour alone"));
        Assert.Equal(new[] { "locked", "locked crate", "ready generator", "recharging generator", "wanted" }, seen.Select(s => s.State).Distinct().Order());
    }
}

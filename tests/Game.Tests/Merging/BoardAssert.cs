using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>The one check every playtest ends with: the board on screen is the board in the model.</summary>
internal static class BoardAssert
{
    public static void ModelAndViewsAgree(BoardGame game)
    {
        var found = BoardAgreement.Disagreements(game.Board, game.Grid);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>The items on screen, cell by cell: what a restart must show again.</summary>
    public static List<(int Cell, string Type, int Level, bool Locked)> ShownItems(BoardGame game)
    {
        var list = new List<(int, string, int, bool)>();
        for (var i = 0; i < BoardSize.SlotCount; i++)
            if (game.Board.GetMatchSlot(i).GetMergeableItem() is { } item)
                list.Add((i, item.GetTypeName(), item.GetLevel(), item.IsLockedItem()));
        return list;
    }
}

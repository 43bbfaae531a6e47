using CopperKettle.Game.Merging;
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
}

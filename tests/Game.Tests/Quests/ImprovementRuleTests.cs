/*
 * Checks when an improvement piece is shown for a level, and how the two CSV texts of the
 * restaurant layout are read or refused. The first test calls Improvement.Holds directly; the
 * others go through RestaurantSceneTable.Read, which takes the improvables text first and the
 * pieces text second.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Content;
using CopperKettle.Game.Restaurant;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

public class ImprovementRuleTests
{
    [Theory]
    [InlineData(ActivationType.EqualTo, 2, 0, new[] { 2 })]
    [InlineData(ActivationType.EqualOrMoreThan, 2, 0, new[] { 2, 3, 4 })]
    [InlineData(ActivationType.EqualOrLessThan, 2, 0, new[] { 0, 1, 2 })]
    [InlineData(ActivationType.Between, 1, 3, new[] { 1, 2, 3 })]
    [InlineData(ActivationType.Between, 3, 1, new int[0])]
    public void Each_rule_shows_its_piece_at_the_levels_it_names(ActivationType rule, int level, int max, int[] shown)
    {
        var piece = new GameObject("piece").AddComponent<Improvement>();
        piece.activationType = rule;
        piece.level = level;
        // The range is filled for every rule, though only Between follows it: EqualTo with 2 and 0
        // gets the empty range 2 to 0 and still holds at 2. Between includes both ends, and 3 to 1
        // holds nowhere.
        piece.levelRange = new LevelRange { minLevel = level, maxLevel = max };
        // Levels 0 to 4 are tried, which is why "2 or more" ends at 4 in the expected array.
        Assert.Equal(shown, Enumerable.Range(0, 5).Where(l => Improvement.Holds(piece, l)));
    }

    [Theory]
    [InlineData("id,x,y,width,height\nA,0,0,10,10\nA,1,1,1,1", "", "listed twice")]
    [InlineData("id,x,y,width,height\nA,0,0,ten,10", "", "not a number")]
    [InlineData("id,x,y,width,height\nA,0,0,10,10", "improvable,sprite,rule,level,maxLevel\nB,s,EqualTo,0,", "no improvable")]
    [InlineData("id,x,y,width,height\nA,0,0,10,10", "improvable,sprite,rule,level,maxLevel\nA,s,Sometimes,0,", "not a rule")]
    [InlineData("id,x,y,width,height\nA,0,0,10,10", "improvable,sprite,rule,level,maxLevel,x,y,width,height,tint\nA,s,EqualTo,0,,,,,,#12", "not a colour")]
    public void A_layout_that_breaks_the_format_is_refused(string improvables, string pieces, string message)
    {
        var e = Assert.Throws<TableFormatException>(() => RestaurantSceneTable.Read(improvables, pieces));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Pieces_take_their_improvables_size_unless_given_and_the_top_level_counts_ranges()
    {
        // Piece a0 leaves its size cells blank and takes 100 by 50 from A, while a1 gives its own
        // offset and size.
        var rows = RestaurantSceneTable.Read("id,x,y,width,height\n# a comment\nA,5,6,100,50\n",
            "improvable,sprite,rule,level,maxLevel,x,y,width,height,tint\nA,a0,EqualTo,0,,,,,,\nA,a1,Between,1,4,10,-5,20,30,#FF0000\n");
        var a = Assert.Single(rows);
        Assert.Equal(new System.Numerics.Vector2(100, 50), a.Pieces[0].Size);
        Assert.Equal(new System.Numerics.Vector2(10, -5), a.Pieces[1].Offset);
        Assert.Equal(1f, a.Pieces[1].Tint!.Value.R);
        // The highest level named is the upper end of a1's range, 1 to 4, not its lower end.
        Assert.Equal(4, a.TopLevel);
    }
}

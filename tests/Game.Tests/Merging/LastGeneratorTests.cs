using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Tests.Quests;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Which generators the board keeps, over the shipped item table: the last one, and the last maker of each chain the open quests want.</summary>
public class LastGeneratorTests
{
    private const string Cupboard = "GENERATOR_ITEMS 2", Shelf = "GENERATOR_ITEMS 1", Pantry = "PANTRY_ITEMS 1", LockedCupboard = "GENERATOR_ITEMS 2 locked";

    [Theory]
    // The quest wants a soap: the pantry makes none, so the only cupboard stays and the pantry may go.
    [InlineData("CLEANING_ITEMS 2 1", Cupboard, Pantry, GeneratorKeep.QuestsNeedIt, GeneratorKeep.None)]
    // The quest wants tea: now the pantry is the one that stays.
    [InlineData("DRINK_ITEMS 1 1", Cupboard, Pantry, GeneratorKeep.None, GeneratorKeep.QuestsNeedIt)]
    // Both chains wanted: each is the only maker of one.
    [InlineData("CLEANING_ITEMS 2 1,DRINK_ITEMS 1 1", Cupboard, Pantry, GeneratorKeep.QuestsNeedIt, GeneratorKeep.QuestsNeedIt)]
    // Two that make cleaning items: either may go.
    [InlineData("CLEANING_ITEMS 2 1", Shelf, Cupboard, GeneratorKeep.None, GeneratorKeep.None)]
    // Only the cupboard makes tableware, the shelf does not.
    [InlineData("TABLEWARE_ITEMS 2 1", Shelf, Cupboard, GeneratorKeep.None, GeneratorKeep.QuestsNeedIt)]
    // A locked generator makes nothing: the other is the last one, and is kept whatever the quests want.
    [InlineData("DRINK_ITEMS 1 1", Cupboard, LockedCupboard, GeneratorKeep.LastGenerator, GeneratorKeep.None)]
    // Nothing wanted that either makes (a crate's decor): both may go, one at a time.
    [InlineData("DECOR_ITEMS 1 1", Cupboard, Shelf, GeneratorKeep.None, GeneratorKeep.None)]
    public void A_generator_is_kept_while_it_is_the_last_one_or_the_last_maker_of_a_chain_an_open_quest_wants(
        string wants, string first, string second, GeneratorKeep firstKept, GeneratorKeep secondKept)
    {
        var requirements = wants.Split(',');
        var quest = "q,Wants,,COUNTER,1,COUNTER,," + string.Join(",", requirements.Concat(Enumerable.Repeat("", 4 - requirements.Length)));
        using var world = TestWorld.Create().WithQuests(QuestGame.Header + "\n" + quest + "\n")
            .WithBoard(Item(10, first), Item(20, second), (30, "CLEANING_ITEMS", 1, false)).Start();
        var open = world.Resolve<IOpenQuests>();
        Assert.Equal("q", Assert.Single(open.GetQuests()).GetId());

        Assert.Equal(firstKept, LastGenerator.Keeps(world.Grid, world.Catalogue, open, 10));
        Assert.Equal(secondKept, LastGenerator.Keeps(world.Grid, world.Catalogue, open, 20));
        Assert.Equal(GeneratorKeep.None, LastGenerator.Keeps(world.Grid, world.Catalogue, open, 30)); // no generator
    }

    private static (int Index, string Type, int Level, bool Locked) Item(int index, string item)
    {
        var parts = item.Split(' ');
        return (index, parts[0], int.Parse(parts[1]), parts.Length > 2);
    }
}

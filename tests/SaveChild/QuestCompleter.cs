using CopperKettle.Engine.Storage;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Tests.Merging;
using CopperKettle.Game.Tests.World;
using CopperKettle.Tests.Shared;

namespace CopperKettle.SaveChild;

/// <summary>
/// Loads the game with the kill test's quest chain, prints what the restart found
/// ("ready COMPLETED XP ITEMS", "-" for an empty list), then puts each next quest's items on the board and
/// completes it, printing "completing N" before each completion, until killed (or "done" at the chain's end).
/// </summary>
internal static class QuestCompleter
{
    public static int Run(string dataFolder)
    {
        using var store = SqliteKeyValueStore.Open(dataFolder);
        using var world = TestWorld.Create()
            .WithItems(BoardTables.Items, BoardTables.BoxDrops)
            .WithStartingBoard("7:9\n")
            .WithExpTable("LIMIT,REWARD\n100000000\n")
            .WithQuests(KillQuestChain.Table())
            .WithStore(store)
            .LaunchedAt(10)
            .PastSplash()
            .Start();
        var progress = world.Registry.Resolve<IQuestsProgress>()!;
        var manager = world.Registry.Resolve<IQuestsManager>()!;
        var quests = world.Registry.Resolve<IQuestsData>()!;
        var open = world.Registry.Resolve<IOpenQuests>()!;
        var grid = world.Grid;

        var completed = progress.GetCompletedQuestIds();
        var items = grid.GetMergeableItems().Values.Select(i => i.itemType + ":" + i.itemLevel).Order(StringComparer.Ordinal).ToList();
        Console.Out.WriteLine($"ready {List(completed)} {world.Inventory.GetCurrentExperience().GetExperiencePoints()} {List(items)}");
        Console.Out.Flush();

        // A new game starts with items of its own; the chain's checks need a board that holds only its items.
        if (completed.Count == 0) world.PutOnBoard(Array.Empty<(int, string, int, bool)>());
        for (var index = completed.Count; index < KillQuestChain.Count; index++)
        {
            var quest = quests.GetQuest(KillQuestChain.Id(index))!;
            // The first completion opens the others only after its follow-up delay.
            if (!world.Host.RunUntil(() => open.GetQuests().Contains(quest), 600))
            {
                Console.Error.WriteLine($"{quest.GetId()} did not open");
                return 1;
            }
            var onBoard = grid.GetMergeableItems().Values.Select(i => (i.itemType, i.itemLevel)).ToList();
            foreach (var (type, level) in KillQuestChain.Items(index))
            {
                if (onBoard.Remove((type, level))) continue;
                world.Place(type, level);
            }
            Console.Out.WriteLine("completing " + index);
            Console.Out.Flush();
            manager.CompleteQuest(quest);
            if (progress.GetCompletedQuestIds().Count != index + 1)
            {
                Console.Error.WriteLine($"{quest.GetId()} was not completed");
                return 1;
            }
            world.Host.Frame();
        }
        Console.Out.WriteLine("done");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    private static string List(IEnumerable<string> values) => values.Any() ? string.Join(',', values) : "-";
}

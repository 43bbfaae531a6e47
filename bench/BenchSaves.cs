using CopperKettle.Engine.Storage;

namespace CopperKettle.Bench;

/// <summary>Data folders the sections start the game on.</summary>
internal static class BenchSaves
{
    /// <summary>
    /// A data folder whose stored progress holds the first <paramref name="count"/> quests of the shipped table
    /// (all of them when null); the game works the open quests out from it at start. Returns how many were completed.
    /// </summary>
    public static int CompleteQuests(string dataFolder, int? count = null)
    {
        var ids = QuestIds().Take(count ?? int.MaxValue).ToList();
        using var store = SqliteKeyValueStore.Open(dataFolder);
        store.SetString(Game.Quests.Progress.QuestsProgress.QuestsProgressKey, string.Concat(ids.Select(id => id + ",")));
        TutorialFromItsBeginning(store);
        store.Flush();
        return ids.Count;
    }

    /// <summary>
    /// The first game's tutorial from its beginning, stored: a save that shows play and holds no tutorial progress
    /// counts the tutorial as finished, and every script here first passes the tutorial as a new player meets it.
    /// </summary>
    public static void TutorialFromItsBeginning(IKeyValueStore store) => store.SetFloat(Game.Tutorial.Runner.TutorialProgress.Key, 0f);

    /// <summary>A player past the tutorial, as a returning player is.</summary>
    public static void TutorialFinished(string dataFolder)
    {
        using var store = SqliteKeyValueStore.Open(dataFolder);
        store.SetFloat(Game.Tutorial.Runner.TutorialProgress.Key, Game.Tutorial.Runner.TutorialProgress.Finished);
        store.Flush();
    }

    public static int QuestCount() => QuestIds().Count();

    private static IEnumerable<string> QuestIds() =>
        File.ReadAllLines(Path.Combine(Engine.Resources.ContentResources.FindContentRoot(), "Data", "Quests.csv"))
            .Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')[0]);
}

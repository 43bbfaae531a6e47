namespace CopperKettle.Tools.Soak;

/// <summary>
/// What a restart must bring back, one line each: every cell of the board (type, level, locked, the time
/// a chest opens), the currencies, the experience and the reward queue.
/// </summary>
public static class BoardRecord
{
    public static List<string> Of(SoakGame game)
    {
        var lines = new List<string>();
        foreach (var (index, r) in game.Grid.GetMergeableItems().OrderBy(kv => kv.Key))
            lines.Add($"cell {index}: {r.itemType}:{r.itemLevel}{(r.isLocked ? " locked" : "")}{(r.openFinishedTimestamp > 0 ? " opens at " + r.openFinishedTimestamp : "")}");
        var inventory = game.Inventory;
        lines.Add("coins " + inventory.GetCurrentSoft());
        lines.Add("gems " + inventory.GetCurrentHard());
        var experience = inventory.GetCurrentExperience();
        lines.Add($"level {experience.GetExperienceLevel()}, {experience.GetExperiencePoints()} points");
        lines.Add("rewards waiting " + inventory.RewardQueueCount());
        return lines;
    }

    /// <summary>The lines only one side has, marked "-" for the expected side and "+" for the one found.</summary>
    public static List<string> Differences(List<string> expected, List<string> found)
    {
        var missing = expected.Except(found).Select(l => "- " + l);
        var extra = found.Except(expected).Select(l => "+ " + l);
        return missing.Concat(extra).ToList();
    }
}

using System.Globalization;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Content;

/// <summary>
/// The experience table "Data/ExpLevelLimits": after a header, data row n gives the points that complete
/// level n and the items that completing it gives ("TYPE:level;TYPE:level").
/// </summary>
public sealed class ExpManager
{
    public const string CsvFile = "Data/ExpLevelLimits";

    /// <summary>The points that complete level 1, level 2, ... in that order.</summary>
    public readonly List<int> expLevels = new();
    /// <summary>Rewards by level - 1.</summary>
    public readonly Dictionary<int, LevelUpReward> levelUpRewards = new();

    /// <summary>
    /// Reads the shipped table; a missing table leaves no limits and no rewards, a limit that does not read
    /// ends the reading. <see cref="LoadFault"/> says why it did not load whole, which keeps the game from
    /// starting.
    /// </summary>
    public ExpManager(IResources resources, ILog log)
    {
        var text = TableText.Load(resources, CsvFile, out var fault);
        if (text == null)
        {
            LoadFault = fault;
            TableText.LogNotLoaded(log, fault!);
            return;
        }
        LoadFault = Read(text, null) ?? TableText.CutShort(CsvFile, text);
        if (LoadFault != null) log.Error(LoadFault.ToString());
    }

    /// <summary>Why the table did not load whole; null when it did.</summary>
    public TableFault? LoadFault { get; private set; }

    private ExpManager() { }

    /// <summary>
    /// Reads a table's text up to its first fault, collecting the faults a designer should fix (the content
    /// check uses this).
    /// </summary>
    public static ExpManager FromText(string text, List<TableFault>? faults = null)
    {
        var manager = new ExpManager();
        manager.LoadFault = manager.Read(text, faults) ?? TableText.CutShort(CsvFile, text);
        if (manager.LoadFault != null) faults?.Add(manager.LoadFault);
        return manager;
    }

    /// <summary>The number of levels that have a limit.</summary>
    public int LevelCount => expLevels.Count;

    /// <summary>The points that complete <paramref name="level"/> (1 to <see cref="LevelCount"/>).</summary>
    public int GetExpLimit(int level) => expLevels[level - 1];

    /// <summary>What completing <paramref name="level"/> gives, or none.</summary>
    public LevelUpReward? GetLevelUpRewards(int level) => levelUpRewards.GetValueOrDefault(level - 1);

    /// <summary>Returns the fault that ended the reading, if any; <paramref name="notes"/> collects entries that were not used.</summary>
    private TableFault? Read(string text, List<TableFault>? notes)
    {
        var rows = new CsvParser().Parse(text.Split('\n'));
        for (var p = 1; p < rows.Length; p++)
        {
            var cells = rows[p];
            if (cells.Length == 0) continue;
            var tableRow = p + 1;
            if (cells[0].Length > 0)
            {
                if (!int.TryParse(cells[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit))
                    return new TableFault(CsvFile, tableRow, 1, $"the limit \"{cells[0].Trim()}\" is not a whole number");
                expLevels.Add(limit);
            }
            if (cells.Length < 2 || cells[1].Length == 0) continue;
            var reward = new LevelUpReward();
            foreach (var entry in cells[1].Split(';'))
            {
                var parts = entry.Split(':');
                if (parts.Length != 2)
                {
                    notes?.Add(new TableFault(CsvFile, tableRow, 2, $"the reward entry \"{entry}\" is not type:level"));
                    continue;
                }
                if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) reward.AddItemReward(parts[0], level);
                else
                {
                    reward.AddItemReward(parts[0], parts[1]);
                    notes?.Add(new TableFault(CsvFile, tableRow, 2, $"the reward entry \"{entry}\" has no whole-number level and gives nothing"));
                }
            }
            levelUpRewards[p - 1] = reward;
        }
        return null;
    }
}

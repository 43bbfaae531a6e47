using System.Security.Cryptography;
using System.Text;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.State;

// Usage: CopperKettle.SaveChild DATA_DIR SEED, or CopperKettle.SaveChild quests DATA_DIR (see QuestCompleter).
// Loads the game from the store, prints "ready HASH ACCEPTED" (HASH of the stored record text, or "none";
// ACCEPTED 1 when the record was played, 0 when the game started over), then merges, spawns, sells and
// spends until killed. Before each flush it prints "saving HASH" of the record that flush writes.
if (args is ["quests", var questFolder]) return CopperKettle.SaveChild.QuestCompleter.Run(questFolder);
if (args.Length != 2 || !int.TryParse(args[1], out var seed))
{
    Console.Error.WriteLine("usage: CopperKettle.SaveChild DATA_DIR SEED");
    return 2;
}

using var store = SqliteKeyValueStore.Open(args[0]);
var found = store.HasKey("SaveData") ? Hash(store.GetString("SaveData")) : "none";
AnnouncingPrefs? prefs = null;
var world = StateWorld.Start(store, prefs: s => prefs = new AnnouncingPrefs(new PlayerPrefsWrapper(s)));
var started = world.LogLines.Lines.Any(l => l.Level == LogLevel.Warning);
Console.Out.WriteLine($"ready {found} {(store.HasKey("SaveData") && !started ? 1 : 0)}");
Console.Out.Flush();

var random = new Random(seed);
var grid = world.Grid;
var inventory = world.Inventory;
var types = new[] { "CLEANING_ITEMS", "TOOL_ITEMS", "CUP", "GENERATOR_ITEMS" };
while (true)
{
    switch (random.Next(10))
    {
        case < 5:
            if (grid.GetTwoMergeables() is { } pair) grid.MergeItems(pair.First, pair.Second);
            else Spawn();
            break;
        case < 7:
            Spawn();
            break;
        case 7:
            if (!inventory.ConsumeStamina()) inventory.AddCurrency("STAMINA", 20);
            break;
        case 8:
            if (random.Next(2) == 0) inventory.AddToRewardQueue(types[random.Next(types.Length)], 1);
            else inventory.PopFromRewardQueue();
            break;
        default:
            var items = grid.GetMergeableItems().Keys.ToArray();
            if (items.Length > 0) inventory.SellItem(items[random.Next(items.Length)]);
            else inventory.AddExperience(3);
            break;
    }
}

void Spawn()
{
    var free = Enumerable.Range(0, BoardSize.SlotCount).Where(grid.IsSlotEmpty).ToArray();
    if (free.Length == 0)
    {
        inventory.SellItem(grid.GetMergeableItems().Keys.First());
        return;
    }
    grid.SpawnMergeableItem(free[random.Next(free.Length)], random.Next(1, 3), types[random.Next(types.Length)], null, false);
}

static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

/// <summary>Says which record the next flush writes before it writes it.</summary>
internal sealed class AnnouncingPrefs(PlayerPrefsWrapper inner) : IPlayerPrefsWrapper
{
    public bool HasKey(string key) => inner.HasKey(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public string GetString(string key) => inner.GetString(key);
    public void SetBool(string key, bool value) => inner.SetBool(key, value);
    public bool GetBool(string key, bool defaultValue) => inner.GetBool(key, defaultValue);
    public void ResetAll() => inner.ResetAll();
    public void HoldSaves() => inner.HoldSaves();
    public void ReleaseSaves() => inner.ReleaseSaves();

    public void Save()
    {
        if (inner.Strings.TryGetValue("SaveData", out var record))
        {
            Console.Out.WriteLine("saving " + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(record)))[..16]);
            Console.Out.Flush();
        }
        inner.Save();
    }
}

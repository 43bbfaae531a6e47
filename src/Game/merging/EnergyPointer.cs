using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Game.UI.Notices;

namespace CopperKettle.Game.Merging;

/// <summary>
/// Rings the board's energy items (the ones that pay energy when tapped) while the out-of-energy notice that
/// names them is showing. A ring goes when its item is collected or moved, or when the notice goes.
/// </summary>
public sealed class EnergyPointer
{
    private readonly List<MatchSlot> litCells = new();
    private readonly List<string> names = new();
    private string? notice;

    public IReadOnlyList<MatchSlot> LitCells => litCells;

    /// <summary>Lights the cells that hold an energy item the player can tap and gives their names, lowest level first.</summary>
    public IReadOnlyList<string> Light(IReadOnlyList<MatchSlot> cells, IMergeableItemManager catalogue)
    {
        Clear();
        var levels = new List<(int Level, string Name)>();
        foreach (var cell in cells)
        {
            if (!HoldsEnergy(cell, catalogue)) continue;
            var item = cell.GetMergeableItem()!;
            cell.SetMakerHighlight(true);
            litCells.Add(cell);
            var name = catalogue.GetName(item.GetTypeName(), item.GetLevel());
            if (!levels.Exists(l => l.Name == name)) levels.Add((item.GetLevel(), name));
        }
        levels.Sort((a, b) => a.Level.CompareTo(b.Level));
        foreach (var (_, name) in levels) names.Add(name);
        return names;
    }

    /// <summary>Keeps the rings with the notice that named them; <paramref name="text"/> is that notice.</summary>
    public void Follow(string text) => notice = text;

    /// <summary>Drops the rings whose item has gone and all of them once the notice has.</summary>
    public void Update(IToast? toast, IMergeableItemManager catalogue)
    {
        if (litCells.Count == 0) return;
        if (toast == null || notice == null || toast.Showing != notice)
        {
            Clear();
            return;
        }
        for (var i = litCells.Count - 1; i >= 0; i--)
        {
            if (HoldsEnergy(litCells[i], catalogue)) continue;
            if (!litCells[i].IsDestroyed) litCells[i].SetMakerHighlight(false);
            litCells.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var cell in litCells)
            if (!cell.IsDestroyed) cell.SetMakerHighlight(false);
        litCells.Clear();
        names.Clear();
        notice = null;
    }

    private static bool HoldsEnergy(MatchSlot cell, IMergeableItemManager catalogue)
    {
        if (cell.IsDestroyed) return false;
        var item = cell.GetMergeableItem();
        if (item == null || item.IsDestroyed || item.IsLockedItem()) return false;
        return catalogue.GetCurrencyItem(item.GetTypeName(), item.GetLevel())?.currencyType == Inventory.KeyStamina;
    }
}

using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>One item on the board as the player sees it.</summary>
public interface IMergeableItem
{
    void Initialize(int level, string type, Stamina? stamina, bool locked);
    int GetLevel();
    bool IsCurrencyItem();
    bool IsLockedItem();
    int GetMaxLevel();
    string GetTypeName();
    IGeneratorItem? GetGenerator();
    void ApplyMerge();
    /// <summary>Scales the picture only (the board's suggestion pulse).</summary>
    void SetBounceScale(float scale);
    int GetParentSlotIndex();
    void SetParentSlotIndex(int index);
}

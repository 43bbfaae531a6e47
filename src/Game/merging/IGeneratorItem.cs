using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>An item's charges as a generator: how many spawns it has now and how it shows them.</summary>
public interface IGeneratorItem
{
    void Initialize(Stamina? stamina);
    Stamina? GetSpawnStamina();
    /// <summary>There are charges and at least one unit now.</summary>
    bool CanSpawn();
    /// <summary>Spends a charge; true when the generator is used up (no unit left and none coming).</summary>
    bool ConsumeSpawnStamina();
    void ApplyMerge(string type, int level);
}

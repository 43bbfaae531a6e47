using CopperKettle.Game.Content;

namespace CopperKettle.Game.Merging;

/// <summary>The mark of a generator that can be used now.</summary>
public interface ISpawnImage
{
    void SetVisible(bool state);
    /// <summary>The stamina icon for generators that spend stamina, sparkles for those that do not; none changes nothing.</summary>
    void SetUseStamina(StaminaUseType? useStamina);
}

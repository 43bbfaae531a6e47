/*
 * Checks the level on activation and advances if it matches already; otherwise a routine waits on
 * the same check before advancing.
 */
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Waits until the player's level is exactly the one asked for.</summary>
public sealed class WaitForUserToLevelUp : TutorialStep
{
    [Inject] internal IInventory? Inventory;

    public int requiredLevel;

    public override void Activate()
    {
        if (AtLevel())
        {
            Advance();
            return;
        }
        StartRoutine(UntilLevel());
    }

    /// <summary>
    /// With requiredLevel 3, level 3 passes but 2 and 4 do not. Without an inventory the left side
    /// is null, which equals no level, so the check stays false.
    /// </summary>
    private bool AtLevel() => Inventory?.GetCurrentExperience().level == requiredLevel;

    private IEnumerator<Wait> UntilLevel()
    {
        yield return Wait.Until(AtLevel);
        Advance();
    }
}

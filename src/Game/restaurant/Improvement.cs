/*
 * Shows or hides one piece's game object and holds the rule that decides which.
 * ImprovementsContainer passes each piece to Holds on a level change, then calls Activate or
 * Deactivate by the answer.
 */
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Restaurant;

/// <summary>One piece of an improvable, shown while its rule holds for the improvable's level.</summary>
public sealed class Improvement : Component, IImprovement
{
    [Inject(Optional = true)] internal IReadOnlyList<IImprovementActivationAction>? activationActions;

    public int level;
    /// <summary>
    /// Read by Holds only for Between, which in turn ignores level.
    /// </summary>
    public LevelRange levelRange = new();
    public ActivationType activationType;

    public int GetLevel() => level;
    public ILevelRange GetLevelRange() => levelRange;
    public ActivationType GetActivationType() => activationType;

    /// <summary>
    /// Also called on a piece already showing, so the action must bear repeating. Only the first
    /// action runs, after the object is active.
    /// </summary>
    public void Activate()
    {
        GameObject.SetActive(true);
        if (activationActions is { Count: > 0 }) activationActions[0].Activate();
    }

    public void Deactivate() => GameObject.SetActive(false);

    /// <summary>Whether a piece shows at level <paramref name="current"/>.</summary>
    public static bool Holds(IImprovement piece, int current) => piece.GetActivationType() switch
    {
        ActivationType.EqualTo => current == piece.GetLevel(),
        ActivationType.EqualOrMoreThan => current >= piece.GetLevel(),
        ActivationType.EqualOrLessThan => current <= piece.GetLevel(),
        ActivationType.Between => piece.GetLevelRange().GetMinLevel() <= current && current <= piece.GetLevelRange().GetMaxLevel(),
        _ => false,
    };
}

using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The board's feedback: the pick-up bounce, the merge suggestion, the hover rings over a matching partner
/// and the bursts of merges, opened boxes and ready generators. It lives below the board; a board without
/// one plays no effects.
/// </summary>
public interface IEffectsManager
{
    /// <summary>Shows, or keeps for this frame, the hover effect over <paramref name="t"/>.</summary>
    void SetHoverAction(RectTransform t);
    /// <summary>Plays the merge burst at <paramref name="t"/>'s position.</summary>
    void PlayMergeEffect(RectTransform t);
    /// <summary>Advances the merge suggestion by one frame.</summary>
    void HandleBounceEffect(IMatchingArea area);
    /// <summary>Starts the pick-up bounce of <paramref name="item"/>.</summary>
    void StartSimpleBounce(MergeableItem item);
}

using System.Numerics;

namespace CopperKettle.Game.Tutorial.Overlay;

public interface ITutorialFingerState
{
    bool IsActive { get; }
    TutorialFingerAnimator.AnimationType Animation { get; }
    Vector2 Position { get; }
    bool IsPositionRelativeToReferenceResolution { get; }
    /// <summary>Whether <see cref="Position"/> follows something that moves (an item, a button), so the finger is placed every frame.</summary>
    bool FollowsTarget => false;
    /// <summary>What keys and pads are guided to while the finger shows (none: nothing to focus).</summary>
    IKeysTarget? KeysTarget => null;
}

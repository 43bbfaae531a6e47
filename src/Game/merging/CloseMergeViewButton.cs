using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Merging;

/// <summary>The merge view's way back to the restaurant, behind the transition.</summary>
public sealed class CloseMergeViewButton : Component
{
    [Inject] internal Button Button = null!;
    [Inject] internal IUserInterfaceManager UserInterfaceManager = null!;

    protected override void OnStart()
    {
        Button.OnClick.AddListener(UserInterfaceManager.CloseMergeView);
    }
}

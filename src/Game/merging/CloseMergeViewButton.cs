using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging;

/// <summary>The merge view's way back to the restaurant.</summary>
public sealed class CloseMergeViewButton : Component
{
    [Inject(Optional = true)] internal Button? Button;

    protected override void OnStart()
    {
        (Button ?? GetComponent<Button>())?.OnClick.AddListener(MergeViewSwitch.CloseMergeView);
    }
}

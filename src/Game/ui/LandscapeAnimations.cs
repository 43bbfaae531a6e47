using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.UI;

/// <summary>
/// Gives a popup other appear and disappear animations in the landscape layout (a side panel slides in where
/// the portrait column fades or wipes). Set as the popup comes on, before its appear animation starts, and
/// again when the layout switches while it is open.
/// </summary>
public sealed class LandscapeAnimations : CanvasFollower
{
    public Popup? popup;
    public string appear = "";
    public string disappear = "";
    /// <summary>The popup's own names, kept for the portrait layout.</summary>
    public string portraitAppear = "";
    public string portraitDisappear = "";

    protected override void FollowCanvas()
    {
        if (popup == null) return;
        var landscape = Scene.Layout == ScreenLayout.Landscape;
        popup.OverrideAppearAnimName = landscape ? appear : portraitAppear;
        popup.OverrideDisappearAnimName = landscape ? disappear : portraitDisappear;
    }
}

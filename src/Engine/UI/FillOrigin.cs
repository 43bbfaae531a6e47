namespace CopperKettle.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right (anything else is Left), vertical fills Top or
/// Bottom (anything else is Bottom), radial fills start from the centre towards that side.
/// </summary>
public enum FillOrigin { Bottom, Right, Top, Left }

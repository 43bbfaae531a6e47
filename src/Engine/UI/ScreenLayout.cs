namespace CopperKettle.Engine.UI;

/// <summary>Which set of anchors the screens use: the phone-shaped column, or the desktop's wide window.</summary>
public enum ScreenLayout
{
    Portrait,
    Landscape,
}

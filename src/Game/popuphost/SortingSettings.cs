namespace com.nimbleon.popuphost;

/// <summary>The sorting layer and order every popup canvas gets.</summary>
public sealed class SortingSettings
{
    public string Layer = "Default";
    public int Order;
}

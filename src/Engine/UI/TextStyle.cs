using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.UI;

/// <summary>
/// The style of a span. Colour is null for the label's own; Alpha is the last alpha tag's value and
/// multiplies the colour's alpha; Size is null for the label's own size.
/// </summary>
public readonly record struct TextStyle(Color? Color, float Alpha, bool Bold, float? Size, bool SizeIsScale)
{
    public static readonly TextStyle Plain = new(null, 1f, false, null, false);
}

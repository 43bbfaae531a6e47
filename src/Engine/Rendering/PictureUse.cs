namespace CopperKettle.Engine.Rendering;

/// <summary>How a picture is drawn, so the backend can keep it the way that costs least.</summary>
public enum PictureUse
{
    /// <summary>Read once and kept.</summary>
    Lasting,
    /// <summary>One of many drawn side by side (the board's items): may share textures with the others, sized as drawn, read when first drawn.</summary>
    Packed,
    /// <summary>Shown now and then (the splash, portraits): may be freed while it is not drawn and read again when it is.</summary>
    Occasional,
}

namespace com.nimbleon.popuphost;

/// <summary>What a popup puts behind itself: nothing, the translucent shade, or one of the opaque blocks.</summary>
public enum BlockingType
{
    NotBlocking = 0,
    Shade = 1,
    Opaque1 = 2,
    Opaque2 = 3,
    Opaque3 = 4,
}

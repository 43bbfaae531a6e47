namespace CopperKettle.Engine.Scene;

/// <summary>The kinds of component an object holds that the frame's walks look for, so objects without them are passed at once.</summary>
[Flags]
internal enum ComponentKinds
{
    None = 0,
    Canvas = 1,
    CanvasGroup = 2,
    RectMask = 4,
    Graphic = 8,
    Image = 16,
    LayoutGroup = 32,
}

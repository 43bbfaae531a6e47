namespace CopperKettle.Engine.UI;

/// <summary>An invisible graphic that only catches rays: an input area over the screen or a part of it.</summary>
public sealed class HitArea : Graphic
{
    protected internal override void Draw(DrawContext context) { }
}

namespace CopperKettle.Engine.Raylib;

/// <summary>What one frame asked of the renderer; the bench matches its bare loop to these counts.</summary>
public struct RenderStats
{
    public int Shapes;
    public int Sprites;
    public int Labels;
    public int Glyphs;
    public int Clips;
    /// <summary>How often a draw used another texture than the draw before it (each costs the software renderer a copy of its state).</summary>
    public int TextureChanges;
    /// <summary>Canvas area covered by shapes and by sprites (units²) as drawn, clipped to the scissor and the canvas, so a bare loop can fill as much.</summary>
    public float ShapeArea;
    public float SpriteArea;
    public readonly int DrawCalls => Shapes + Sprites + Labels;
}

namespace CopperKettle.Engine.Rendering;

/// <summary>Fixed-pitch text metrics for hosts without fonts.</summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(Font font, string text, int start, int length, float fontSize) => length * fontSize * 0.55f;
    public float LineHeight(Font font, float fontSize) => fontSize * 1.2f;
}

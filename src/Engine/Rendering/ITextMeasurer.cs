namespace CopperKettle.Engine.Rendering;

/// <summary>Text measurement; the headless host answers with a fixed-pitch estimate.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(Font font, string text, int start, int length, float fontSize);
    /// <summary>The distance between baselines of two lines.</summary>
    float LineHeight(Font font, float fontSize);
}

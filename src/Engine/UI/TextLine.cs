/*
 * Marks one line's slice of TextLayout.Runs; Top stays as built, since Align moves only the runs.
 */
namespace CopperKettle.Engine.UI;

public readonly record struct TextLine(int FirstRun, int RunCount, float Width, float Height, float Top);

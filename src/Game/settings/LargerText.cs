using System.Runtime.CompilerServices;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Settings;

/// <summary>
/// Larger text for the texts that are read rather than glanced at, which wrap into more lines of their
/// box. Captions on buttons and counters keep their size, so no layout breaks.
/// </summary>
public static class LargerText
{
    public const float Scale = 1.2f;

    // Each label's size as built, so that turning the setting off gives it back exactly.
    private static readonly ConditionalWeakTable<Label, StrongBox<float>> builtSizes = new();

    /// <summary>Sizes a reading text (spoken lines, a quest's description) for the setting as it stands now.</summary>
    public static void Apply(Label? label, IDisplaySettings? settings)
    {
        if (label == null) return;
        var built = builtSizes.GetValue(label, l => new StrongBox<float>(l.FontSize)).Value;
        var size = settings?.LargeText == true ? built * Scale : built;
        label.FontSize = size;
    }
}

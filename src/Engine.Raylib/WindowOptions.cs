namespace CopperKettle.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    /// <summary>Where the window stood when it last closed; null opens it at the size that fits the screen.</summary>
    public WindowPlacement? Placement { get; init; }
    /// <summary>
    /// Reads <see cref="Placement"/> when it is not given, on the thread that opens the window: the
    /// first read of a file costs a launch some milliseconds that the frame thread can spend meanwhile.
    /// </summary>
    public Func<WindowPlacement?>? ReadPlacement { get; init; }
    public string Title { get; init; } = "Copper Kettle";
    /// <summary>Off only for measuring: frames then come as fast as they can be drawn.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>The window's icon (a PNG), where the system takes one from the window.</summary>
    public string? IconPath { get; init; }
    /// <summary>The font that supplies symbols the game's fonts lack.</summary>
    public string? SymbolFontPath { get; init; }
    /// <summary>Characters the fonts are loaded with beyond the default ones: the ranges of the language's script.</summary>
    public IReadOnlyList<(int First, int Last)>? FontRanges { get; init; }
    /// <summary>
    /// Open the window on a thread of its own where the platform lets the drawing thread take the
    /// window over afterwards, so the game can load meanwhile.
    /// </summary>
    public bool OpenInBackground { get; init; } = true;
}

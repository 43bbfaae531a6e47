namespace CopperKettle.Engine.Scripting;

public enum ScriptCommandKind { Wait, Frames, Press, Drag, Release, Tap, Key, Screenshot, Hover, RightClick, Wheel, Pad, Stick }

/// <summary>One checked line of a script.</summary>
public sealed class ScriptCommand
{
    public required ScriptCommandKind Kind { get; init; }
    public required int Line { get; init; }
    /// <summary>Seconds for wait.</summary>
    public double Seconds { get; init; }
    /// <summary>Frames for frames.</summary>
    public int Count { get; init; }
    /// <summary>Where a pointer command acts.</summary>
    public ScriptPosition? Position { get; init; }
    public Input.Key Key { get; init; }
    public Input.PadButton Pad { get; init; }
    /// <summary>For stick: which stick, and where it is held.</summary>
    public bool RightStick { get; init; }
    public System.Numerics.Vector2 Stick { get; init; }
    /// <summary>Wheel notches for wheel (positive away from the player).</summary>
    public float Notches { get; init; }
    /// <summary>The picture file for screenshot.</summary>
    public string? Path { get; init; }
}

/// <summary>A parsed script: every line already checked.</summary>
public sealed class Script
{
    public Script(string file, IReadOnlyList<ScriptCommand> commands)
    {
        File = file;
        Commands = commands;
    }

    /// <summary>The file name, as errors name it.</summary>
    public string File { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }
}

namespace CopperKettle.Engine.Scripting;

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

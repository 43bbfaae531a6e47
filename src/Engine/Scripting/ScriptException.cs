namespace CopperKettle.Engine.Scripting;

/// <summary>A fault in a script: a line that does not parse, or a command that cannot be carried out.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string reason, string? file = null, int line = 0)
        : base(file == null ? reason : $"{file}:{line}: {reason}")
    {
        Reason = reason;
        File = file;
        Line = line;
    }

    /// <summary>What is wrong, without the place.</summary>
    public string Reason { get; }
    public string? File { get; }
    public int Line { get; }

    public ScriptException At(string file, int line) => new(Reason, file, line);
}

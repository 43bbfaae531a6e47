namespace CopperKettle.Engine.Scripting;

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

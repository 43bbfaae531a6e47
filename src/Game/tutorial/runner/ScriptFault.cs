namespace CopperKettle.Game.Tutorial.Runner;

public sealed record ScriptFault(int Line, string Message)
{
    public override string ToString() => $"line {Line}: {Message}";
}

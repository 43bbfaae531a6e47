namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>One line of the script: a kind and its values; indented lines below it are parts on the same object.</summary>
public sealed record ScriptLine(int Line, string Kind, IReadOnlyList<KeyValuePair<string, string>> Values)
{
    public List<ScriptLine> Parts { get; } = new();

    /// <summary>The last value given for the key, or null.</summary>
    public string? Value(string key)
    {
        string? found = null;
        foreach (var (k, v) in Values)
            if (k == key) found = v;
        return found;
    }
}

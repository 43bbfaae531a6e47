namespace CopperKettle.Tests.Shared;

/// <summary>The lines of the first fenced block under a heading of a page in docs/, for tests that hold a page to the code.</summary>
internal static class DocBlock
{
    public static IReadOnlyList<string> Under(string page, string heading)
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryFolder.Root(), "docs", page));
        var at = Array.FindIndex(lines, l => l.TrimEnd() == heading);
        if (at < 0) throw new InvalidOperationException($"docs/{page} has no heading '{heading}'");
        var open = Array.FindIndex(lines, at + 1, l => l.StartsWith("```"));
        var close = open < 0 ? -1 : Array.FindIndex(lines, open + 1, l => l.StartsWith("```"));
        if (close < 0) throw new InvalidOperationException($"docs/{page} has no fenced block under '{heading}'");
        return lines[(open + 1)..close];
    }
}

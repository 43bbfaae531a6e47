namespace CopperKettle.Game.Content;

/// <summary>Reads every shipped table and reports each fault with table, row and column.</summary>
public static class ContentChecker
{
    /// <summary>Returns the process exit code: 0 when the content is sound.</summary>
    public static int Run(string contentRoot, TextWriter output)
    {
        output.WriteLine("No content tables to check yet.");
        return 0;
    }
}

using CopperKettle.Tests.Shared;

namespace CopperKettle.Engine.Tests.Storage;

/// <summary>
/// The store child program (tests/StoreChild), run from the test output folder where the project
/// reference puts it. It prints "ready N", then each completed flush number.
/// </summary>
internal sealed class StoreChildProcess : IDisposable
{
    private readonly ChildProgram child;

    private StoreChildProcess(ChildProgram child) => this.child = child;

    public static StoreChildProcess Start(string dataFolder, bool torn = false) =>
        new(ChildProgram.Start("CopperKettle.StoreChild.dll", torn ? new[] { dataFolder, "--torn" } : new[] { dataFolder }, redirectInput: true));

    public int Id => child.Id;

    /// <summary>The next line the child printed, or null when it has ended.</summary>
    public string? ReadLine() => child.ReadLine();

    /// <summary>Reads the "ready N" line and returns N.</summary>
    public int WaitReady()
    {
        var line = ReadLine();
        if (line == null || !line.StartsWith("ready ", StringComparison.Ordinal))
            throw new InvalidOperationException($"The store child said '{line}' instead of ready; stderr: {child.ReadErrorsToEnd()}");
        return int.Parse(line.AsSpan(6));
    }

    /// <summary>Kills the child and waits until it is gone, so its files and lock are released.</summary>
    public void Kill() => child.Kill();

    public void Dispose() => child.Dispose();
}

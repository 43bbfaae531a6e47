namespace CopperKettle.Tools.Fuzz;

/// <summary>One reader of outside text under fuzz.</summary>
public interface IFuzzTarget
{
    /// <summary>The name used by --only and in the report.</summary>
    string Name { get; }

    /// <summary>One line for --list: what is fed in, and what counts as expected.</summary>
    string Covers { get; }

    /// <summary>Inputs handed to a worker at a time.</summary>
    int ChunkSize => 64;

    /// <summary>The extension of the files that failing inputs are saved in.</summary>
    string InputExtension => ".txt";

    /// <summary>State for one thread (readers, caches); made once per thread and run.</summary>
    FuzzWorker NewWorker(FuzzSettings settings);
}

/// <summary>Runs inputs on one thread.</summary>
public abstract class FuzzWorker
{
    /// <summary>Runs inputs <paramref name="first"/> up to first + count - 1 and records what they did.</summary>
    public abstract void RunChunk(long first, int count, Tally tally);

    /// <summary>Runs one input given as saved (--replay); throws what the input raised.</summary>
    public abstract string Replay(string input);
}

/// <summary>What every worker of a run shares.</summary>
public sealed record FuzzSettings(long Seed, string ContentRoot, string ScratchRoot);

/// <summary>A reader gave a result that breaks one of its promises, though it raised nothing.</summary>
public sealed class Disagreement(string message) : Exception(message);

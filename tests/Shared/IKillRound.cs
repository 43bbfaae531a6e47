namespace CopperKettle.Tests.Shared;

/// <summary>
/// One round of a kill test: how its child starts, what its first line must say, what each later line
/// means, and what must hold once the killed child is gone.
/// </summary>
internal interface IKillRound
{
    ChildProgram Start(int round);

    /// <summary>Why the child's first line (null when it ended at once) is not a sound start, or null.</summary>
    string? Ready(string? line);

    /// <summary>Takes a line the child printed after its start; false when the line says it has finished.</summary>
    bool Read(string line);

    /// <summary>Why what the killed child left is not whole, or null.</summary>
    string? Killed(int round);
}

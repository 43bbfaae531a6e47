namespace CopperKettle.Tests.Shared;

/// <summary>How many lines a round reads before the kill (drawn from <c>[MinLines, MaxLines)</c>) and how long it spins after them at most.</summary>
internal readonly record struct KillPace(int MinLines, int MaxLines, int MaxSpin);

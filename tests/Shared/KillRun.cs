namespace CopperKettle.Tests.Shared;

/// <summary>The kills made and the first fault found (null when every round held).</summary>
internal readonly record struct KillRun(int Kills, string? Failure);

namespace CopperKettle.Engine.Raylib;

/// <summary>Stopwatch timestamps of one frame: begun, scene stepped (and sound fed), drawn, presented.</summary>
public readonly record struct FrameSplit(long Started, long Stepped, long Drawn, long Presented);

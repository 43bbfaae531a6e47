namespace CopperKettle.Tests.Shared;

/// <summary>A type declared at the top of a source file: outside every other type, in any namespace.</summary>
internal readonly record struct TopLevelType(string Name, int Arity, bool IsPartial, bool IsFileLocal, int Line);

namespace CopperKettle.Tests.Shared;

/// <summary>A namespace a source file names, and where: a using directive, a qualified name or a type of an enclosing namespace.</summary>
internal readonly record struct SourceUse(string Namespace, int Line, string Name);

namespace CopperKettle.Engine.Services;

/// <summary>An [Inject] member; it is optional only when its attribute says so, whatever its type's nullability.</summary>
internal sealed record InjectedMember(string Name, Type Type, bool Optional, Func<object, object?> Get, Action<object, object?> Set);

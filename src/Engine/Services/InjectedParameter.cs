/*
 * Describes one constructor parameter; HasDefault tells a null default from no default.
 */
namespace CopperKettle.Engine.Services;

internal sealed record InjectedParameter(string Name, Type Type, bool Optional, object? DefaultValue, bool HasDefault);

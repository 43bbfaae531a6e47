using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Services;

/// <summary>One registry entry: contract, implementation, source, lifetime, creation and condition.</summary>
public sealed class ServiceBinding
{
    internal ServiceBinding(Type contract, int order)
    {
        Contract = contract;
        Implementation = contract;
        Order = order;
    }

    public Type Contract { get; }
    public Type Implementation { get; internal set; }
    public ServiceSource Source { get; internal set; }
    public ServiceLifetime Lifetime { get; internal set; } = ServiceLifetime.PerRequest;
    public bool Eager { get; internal set; }
    /// <summary>When set, the entry applies only to requesters of this kind.</summary>
    public Type? RequesterCondition { get; internal set; }
    public GameObject? Template { get; internal set; }
    public object? Instance { get; internal set; }
    public Type? FactoryType { get; internal set; }
    internal Func<ServiceRegistry, object?>? FactoryCall { get; set; }
    internal int Order { get; }

    // Shared results: a single instance, or the matches of a source that takes them all.
    internal object? sharedSingle;
    internal IReadOnlyList<object>? sharedAll;
    internal bool resolving;

    public override string ToString()
    {
        var impl = Implementation == Contract ? "" : $" -> {Implementation.Name}";
        var when = RequesterCondition == null ? "" : $" when requester is {RequesterCondition.Name}";
        return $"{Contract.Name}{impl} ({Source.Describe()}, {(Lifetime == ServiceLifetime.Shared ? "shared" : "per request")}{(Eager ? ", eager" : "")}){when}";
    }
}

/*
 * Checks when the registry treats a missing service as a fault. Kettle covers injected fields,
 * while Teapot and Cup cover constructor parameters. The tests leave IClock unbound or bind it,
 * then compare the registry's Faults, and in the field case its error log and the list of empty
 * required members.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using Xunit;

namespace CopperKettle.Engine.Tests.Services;

/// <summary>A service may be missing only where the class says so; every other gap is a fault the registry keeps.</summary>
public class DeclaredAbsenceTests
{
    public interface IClock { }
    public sealed class Clock : IClock { }

    public sealed class Kettle : Component
    {
        // Nullable so that the code may check it, yet still required: only the attribute makes it optional.
        [Inject] public IClock? Required;
        [Inject(Optional = true)] public IClock? Optional;
        /// <summary>
        /// The null! only quiets the compiler; the field really is null until injection fills it.
        /// </summary>
        [Inject] public IClock Filled = null!;
    }

    public sealed class Teapot
    {
        /// <summary>
        /// Nullable, but with neither a default value nor the attribute, so the clock is required.
        /// </summary>
        public Teapot(IClock? clock) => Clock = clock;
        public IClock? Clock { get; }
    }

    public sealed class Cup
    {
        /// <summary>
        /// Each parameter is optional by a different route: clock by the attribute, name by its
        /// default value.
        /// </summary>
        public Cup([Inject(Optional = true)] IClock? clock, string? name = null) => Clock = clock;
        public IClock? Clock { get; }
    }

    private static (GameScene Scene, ServiceRegistry Registry, MemoryLogSink Log) NewWorld() => ServiceRegistryTests.NewWorld();

    [Fact]
    public void A_nullable_member_without_optional_is_required_and_its_absence_is_a_fault()
    {
        var (scene, registry, log) = NewWorld();
        var kettle = scene.CreateObject("Kettle").AddComponent<Kettle>();
        scene.FinishLoading();

        // Sorted by name so the check does not depend on the order in which members are found.
        Assert.Equal(new[] { "Kettle.Filled", "Kettle.Required" }, ServiceRegistry.EmptyRequiredMembers(kettle).Order());
        Assert.Equal(2, registry.Faults.Count);
        Assert.All(registry.Faults, f => Assert.Contains("needs IClock", f));
        // Each fault is also logged as an error, with the same text and in the same order.
        Assert.Equal(registry.Faults, log.Errors);
    }

    [Fact]
    public void With_the_service_bound_only_the_optional_member_may_stay_empty_and_nothing_is_a_fault()
    {
        var (scene, registry, _) = NewWorld();
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        var kettle = scene.CreateObject("Kettle").AddComponent<Kettle>();
        scene.FinishLoading();

        Assert.Empty(ServiceRegistry.EmptyRequiredMembers(kettle));
        Assert.Empty(registry.Faults);
    }

    [Fact]
    public void Constructor_parameters_are_optional_only_by_default_value_or_attribute()
    {
        var (_, registry, _) = NewWorld();

        // The object is still made, with null passed for the clock, and the gap is recorded as a
        // fault.
        Assert.Null(registry.Instantiate<Teapot>()!.Clock);
        Assert.Single(registry.Faults);
        Assert.Contains("Teapot needs IClock", registry.Faults[0]);

        Assert.Null(registry.Instantiate<Cup>()!.Clock);
        // Still the one fault from Teapot: making Cup added none.
        Assert.Single(registry.Faults);
    }
}

/*
 * Starts a world holding one object with an injected member, once without and once with a registry
 * entry for that member's type, and checks the failure and the filled member.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Game.Tests.World;

/// <summary>A bare world holds its objects to the wiring rule as the game scene does: a required member left empty fails at once, by name.</summary>
public sealed class BareWorldWiringTests
{
    public sealed class NeedsCanvasGroup : Component
    {
        /// <summary>
        /// Required even though its type is nullable: left null, it stops the world.
        /// </summary>
        [Inject] internal CanvasGroup? Group = null;
    }

    private static TestWorld WithNeedy(bool bound) => TestWorld.Create().Bare()
        .Bind(registry => { if (bound) registry.Bind<CanvasGroup>().FromOwnObject().PerRequest(); })
        .WithObjects(world =>
        {
            var needy = world.Scene.CreateObject("Needy");
            // Added whether or not the type is bound, so the registry entry alone decides the
            // outcome: a component on the same object does not fill the member by itself.
            needy.AddComponent<CanvasGroup>();
            needy.AddComponent<NeedsCanvasGroup>();
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_required_member_no_entry_fills_stops_the_world_when_its_loading_ends_and_names_the_member(bool keepLoading)
    {
        var builder = WithNeedy(bound: false);
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // Without KeepLoading, Start itself must throw; otherwise FinishLoading ends the
            // loading and runs the check.
            if (!keepLoading) { builder.Start(); return; }
            using var world = builder.KeepLoading().Start();
            world.FinishLoading();
        });
        Assert.Contains("NeedsCanvasGroup.Group", error.Message);
    }

    [Fact]
    public void Bound_it_starts_and_the_member_is_filled()
    {
        using var world = WithNeedy(bound: true).Start();
        var needy = world.Scene.Find("Needy")!;
        // Compares references, so a CanvasGroup from any other object would fail.
        Assert.Same(needy.GetComponent<CanvasGroup>(), needy.GetComponent<NeedsCanvasGroup>()!.Group);
    }
}

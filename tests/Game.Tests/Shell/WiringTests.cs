using System.Collections;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Shell;
using CopperKettle.Game.UI;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

/// <summary>
/// The whole game scene composed as the window composes it, with the merge view open and a copy of every
/// template the scene holds made through the template factory: no required service may be missing, and
/// every registry entry must find what it serves. A wiring fault is found here, not by a player.
/// </summary>
public sealed class WiringTests : IDisposable
{
    private readonly StartedGame game = new(startRealtime: 10);

    [Fact]
    public void Every_required_service_of_the_scene_and_of_every_template_copy_is_filled_and_every_entry_resolves()
    {
        game.Host.Frames(2);
        // The board's entries find it only while the merge view is open, so they are checked below.
        var atStart = WiringFaults(game.Registry, game.Host.Scene, withEntries: false);
        Assert.True(atStart.Count == 0, string.Join("\n", atStart));
        var views = game.Registry.Resolve<IUserInterfaceManager>()!;
        views.OpenMergeView();
        Assert.True(game.Host.RunUntil(() => !PopupHost.IsOpen<TransitionAnimationPopup>() && PopupHost.Get<MergeMinigamePopup>()?.MatchingArea?.IsBuilt == true, 600),
            "the merge view did not open");

        var templates = SceneTemplates.HeldBy(game.Host.Scene.Root);
        Assert.NotEmpty(templates);
        var factory = game.Registry.Resolve<IGameObjectFactory>()!;
        var stage = PopupHost.Instance!.PopupRoot!.GameObject;
        foreach (var template in templates) Assert.NotNull(factory.Create(template, stage));
        game.Host.Frames(2);

        var faults = WiringFaults(game.Registry, game.Host.Scene);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public interface IUnboundService { }

    public sealed class NeedsUnboundService : Component
    {
        [Inject] internal IUnboundService Service = null!;
    }

    [Fact]
    public void A_member_that_no_entry_fills_is_reported_by_the_check()
    {
        game.Host.Frames(1);
        game.Host.Scene.CreateObject("Stray").AddComponent<NeedsUnboundService>();

        var faults = WiringFaults(game.Registry, game.Host.Scene);
        Assert.Contains("empty: NeedsUnboundService.Service", faults);
        Assert.Contains(faults, f => f.Contains("NeedsUnboundService on 'Stray' needs IUnboundService"));
    }

    /// <summary>Required members left empty anywhere in the scene, the registry's own faults, and entries that give nothing.</summary>
    private static List<string> WiringFaults(ServiceRegistry registry, GameScene scene, bool withEntries = true)
    {
        var faults = new List<string>();
        faults.AddRange(SceneTemplates.AllComponents(scene.Root).SelectMany(ServiceRegistry.EmptyRequiredMembers).Distinct().Select(m => "empty: " + m));
        faults.AddRange(registry.Faults.Distinct());
        if (withEntries) faults.AddRange(registry.Bindings.Where(b => !Resolves(registry, b)).Select(b => "serves nothing: " + b));
        return faults;
    }

    [Fact]
    public void The_template_walk_finds_the_popup_host_s_templates_and_the_templates_they_hold()
    {
        var templates = SceneTemplates.HeldBy(game.Host.Scene.Root);
        foreach (var popup in PopupHost.Instance!.PopupPrefabSampleCategory) Assert.Contains(popup.GameObject, templates);
        // The level popup's reward row is a template held by a template.
        Assert.True(templates.Count > PopupHost.Instance.PopupPrefabSampleCategory.Count);
    }

    /// <summary>
    /// An entry that looks relative to its requester, or serves only some kinds of requester, is checked
    /// through its requesters (their members above); every other entry must give the composition root something.
    /// </summary>
    private static bool Resolves(ServiceRegistry registry, ServiceBinding b)
    {
        var relative = b.Source is ServiceSource.OwnObject or ServiceSource.OwnObjectAll or ServiceSource.OwnSubtree
            or ServiceSource.OwnSubtreeAll or ServiceSource.OwnAncestry;
        if (relative || b.RequesterCondition != null) return true;
        if (b.Source == ServiceSource.SceneSearchAll)
        {
            var all = typeof(ServiceRegistry).GetMethod(nameof(ServiceRegistry.ResolveAll))!.MakeGenericMethod(b.Contract);
            return ((ICollection)all.Invoke(registry, null)!).Count > 0;
        }
        var resolve = typeof(ServiceRegistry).GetMethod(nameof(ServiceRegistry.Resolve))!.MakeGenericMethod(b.Contract);
        return resolve.Invoke(registry, null) != null;
    }

    public void Dispose()
    {
        foreach (var system in game.Host.Scene.FindComponents<AudioSystem>())
            if (!system.IsDestroyed) game.Host.Scene.DestroyImmediate(system.GameObject);
    }
}

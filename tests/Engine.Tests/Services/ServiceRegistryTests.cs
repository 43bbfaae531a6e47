/*
 * Exercises the service registry, which binds contracts to sources and fills [Inject] members and
 * constructor parameters from them. NewWorld connects a registry to a scene as its injector; a
 * test then binds entries, builds objects and calls FinishLoading, Resolve or a host frame to set
 * injection going. The nested types are a small cast of contracts, services and requesters.
 * Failures mostly show up as entries in the log rather than exceptions, so many tests end by
 * checking log.Errors.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using Xunit;

namespace CopperKettle.Engine.Tests.Services;

public class ServiceRegistryTests
{
    // ---- a small world of contracts ----

    public interface IClock { }
    public sealed class Clock : IClock { }

    public interface IBank { IClock Clock { get; } }
    public sealed class Bank : IBank
    {
        public Bank(IClock clock) => Clock = clock;
        public IClock Clock { get; }
    }

    public interface IItemImage { }
    public sealed class ItemImage : Component, IItemImage { }

    /// <summary>
    /// Image is required and Generator is optional, so a scene without either yields one error, for
    /// the image.
    /// </summary>
    public sealed class ItemView : Component
    {
        [Inject] public IItemImage Image = null!;
        [Inject(Optional = true)] public IGenerator? Generator;
    }

    public interface IGenerator { }
    public sealed class Generator : Component, IGenerator { }

    public sealed class Label : Component { }
    public interface ITextBox { }
    /// <summary>
    /// Asks for the same Label as Caption does; implementing ITextBox is what lets a conditional
    /// entry tell the two apart.
    /// </summary>
    public sealed class TextBox : Component, ITextBox { [Inject] public Label Label = null!; }
    public sealed class Caption : Component { [Inject] public Label Label = null!; }

    public interface IImprovable { }
    public sealed class Improvable : Component, IImprovable { }
    public interface IQuestMarker { }
    public sealed class QuestMarker : Component, IQuestMarker { [Inject] public IImprovable Improvable = null!; }
    /// <summary>
    /// Asks for the same contract as a list and as an array, to show that both container shapes are
    /// filled from the same entries.
    /// </summary>
    public sealed class ImprovablesController : Component
    {
        [Inject] public List<IImprovable> All = null!;
        [Inject] public IImprovable[] AllAsArray = null!;
    }

    /// <summary>
    /// Notes, at the moment OnCreate runs, whether the clock has already been injected.
    /// </summary>
    public sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so it outlives a test and is shared by all recorders. Tests that read it assign
        /// a fresh list first; without that, calls from an earlier test would be counted.
        /// </summary>
        public static List<string> Calls = new();
        /// <summary>
        /// The setter is private, so injection has to work on properties that outside code cannot
        /// assign.
        /// </summary>
        [Inject] public IClock Clock { get; private set; } = null!;
        protected internal override void OnCreate() => Calls.Add(Clock == null ? "create without clock" : "create with clock");
    }

    public interface IInventory { }
    public sealed class Inventory : Component, IInventory { [Inject] public IClock Clock = null!; }

    /// <summary>
    /// Also used by DeclaredAbsenceTests, hence internal. Setting the registry as the scene's
    /// Injector is the step that makes FinishLoading fill components; without it the injected
    /// fields would stay null.
    /// </summary>
    internal static (GameScene Scene, ServiceRegistry Registry, MemoryLogSink Log) NewWorld()
    {
        var lines = new MemoryLogSink();
        var scene = new GameScene(new Log(lines));
        var registry = new ServiceRegistry(scene);
        scene.Injector = registry;
        return (scene, registry, lines);
    }

    /// <summary>
    /// Builds the object directly and hangs it under its parent, rather than asking a scene for it,
    /// so it also works below a template that belongs to no scene.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        return go;
    }

    // ---- plain objects and lifetimes ----

    [Theory]
    [InlineData(ServiceLifetime.Shared, true)]
    [InlineData(ServiceLifetime.PerRequest, false)]
    public void New_objects_get_their_constructor_dependencies_and_follow_the_lifetime(ServiceLifetime lifetime, bool same)
    {
        var (_, registry, log) = NewWorld();
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        var bank = registry.Bind<IBank>().To<Bank>().FromNew();
        // The lifetime is the last step of the binding, so it can be chosen after the shared part
        // of the chain is built.
        if (lifetime == ServiceLifetime.Shared) bank.AsShared(); else bank.PerRequest();

        var first = registry.Resolve<IBank>()!;
        var second = registry.Resolve<IBank>()!;

        Assert.IsType<Bank>(first);
        Assert.Equal(same, ReferenceEquals(first, second));
        Assert.Same(first.Clock, second.Clock); // the clock is shared either way
        Assert.Empty(log.Errors);
    }

    public sealed class Mailer
    {
        /// <summary>
        /// The default value null makes the bank optional; the clock has none and is required.
        /// </summary>
        public Mailer(IClock clock, IBank? bank = null) { Clock = clock; Bank = bank; }
        public IClock Clock { get; }
        public IBank? Bank { get; }
    }

    [Fact]
    public void A_nullable_constructor_parameter_with_default_null_receives_nothing_without_an_error()
    {
        var (_, registry, log) = NewWorld();
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        // Mailer itself is not bound: Instantiate makes it directly and looks up just its
        // constructor parameters.
        var mailer = registry.Instantiate<Mailer>()!;
        Assert.NotNull(mailer.Clock);
        Assert.Null(mailer.Bank);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_required_contract_without_a_match_is_logged_naming_requester_and_contract()
    {
        var (scene, registry, log) = NewWorld();
        var item = scene.CreateObject("Item(1)");
        var view = item.AddComponent<ItemView>();
        scene.FinishLoading();

        // A failed injection leaves the field null and loading still completes; the log is where
        // the failure shows.
        Assert.Null(view.Image);
        var error = Assert.Single(log.Errors);
        Assert.Contains("ItemView on 'Item(1)'", error);
        Assert.Contains("IItemImage", error);
        // The optional generator is absent without complaint.
        Assert.DoesNotContain("IGenerator", error);
    }

    [Fact]
    public void A_bound_source_that_finds_nothing_says_so()
    {
        var (scene, registry, log) = NewWorld();
        // Unlike the test above, the contract does have an entry here. Its search comes up empty,
        // so the message names the source that failed.
        registry.Bind<IItemImage>().To<ItemImage>().FromSceneSearch().AsShared();
        scene.CreateObject("Item").AddComponent<ItemView>();
        scene.FinishLoading();
        var error = Assert.Single(log.Errors);
        Assert.Contains("scene search found no ItemImage", error);
    }

    /// <summary>
    /// Each needs the other in its constructor, so neither can be made first.
    /// </summary>
    public sealed class Chicken { public Chicken(Egg egg) { } }
    public sealed class Egg { public Egg(Chicken chicken) { } }

    [Fact]
    public void A_circular_constructor_dependency_is_reported_instead_of_overflowing()
    {
        var (_, registry, log) = NewWorld();
        registry.Bind<Chicken>().FromNew();
        registry.Bind<Egg>().FromNew();
        // The result is ignored. What matters is that the call comes back with a logged error
        // instead of recursing from Chicken to Egg and back until the stack runs out.
        registry.Resolve<Chicken>();
        Assert.Contains(log.Errors, e => e.Contains("circular", StringComparison.OrdinalIgnoreCase));
    }

    // ---- component sources ----

    [Fact]
    public void Two_requesters_in_different_subtrees_each_get_the_image_of_their_own_subtree()
    {
        var (scene, registry, log) = NewWorld();
        // PerRequest matters as much as the source: a shared entry would keep the first image
        // found and hand it to both views.
        registry.Bind<IItemImage>().To<ItemImage>().FromOwnSubtree().PerRequest();
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        // The views are added before any image exists. That works because injection waits for
        // FinishLoading, when the whole tree is in place.
        var viewA = a.AddComponent<ItemView>();
        var viewB = b.AddComponent<ItemView>();
        var hidden = Child(a, "Picture");
        hidden.SetActive(false); // inactive descendants count
        var imageA = hidden.AddComponent<ItemImage>();
        // Two levels below B, so the subtree search has to go deeper than direct children.
        var imageB = Child(Child(b, "Frame"), "Picture").AddComponent<ItemImage>();
        scene.FinishLoading();

        Assert.Same(imageA, viewA.Image);
        Assert.Same(imageB, viewB.Image);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Own_object_all_gives_an_optional_single_the_component_or_nothing()
    {
        var (scene, registry, log) = NewWorld();
        registry.Bind<IItemImage>().To<ItemImage>().FromOwnSubtree().PerRequest();
        // The source collects all matches on the requester's own object, yet the requester wants a
        // single one. Finding none is acceptable here because ItemView marks its generator as
        // optional.
        registry.Bind<IGenerator>().To<Generator>().FromOwnObjectAll().PerRequest();
        var plain = scene.CreateObject("Sponge");
        plain.AddComponent<ItemImage>();
        var plainView = plain.AddComponent<ItemView>();
        var generator = scene.CreateObject("Closet");
        generator.AddComponent<ItemImage>();
        var gen = generator.AddComponent<Generator>();
        var genView = generator.AddComponent<ItemView>();
        // A generator on a child is not the item's own.
        Child(plain, "Decoration").AddComponent<Generator>();
        scene.FinishLoading();

        Assert.Null(plainView.Generator);
        Assert.Same(gen, genView.Generator);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_conditional_text_label_entry_wins_for_its_requester_kind_only()
    {
        var (scene, registry, log) = NewWorld();
        // Serves Label requesters in general and looks just at their own object.
        registry.Bind<Label>().FromOwnObject().PerRequest();
        // Applies to requesters that are an ITextBox and takes precedence over the general entry
        // for them. That is how the box can find a label on its child object.
        registry.Bind<Label>().FromOwnSubtree().When<ITextBox>().PerRequest();
        var boxObject = scene.CreateObject("TextBox");
        var box = boxObject.AddComponent<TextBox>();
        var boxLabel = Child(boxObject, "Text").AddComponent<Label>();
        var captionObject = scene.CreateObject("Caption");
        var caption = captionObject.AddComponent<Caption>();
        var ownLabel = captionObject.AddComponent<Label>();
        Child(captionObject, "Other").AddComponent<Label>();
        var bare = scene.CreateObject("Bare");
        var bareCaption = bare.AddComponent<Caption>();
        Child(bare, "Text").AddComponent<Label>();
        scene.FinishLoading();

        Assert.Same(boxLabel, box.Label);
        Assert.Same(ownLabel, caption.Label);
        Assert.Null(bareCaption.Label); // own object only: the child's label is not its own
        // The one error belongs to the bare caption, whose only label sits on a child.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_quest_marker_gets_the_improvable_above_it_and_a_list_requester_gets_all_in_the_scene()
    {
        var (scene, registry, log) = NewWorld();
        // The condition keeps this entry to quest markers. The general entry below would offer a
        // marker both improvables in the scene, with no way to pick its own.
        registry.Bind<IImprovable>().To<Improvable>().FromOwnAncestry().When<IQuestMarker>().PerRequest();
        registry.Bind<IImprovable>().To<Improvable>().FromSceneSearchAll().AsShared();
        var counter = scene.CreateObject("COUNTER");
        var counterImprovable = counter.AddComponent<Improvable>();
        var floor = scene.CreateObject("FLOOR");
        floor.SetActive(false);
        var floorImprovable = floor.AddComponent<Improvable>();
        // The improvable is two levels up, so the ancestry search must pass the Markers object,
        // which has none.
        var marker = Child(Child(counter, "Markers"), "Marker").AddComponent<QuestMarker>();
        var controller = scene.CreateObject("Controller").AddComponent<ImprovablesController>();
        scene.FinishLoading();

        Assert.Same(counterImprovable, marker.Improvable);
        // The floor is included although it is inactive, and the order follows the order of the
        // objects in the scene.
        Assert.Equal(new IImprovable[] { counterImprovable, floorImprovable }, controller.All);
        Assert.Equal(controller.All, controller.AllAsArray);
        Assert.Empty(log.Errors);
    }

    public sealed class Steps : Component
    {
        [Inject] public IReadOnlyList<IStep> List = null!;
    }
    public interface IStep { }
    public sealed class Step : Component, IStep { }

    [Fact]
    public void Own_subtree_all_lists_every_match_in_hierarchy_order_and_a_shared_list_is_kept()
    {
        var (scene, registry, _) = NewWorld();
        // Shared combined with a requester-relative source: the first requester's subtree decides
        // the result for later requesters as well.
        registry.Bind<IStep>().To<Step>().FromOwnSubtreeAll().AsShared();
        var tutorial = scene.CreateObject("Tutorial");
        var steps = tutorial.AddComponent<Steps>();
        var s1 = Child(tutorial, "1").AddComponent<Step>();
        var group = Child(tutorial, "Group");
        // Inactive, yet its step must still be listed, and between 1 and 3: the walk goes down
        // into Group before moving on to the next sibling.
        group.SetActive(false);
        var s2 = Child(group, "2").AddComponent<Step>();
        var s3 = Child(tutorial, "3").AddComponent<Step>();
        var elsewhere = scene.CreateObject("Elsewhere");
        var other = elsewhere.AddComponent<Steps>();
        // This step does not appear in either list, because the shared result was already taken
        // from Tutorial.
        Child(elsewhere, "x").AddComponent<Step>();
        scene.FinishLoading();

        Assert.Equal(new IStep[] { s1, s2, s3 }, steps.List);
        Assert.Equal(steps.List, other.List); // shared: resolved once, from the first requester
        Assert.NotSame(steps.List, other.List); // but each requester owns its container
    }

    [Fact]
    public void A_list_of_a_contract_without_entries_is_empty_and_no_error()
    {
        // The registry is not needed by name but is still the scene's injector. An empty list is
        // therefore something it supplied; an uninjected field would be null and fail
        // Assert.Empty.
        var (scene, _, log) = NewWorld();
        var controller = scene.CreateObject("C").AddComponent<ImprovablesController>();
        scene.FinishLoading();
        Assert.Empty(controller.All);
        Assert.Empty(controller.AllAsArray);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Scene_search_finds_components_on_inactive_objects_and_per_request_searches_again()
    {
        var (scene, registry, _) = NewWorld();
        registry.Bind<IItemImage>().To<ItemImage>().FromSceneSearch().PerRequest();
        var hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);
        var image = hidden.AddComponent<ItemImage>();
        scene.FinishLoading();
        // Asked directly, without a requesting component; a scene-wide search does not need one as
        // its starting point.
        Assert.Same(image, registry.Resolve<IItemImage>());

        // Destroyed at once, so the next search cannot find it. A kept result would still be the
        // destroyed component, and the last assertion would fail.
        scene.DestroyImmediate(hidden);
        var replacement = scene.CreateObject("New").AddComponent<ItemImage>();
        Assert.Same(replacement, registry.Resolve<IItemImage>());
    }

    [Fact]
    public void A_new_scene_object_joins_the_scene_with_its_services_before_its_creation_code()
    {
        var (scene, registry, _) = NewWorld();
        Recorder.Calls = new();
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        // Bound before loading, but the object is made on the first Resolve.
        registry.Bind<Recorder>().FromNewSceneObject().AsShared();
        registry.Bind<IInventory>().To<Inventory>().FromNewSceneObject().AsShared();
        scene.FinishLoading();

        var recorder = registry.Resolve<Recorder>()!;
        Assert.Same(recorder, registry.Resolve<Recorder>());
        Assert.Same(scene.Root, recorder.GameObject.Parent);
        // The new object takes its name from the component type.
        Assert.Equal("Recorder", recorder.GameObject.Name);
        // A single entry proves two things: the second Resolve made no other recorder, and the
        // clock was set before OnCreate ran.
        Assert.Equal(new[] { "create with clock" }, Recorder.Calls);
        // Cast to the concrete type because the contract does not expose the clock.
        var inventory = (Inventory)registry.Resolve<IInventory>()!;
        Assert.Same(registry.Resolve<IClock>(), inventory.Clock);
    }

    [Fact]
    public void Eager_entries_are_made_without_anyone_asking_and_only_once()
    {
        var (scene, registry, _) = NewWorld();
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        // Eager is given without AsShared, yet the instance is kept: the Resolve below returns the
        // one already in the scene.
        registry.Bind<IInventory>().To<Inventory>().FromNewSceneObject().Eager();
        registry.CreateEagerInstances();
        // Called again on purpose; a second Inventory would make Assert.Single fail.
        registry.CreateEagerInstances();
        Assert.Single(scene.FindComponents<Inventory>());
        Assert.Same(scene.FindComponent<Inventory>(), registry.Resolve<IInventory>());
    }

    [Fact]
    public void A_template_copy_is_made_once_when_shared_and_its_own_components_get_their_services()
    {
        var (scene, registry, log) = NewWorld();
        registry.Bind<IItemImage>().To<ItemImage>().FromOwnSubtree().PerRequest();
        // Built with new and not added to the scene, so FinishLoading does not inject it. Its
        // Image being null at the end depends on this.
        var template = new GameObject("ItemTemplate");
        template.AddComponent<ItemView>();
        Child(template, "Picture").AddComponent<ItemImage>();
        // The copy is made when ItemView is first resolved; AsShared makes the second Resolve
        // return the same copy.
        registry.Bind<ItemView>().FromTemplateCopy(template).AsShared();
        scene.FinishLoading();

        var view = registry.Resolve<ItemView>()!;
        Assert.Same(view, registry.Resolve<ItemView>());
        Assert.NotSame(template, view.GameObject);
        Assert.Same(scene, view.GameObject.Scene);
        // The copy's view must point at the copy's own Picture, not the template's, which is why
        // the subtree search has to run on the copied objects.
        Assert.Same(view.GameObject.Find("Picture")!.GetComponent<ItemImage>(), view.Image);
        Assert.Null(template.GetComponent<ItemView>()!.Image); // the template itself is never injected
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_template_is_an_error_naming_the_requester()
    {
        var (scene, registry, log) = NewWorld();
        registry.Bind<IItemImage>().To<ItemImage>().FromTemplateCopy((GameObject?)null).AsShared();
        // The view supplies the requester named in the message: the missing template is reported
        // when Board's image is asked for.
        scene.CreateObject("Board").AddComponent<ItemView>();
        scene.FinishLoading();
        Assert.Contains(log.Errors, e => e.Contains("ItemView on 'Board'") && e.Contains("template is missing"));
    }

    /// <summary>
    /// Made counts Create calls across all factories and is static, so the test sets it to zero
    /// before use.
    /// </summary>
    public sealed class BankFactory : IFactory<IBank>
    {
        private readonly IClock clock;
        public BankFactory(IClock clock) => this.clock = clock;
        public static int Made;
        public IBank Create() { Made++; return new Bank(clock); }
    }

    [Fact]
    public void A_factory_class_is_made_with_its_own_dependencies_and_its_create_serves_the_entry()
    {
        var (_, registry, _) = NewWorld();
        BankFactory.Made = 0;
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        // The factory is not bound itself; the registry makes it and passes it the shared clock.
        registry.Bind<IBank>().To<Bank>().FromFactory<BankFactory>().AsShared();
        var bank = registry.Resolve<IBank>()!;
        Assert.Same(registry.Resolve<IClock>(), bank.Clock);
        Assert.Same(bank, registry.Resolve<IBank>());
        // Two Resolve calls but one Create, because the product is shared.
        Assert.Equal(1, BankFactory.Made);
    }

    [Fact]
    public void A_given_instance_is_served_as_it_is()
    {
        var (_, registry, _) = NewWorld();
        var clock = new Clock();
        registry.Bind<IClock>().FromInstance(clock);
        // No lifetime is stated, and the very same object comes back rather than a new Clock.
        Assert.Same(clock, registry.Resolve<IClock>());
    }

    /// <summary>
    /// One field for each service expected to be available without a Bind call. Names such as Log2
    /// and Scene2 differ from their contracts, so the match goes by type.
    /// </summary>
    public sealed class PlatformUser : Component
    {
        [Inject] public ILog Log2 = null!;
        [Inject] public IResources Resources = null!;
        [Inject] public IKeyValueStore Store = null!;
        [Inject] public IWallClock WallClock = null!;
        [Inject] public IRandom Random = null!;
        [Inject] public ICosmeticRandom CosmeticRandom = null!;
        [Inject] public ITime Time2 = null!;
        [Inject] public Audio.IAudioDevice Audio = null!;
        [Inject] public GameScene Scene2 = null!;
    }

    [Fact]
    public void Platform_services_reach_every_requester()
    {
        var (host, platform, lines) = HeadlessHost.CreateDefault();
        // The second argument supplies the log, resources, store, clock, random sources and audio.
        // Time and the scene itself come from the scene, as the assertions below show.
        var registry = new ServiceRegistry(host.Scene, platform);
        host.Scene.Injector = registry;
        var user = host.Scene.CreateObject("User").AddComponent<PlatformUser>();
        // No explicit FinishLoading here: the first frame is enough to get the component injected.
        host.Frame();
        Assert.Same(platform.Log, user.Log2);
        Assert.Same(platform.Resources, user.Resources);
        Assert.Same(platform.Store, user.Store);
        Assert.Same(platform.WallClock, user.WallClock);
        Assert.Same(platform.Random, user.Random);
        Assert.Same(platform.CosmeticRandom, user.CosmeticRandom);
        Assert.Same(platform.Audio, user.Audio);
        Assert.Same(host.Scene.Time, user.Time2);
        Assert.Same(host.Scene, user.Scene2);
        Assert.Empty(lines.Errors);
    }

    [Fact]
    public void Objects_added_after_loading_are_injected_before_their_creation_code()
    {
        var (host, _, _) = HeadlessHost.CreateDefault();
        // Made without platform services, since the recorder needs just the clock bound below.
        var registry = new ServiceRegistry(host.Scene);
        host.Scene.Injector = registry;
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        Recorder.Calls = new();
        // Gets loading out of the way, so the object added next takes the path for late arrivals.
        host.Frame();
        host.Scene.CreateObject("Late").AddComponent<Recorder>();
        // No further frame has run, so AddComponent itself must inject and then call OnCreate, in
        // that order.
        Assert.Equal(new[] { "create with clock" }, Recorder.Calls);
    }

    [Fact]
    public void Entries_that_compete_for_the_same_requesters_and_entries_without_a_source_are_reported()
    {
        var (_, registry, log) = NewWorld();
        registry.Bind<IClock>().To<Clock>().FromNew();
        // Same contract and no condition on either entry, so nothing decides between them; the
        // differing lifetime does not help. The two Label entries earlier avoid this through When.
        registry.Bind<IClock>().To<Clock>().FromNew().AsShared();
        // Names the class but not how to obtain it, which is the second fault Validate reports.
        registry.Bind<IBank>().To<Bank>();
        Assert.False(registry.Validate());
        Assert.Contains(log.Errors, e => e.Contains("compete"));
        Assert.Contains(log.Errors, e => e.Contains("IBank") && e.Contains("no source"));
    }

    [Fact]
    public void A_copy_of_a_template_forgets_injected_properties_so_it_gets_its_own()
    {
        var template = new GameObject("T");
        var recorder = template.AddComponent<Recorder>();
        // Set through reflection because the setter is private; this puts the template in the
        // state of one that has already been injected.
        typeof(Recorder).GetProperty(nameof(Recorder.Clock))!.SetValue(recorder, new Clock());
        var copy = ObjectCopier.Copy(template);
        // If the copy carried the clock over, it would share the template's service instead of
        // starting empty and being given its own.
        Assert.Null(copy.GetComponent<Recorder>()!.Clock);
    }
}

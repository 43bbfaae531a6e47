using System.Collections;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Engine.Services;

/// <summary>
/// The scene's service registry. Installers add entries; the registry then hands every component its
/// [Inject] members and every plain object its constructor parameters. A required service that finds
/// nothing is logged as an error naming the requester and the contract, and the member stays empty; every
/// such fault is also kept in <see cref="Faults"/>, so that a test of the composition can expect none.
/// </summary>
public sealed class ServiceRegistry : IInjector
{
    private readonly Dictionary<Type, List<ServiceBinding>> bindings = new();
    private readonly List<ServiceBinding> inOrder = new();
    private readonly Stack<Type> constructing = new();
    private readonly List<string> faults = new();
    private readonly GameScene scene;
    private readonly ILog log;

    /// <param name="platform">When given, its services (log, resources, store, clocks, random, audio) are bound for every requester.</param>
    public ServiceRegistry(GameScene scene, Platform? platform = null)
    {
        this.scene = scene;
        log = platform?.Log ?? scene.Log;
        Bind<GameScene>().FromInstance(scene);
        Bind<ITime>().FromInstance(scene.Time);
        Bind<ILog>().FromInstance(log);
        Bind<ServiceRegistry>().FromInstance(this);
        Bind<IInjector>().FromInstance(this);
        if (platform != null)
        {
            Bind<Platform>().FromInstance(platform);
            Bind<IResources>().FromInstance(platform.Resources);
            Bind<IGraphicsDevice>().FromInstance(platform.Graphics);
            Bind<IAudioDevice>().FromInstance(platform.Audio);
            Bind<IKeyValueStore>().FromInstance(platform.Store);
            Bind<IWallClock>().FromInstance(platform.WallClock);
            Bind<IRandom>().FromInstance(platform.Random);
            Bind<ICosmeticRandom>().FromInstance(platform.CosmeticRandom);
        }
    }

    public GameScene Scene => scene;

    public IReadOnlyList<ServiceBinding> Bindings => inOrder;

    /// <summary>Every wiring fault logged so far: bad entries, required services that found nothing, failed constructions.</summary>
    public IReadOnlyList<string> Faults => faults;

    /// <summary>The required [Inject] members of an object that are empty now, as "Class.member".</summary>
    public static IReadOnlyList<string> EmptyRequiredMembers(object target)
    {
        var empty = new List<string>();
        foreach (var member in InjectionPlan.For(target.GetType()).Members)
            if (!member.Optional && member.Get(target) == null) empty.Add(target.GetType().Name + "." + member.Name);
        return empty;
    }

    // ---- entries ----

    public BindingBuilder<TContract> Bind<TContract>() where TContract : class
    {
        var binding = new ServiceBinding(typeof(TContract), inOrder.Count);
        if (!bindings.TryGetValue(binding.Contract, out var list)) bindings[binding.Contract] = list = new List<ServiceBinding>();
        list.Add(binding);
        inOrder.Add(binding);
        return new BindingBuilder<TContract>(binding);
    }

    /// <summary>Runs the installers, then checks the entries (each fault is logged).</summary>
    public void Install(IEnumerable<IInstaller> installers)
    {
        foreach (var installer in installers)
        {
            try { installer.InstallBindings(this); }
            catch (Exception e) { Fault($"Service registry: {installer.GetType().Name}.InstallBindings failed: {e}"); }
        }
        Validate();
    }

    /// <summary>Reports entries without a source, with an implementation their source cannot make, or that compete with another entry.</summary>
    public bool Validate()
    {
        var ok = true;
        foreach (var b in inOrder)
        {
            if (b.Source == ServiceSource.None) { Fault($"Service registry: the entry {b} has no source."); ok = false; }
            if (b.Source.NeedsComponentImplementation() && !typeof(Component).IsAssignableFrom(b.Implementation))
            {
                Fault($"Service registry: the entry {b} needs a component class.");
                ok = false;
            }
            if (b.Source == ServiceSource.NewObject && (b.Implementation.IsAbstract || typeof(Component).IsAssignableFrom(b.Implementation)))
            {
                Fault($"Service registry: the entry {b} cannot construct {b.Implementation.Name}.");
                ok = false;
            }
        }
        foreach (var (_, list) in bindings)
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var a = list[i];
                    var b = list[j];
                    if (a.RequesterCondition == b.RequesterCondition && a.Source.TakesAll() == b.Source.TakesAll())
                    {
                        Fault($"Service registry: {a} and {b} compete for the same requesters; the first is used.");
                        ok = false;
                    }
                }
        return ok;
    }

    /// <summary>Makes every eager entry, in the order they were added.</summary>
    public void CreateEagerInstances()
    {
        foreach (var b in inOrder.ToArray())
        {
            if (!b.Eager) continue;
            var requester = Requester.Registry;
            if (b.Source.TakesAll()) ResolveAll(b, requester);
            else if (ResolveOne(b, requester, out var reason) == null)
                Fault($"Service registry: the eager entry {b} made nothing: {reason}.");
        }
    }

    // ---- injection ----

    /// <summary>Hands a component the services its [Inject] members declare.</summary>
    public void Inject(Component component)
    {
        var requester = new Requester(component.GetType(), component.GameObject, component);
        InjectMembers(component, requester);
    }

    /// <summary>Injects every component of a subtree that has not been injected yet, inactive ones included.</summary>
    public void InjectSubtree(GameObject root)
    {
        foreach (var c in root.components.ToArray())
        {
            if (c.Injected) continue;
            c.Injected = true;
            Inject(c);
        }
        foreach (var child in root.children.ToArray()) InjectSubtree(child);
    }

    /// <summary>The service for a contract as the composition root sees it (no requester object); null when none.</summary>
    public T? Resolve<T>() where T : class => Resolve(typeof(T), Requester.Registry, optional: true) as T;

    /// <summary>The service for a contract as the given component would receive it.</summary>
    public T? ResolveFor<T>(Component requester) where T : class =>
        Resolve(typeof(T), new Requester(requester.GetType(), requester.GameObject, requester), optional: true) as T;

    /// <summary>Every match of the contract, as a list requester would receive it.</summary>
    public IReadOnlyList<T> ResolveAll<T>() where T : class =>
        (IReadOnlyList<T>)Resolve(typeof(IReadOnlyList<T>), Requester.Registry, optional: true)!;

    /// <summary>Makes a plain object of the class with its constructor's dependencies (also when it has no entry).</summary>
    public T? Instantiate<T>() where T : class => Construct(typeof(T)) as T;

    internal TFactory? MakeFactory<TFactory>() where TFactory : class => Construct(typeof(TFactory)) as TFactory;

    private void InjectMembers(object target, Requester requester)
    {
        foreach (var member in InjectionPlan.For(target.GetType()).Members)
        {
            var value = Resolve(member.Type, requester, member.Optional);
            if (value == null) continue;
            try { member.Set(target, value); }
            catch (Exception e) { Fault($"Service registry: could not set {requester.Describe()}.{member.Name}: {e.Message}"); }
        }
    }

    // ---- resolution ----

    private object? Resolve(Type requested, Requester requester, bool optional)
    {
        if (TryListElement(requested, out var element))
        {
            var binding = Select(element, requester, wantAll: true);
            var items = binding == null ? Array.Empty<object>() : ResolveAll(binding, requester);
            return MakeList(requested, element, items);
        }

        var single = Select(requested, requester, wantAll: false);
        string reason;
        if (single == null) reason = "no entry is bound for it";
        else
        {
            var value = ResolveOne(single, requester, out reason);
            if (value != null) return value;
        }
        if (!optional)
            Fault($"Service registry: {requester.Describe()} needs {requested.Name}, but {reason}.");
        return null;
    }

    /// <summary>A conditional entry that fits the requester wins; then an entry whose source matches single or list.</summary>
    private ServiceBinding? Select(Type contract, Requester requester, bool wantAll)
    {
        if (!bindings.TryGetValue(contract, out var list)) return null;
        ServiceBinding? best = null;
        var bestScore = -1;
        foreach (var b in list)
        {
            var conditional = b.RequesterCondition != null;
            if (conditional && (requester.Kind == null || !b.RequesterCondition!.IsAssignableFrom(requester.Kind))) continue;
            var score = (conditional ? 2 : 0) + (b.Source.TakesAll() == wantAll ? 1 : 0);
            if (score > bestScore) { best = b; bestScore = score; }
        }
        return best;
    }

    private object? ResolveOne(ServiceBinding b, Requester requester, out string reason)
    {
        reason = "";
        if (b.Source.TakesAll())
        {
            var all = ResolveAll(b, requester);
            if (all.Count > 0) return all[0];
            reason = $"its {b.Source.Describe()} found no {b.Implementation.Name}";
            return null;
        }
        if (b.Lifetime == ServiceLifetime.Shared && b.sharedSingle != null) return b.sharedSingle;
        if (b.resolving)
        {
            reason = $"{b.Implementation.Name} depends on itself (circular dependency)";
            return null;
        }
        b.resolving = true;
        try
        {
            var value = Make(b, requester, out reason);
            // A shared scene object is cached inside Make, before its own dependencies are resolved.
            if (value != null && b.Lifetime == ServiceLifetime.Shared) b.sharedSingle ??= value;
            return value;
        }
        finally { b.resolving = false; }
    }

    private IReadOnlyList<object> ResolveAll(ServiceBinding b, Requester requester)
    {
        if (b.Lifetime == ServiceLifetime.Shared && b.sharedAll != null) return b.sharedAll;
        List<object> found;
        if (b.Source.TakesAll())
        {
            found = new List<object>();
            var origin = b.Source == ServiceSource.SceneSearchAll ? scene.Root : requester.Object;
            if (origin != null)
            {
                if (b.Source == ServiceSource.OwnObjectAll)
                {
                    foreach (var c in origin.components)
                        if (b.Implementation.IsInstanceOfType(c) && !c.IsDestroyed) found.Add(c);
                }
                else origin.CollectInChildren(b.Implementation, includeInactive: true, found);
            }
        }
        else
        {
            var one = ResolveOne(b, requester, out _);
            found = one == null ? new List<object>() : new List<object> { one };
        }
        // An empty relative result is not cached: the next requester may sit where there are matches.
        if (b.Lifetime == ServiceLifetime.Shared && (found.Count > 0 || !b.Source.IsRelative())) b.sharedAll = found;
        return found;
    }

    private object? Make(ServiceBinding b, Requester requester, out string reason)
    {
        reason = "";
        var impl = b.Implementation;
        switch (b.Source)
        {
            case ServiceSource.Instance:
                return b.Instance;

            case ServiceSource.NewObject:
            {
                var made = Construct(impl);
                if (made == null) reason = $"{impl.Name} could not be constructed";
                return made;
            }

            case ServiceSource.NewSceneObject:
            {
                var go = new GameObject(impl.Name);
                var component = (Component)Activator.CreateInstance(impl)!;
                go.AddComponent(component);
                if (b.Lifetime == ServiceLifetime.Shared) b.sharedSingle = component;
                AddToScene(go, scene.Root);
                return component;
            }

            case ServiceSource.SceneSearch:
            {
                var found = scene.FindComponent(impl);
                if (found == null) reason = $"its scene search found no {impl.Name}";
                return found;
            }

            case ServiceSource.OwnObject:
            case ServiceSource.OwnSubtree:
            case ServiceSource.OwnAncestry:
            {
                var origin = requester.Object;
                if (origin == null)
                {
                    reason = $"its {b.Source.Describe()} needs a requester in the scene";
                    return null;
                }
                var found = b.Source switch
                {
                    ServiceSource.OwnObject => origin.GetComponent(impl),
                    ServiceSource.OwnSubtree => origin.GetComponentInChildren(impl, includeInactive: true),
                    _ => origin.GetComponentInParent(impl),
                };
                if (found == null) reason = $"its {b.Source.Describe()} holds no {impl.Name}";
                return found;
            }

            case ServiceSource.TemplateCopy:
            {
                if (b.Template == null)
                {
                    reason = "its template is missing";
                    return null;
                }
                var copy = ObjectCopier.Copy(b.Template);
                var component = copy.GetComponentInChildren(impl, includeInactive: true);
                if (component == null)
                {
                    reason = $"its template '{b.Template.Name}' has no {impl.Name}";
                    return null;
                }
                if (b.Lifetime == ServiceLifetime.Shared) b.sharedSingle = component;
                AddToScene(copy, scene.Root);
                return component;
            }

            case ServiceSource.Factory:
            {
                object? made;
                try { made = b.FactoryCall?.Invoke(this); }
                catch (Exception e)
                {
                    reason = $"{b.FactoryType?.Name}.Create() failed: {e.Message}";
                    Fault($"Service registry: {b.FactoryType?.Name}.Create() failed: {e}");
                    return null;
                }
                if (made == null) reason = $"{b.FactoryType?.Name}.Create() gave nothing";
                return made;
            }

            default:
                reason = "its entry has no source";
                return null;
        }
    }

    /// <summary>Injects a new subtree before it joins the scene, so its creation code already sees its services.</summary>
    private void AddToScene(GameObject go, GameObject parent)
    {
        InjectSubtree(go);
        go.SetParent(parent);
    }

    private object? Construct(Type type)
    {
        var plan = InjectionPlan.For(type);
        if (plan.Constructor == null)
        {
            Fault($"Service registry: {type.Name} has no public constructor.");
            return null;
        }
        if (constructing.Contains(type))
        {
            Fault($"Service registry: circular dependency while making {type.Name}: {string.Join(" -> ", constructing.Reverse().Select(t => t.Name))} -> {type.Name}.");
            return null;
        }
        constructing.Push(type);
        try
        {
            var self = new Requester(type, null, null);
            var args = new object?[plan.Parameters.Length];
            for (var i = 0; i < args.Length; i++)
            {
                var p = plan.Parameters[i];
                var value = Resolve(p.Type, self, p.Optional);
                args[i] = value ?? (p.HasDefault ? p.DefaultValue : null);
            }
            object made;
            try { made = plan.Constructor.Invoke(args); }
            catch (System.Reflection.TargetInvocationException e)
            {
                Fault($"Service registry: constructing {type.Name} failed: {e.InnerException ?? e}");
                return null;
            }
            InjectMembers(made, self);
            return made;
        }
        finally { constructing.Pop(); }
    }

    private void Fault(string message)
    {
        // A fault repeated by every copy of a faulty template must not grow without end; the log still gets each.
        if (faults.Count < MaxFaultsKept) faults.Add(message);
        log.Error(message);
    }

    private const int MaxFaultsKept = 500;

    // ---- lists ----

    private static bool TryListElement(Type requested, out Type element)
    {
        element = typeof(object);
        if (requested.IsArray && requested.GetArrayRank() == 1)
        {
            element = requested.GetElementType()!;
            return true;
        }
        if (!requested.IsGenericType) return false;
        var def = requested.GetGenericTypeDefinition();
        if (def == typeof(List<>) || def == typeof(IReadOnlyList<>) || def == typeof(IList<>)
            || def == typeof(IEnumerable<>) || def == typeof(IReadOnlyCollection<>) || def == typeof(ICollection<>))
        {
            element = requested.GetGenericArguments()[0];
            return true;
        }
        return false;
    }

    // Every requester gets a container of its own, so one cannot change another's list.
    private static object MakeList(Type requested, Type element, IReadOnlyList<object> items)
    {
        if (requested.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), items.Count)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    /// <summary>Who asks: its kind (for conditions), its scene object (for relative sources) and a name for errors.</summary>
    private readonly record struct Requester(Type? Kind, GameObject? Object, Component? Component)
    {
        public static Requester Registry => new(null, null, null);

        public string Describe()
        {
            if (Component != null) return $"{Component.GetType().Name} on '{Component.GameObject?.Name}'";
            if (Kind != null) return Kind.Name;
            return "the composition root";
        }
    }
}

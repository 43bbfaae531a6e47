/*
 * Keeps a node's parent link, child list, component list and active flag in step, and reports
 * changes to the scene it belongs to. Tree and component edits change the links first, then move
 * the scene's tree version on so that cached walks are rebuilt, and only then let the scene run
 * lifecycle code, which therefore sees the new tree. With no scene, the same edits are made
 * without any callbacks. The scene also edits both lists and the destroy and creation flags
 * directly.
 */
using System.Numerics;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Scene;

/// <summary>A node of the scene tree: a name, an active flag, a parent, ordered children and components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// Holds the last id given out; the increment returns the raised value, so the first object
    /// gets 1.
    /// </summary>
    private static int nextInstanceId;

    /// <summary>
    /// List order is tree order: the scene's updates and the searches below follow it.
    /// </summary>
    internal readonly List<GameObject> children = new();
    /// <summary>
    /// Code that removes from this list directly must call RecountKinds and the scene's TreeChanged
    /// itself.
    /// </summary>
    internal readonly List<Component> components = new();
    private GameObject? parent;
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        // Scenes on other threads (tests run side by side) make objects too: ids must stay unique.
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        Rect = new RectTransform();
        Rect.Attach(this);
        // Added by hand while there is no scene to tell; it stays first, since later components
        // are appended and the scene refuses to destroy a RectTransform.
        components.Add(Rect);
    }

    public string Name { get; set; }
    public int InstanceId { get; }

    /// <summary>The live scene this object belongs to, or null for templates and detached objects.</summary>
    public GameScene? Scene { get; internal set; }

    /// <summary>Every object has exactly one rectangle; it is also its transform.</summary>
    public RectTransform Rect { get; }

    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];

    /// <summary>What the object's components are, for the frame's walks; kept as components come and go.</summary>
    internal ComponentKinds Kinds { get; private set; }

    internal void RecountKinds()
    {
        // Rebuilt from nothing because a removal cannot simply clear a bit: with two images,
        // taking one away must leave the flags set.
        var kinds = ComponentKinds.None;
        foreach (var c in components)
        {
            // The first matching arm wins, so Image stands before Graphic: an Image gives 8 | 16 =
            // 24, any other Graphic only 8.
            kinds |= c switch
            {
                Canvas => ComponentKinds.Canvas,
                CanvasGroup => ComponentKinds.CanvasGroup,
                RectMask => ComponentKinds.RectMask,
                Image => ComponentKinds.Graphic | ComponentKinds.Image,
                Graphic => ComponentKinds.Graphic,
                _ => ComponentKinds.None,
            };
            // Tested apart from the switch, as an interface can come on top of any class there.
            if (c is ILayoutGroup) kinds |= ComponentKinds.LayoutGroup;
        }
        Kinds = kinds;
    }

    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set when destruction is queued, so a second request is ignored; IsDestroyed follows only
    /// when the queue is worked off.
    /// </summary>
    internal bool MarkedForDestroy { get; set; }
    /// <summary>
    /// Set just before the components' first creation pass; later activations only enable them.
    /// </summary>
    internal bool Created { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent)
                if (!o.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Read before the flag changes. Under an inactive parent both readings are false, so only
        // the flag is stored and lifecycle code waits until the parent is switched on.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        Scene?.TreeChanged();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene?.OnActiveInHierarchyChanged(this, isActive);
    }

    // ---- hierarchy ----

    public void SetParent(GameObject? newParent) => SetParent(newParent, newParent?.children.Count ?? 0);

    public void SetParent(GameObject? newParent, int index)
    {
        if (newParent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        // A cycle would make upward loops such as ActiveInHierarchy endless. Both checks run
        // before any link changes, so a refusal here leaves the tree as it was.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot be parented under its own descendant.");

        var wasActive = Scene != null && ActiveInHierarchy;
        var oldScene = Scene;
        parent?.children.Remove(this);
        parent = newParent;
        // The object has already left its old list, so the index counts the remaining siblings:
        // with A, B, C under one parent, moving A to 3 is clamped to 2 and gives B, C, A.
        if (newParent != null)
            newParent.children.Insert(Math.Clamp(index, 0, newParent.children.Count), this);

        var newScene = newParent?.Scene;
        oldScene?.TreeChanged();
        newScene?.TreeChanged();
        if (newScene != oldScene)
        {
            if (oldScene != null) throw new InvalidOperationException("Objects cannot move between scenes or out of a live scene; destroy them instead.");
            // The old scene is null here, so the new one cannot be. Adopt sets the scene on the
            // whole subtree and, once loading is over, injects it and activates it if its
            // ancestors are active.
            newScene!.Adopt(this);
        }
        else if (newScene != null)
        {
            // A move within one scene can change the effective state: going under an inactive
            // parent disables the subtree and stops its routines.
            var isActive = ActiveInHierarchy;
            if (wasActive != isActive) newScene.OnActiveInHierarchyChanged(this, isActive);
        }
        Rect.MarkDirty();
    }

    /// <summary>
    /// A linear search; an object without a parent reports 0, just as a first child does.
    /// </summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // As in SetParent, the index applies after removal; the clamp lets SetAsLastSibling pass
        // int.MaxValue.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        Scene?.TreeChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(GameObject ancestor)
    {
        // Starts at the parent, so an object is not its own descendant; callers that mean the
        // whole subtree test the root separately.
        for (var p = parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Depth-first search of the subtree (this object included) for an object of the given name.</summary>
    public GameObject? FindInChildren(string name, bool includeInactive = true)
    {
        // An inactive node is passed over but its children are still visited; they fail the same
        // test, because it looks at all ancestors.
        if (Name == name && (includeInactive || ActiveInHierarchy)) return this;
        foreach (var c in children)
        {
            var found = c.FindInChildren(name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a direct or indirect child by a slash-separated path of names.</summary>
    public GameObject? Find(string path)
    {
        // The path starts below this object, without its own name. Each part takes the first child
        // that matches and never backtracks: if two children are called A and only the second
        // holds B, "A/B" gives null.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in current.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // The owner stays set after a component is destroyed, so a destroyed one cannot be added
        // again.
        if (component.GameObject != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        RecountKinds();
        Scene?.TreeChanged();
        // In a live, active object that was already created, OnCreate and, if enabled, OnEnable
        // run before this returns; OnStart waits for the start queue.
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, so a caller reusing a list must empty it first.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of the kind on this object or its descendants, inactive ones included.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
        => GetComponentInChildren(typeof(T), includeInactive) as T;

    public Component? GetComponentInChildren(Type type, bool includeInactive = true)
    {
        if (includeInactive || ActiveInHierarchy)
        {
            // Own components come before those of children, so the nearest match on a branch wins.
            var own = GetComponent(type);
            if (own != null) return own;
        }
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren(type, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        // Active means active in the hierarchy, as for the single search: an inactive ancestor hides them all.
        if (includeInactive || ActiveInHierarchy) CollectInChildren(typeof(T), includeInactive, list);
        return list;
    }

    internal void CollectInChildren(Type type, bool includeInactive, System.Collections.IList results)
    {
        // The own flag is enough here: the caller has checked the ancestors of the starting
        // object, and the walk stops at the first inactive node.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) results.Add(c);
        foreach (var child in children) child.CollectInChildren(type, includeInactive, results);
    }

    /// <summary>First component of the kind on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponentInParent(typeof(T)) as T;

    public Component? GetComponentInParent(Type type)
    {
        // Starts with this object and takes the nearest match, whether or not the holder is
        // active.
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent(type);
            if (c != null) return c;
        }
        return null;
    }

    // ---- convenience ----

    public Vector2 LocalPosition { get => Rect.LocalPosition; set => Rect.LocalPosition = value; }

    public override string ToString() => Name;
}

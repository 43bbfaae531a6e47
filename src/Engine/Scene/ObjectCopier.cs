/*
 * Duplicates a GameObject tree in three passes that share one map from each original to its copy.
 * CopyStructure recurses through the tree, clones the components and fills the map. FixReferences
 * then goes through the fields of each clone and lets Remap swap in mapped copies or rebuild
 * containers, and OnCopied runs last. The passes can't change places, because a reference resolves
 * only once its target is in the map. Reflection results stay in two static concurrent caches,
 * which Prepare can fill early.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CopperKettle.Engine.Scene;

/// <summary>
/// Copies a template's subtree. Components are copied field by field; references to objects and
/// components inside the template point to their copies, references outside it stay; lists, arrays and
/// dictionaries get containers of their own so copies never share mutable state; injected fields are
/// cleared so that the copy gets its own services.
/// </summary>
public static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it duplicates fields without running a
    /// constructor.
    /// </summary>
    private static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Reads what copying a component of this class needs, ahead of the first copy (any thread).</summary>
    public static void Prepare(Type componentType)
    {
        foreach (var field in FieldsOf(componentType)) IsInjected(field);
    }

    /// <summary>Makes a detached copy of the template's subtree (not yet in any scene).</summary>
    public static GameObject Copy(GameObject template)
    {
        // Keys compare by identity, so a component that overrides Equals can't be taken for
        // another one.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(template, map);
        // Starts only when the whole tree is mapped: a root component may point at a component of
        // a child cloned after it.
        foreach (var (original, clone) in map)
            if (clone is Component c) FixReferences(c, map);
        // A separate loop, so OnCopied finds the references of the other copies fixed too,
        // whatever order the map yields.
        foreach (var (_, clone) in map)
            if (clone is Component c) c.OnCopied();
        return copy;
    }

    private static GameObject CopyStructure(GameObject source, Dictionary<object, object> map)
    {
        var go = new GameObject(source.Name);
        map[source] = go;
        // go already has a Rect of its own, so that one is mapped and filled here, and the
        // component loop skips RectTransform.
        map[source.Rect] = go.Rect;
        go.Rect.CopyLayoutFrom(source.Rect);
        if (!source.ActiveSelf) go.SetActive(false);
        foreach (var c in source.components)
        {
            if (c is UI.RectTransform || c.IsDestroyed) continue;
            var clone = (Component)memberwiseClone.Invoke(c, null)!;
            // The raw clone also carries the source's values in the fields of Component itself.
            // FieldsOf leaves those out, so FixReferences won't correct them later.
            clone.ResetRuntimeState();
            clone.Attach(go);
            go.components.Add(clone);
            map[c] = clone;
        }
        go.RecountKinds();
        foreach (var child in source.children)
        {
            var childCopy = CopyStructure(child, map);
            childCopy.SetParent(go);
        }
        return go;
    }

    private static void FixReferences(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value == null) continue;
            if (IsInjected(field)) { field.SetValue(clone, null); continue; }
            var fixedValue = Remap(value, map, field.FieldType);
            if (!ReferenceEquals(fixedValue, value)) field.SetValue(clone, fixedValue);
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map, Type declared)
    {
        if (value is GameObject || value is Component)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is string || value.GetType().IsValueType || value is Delegate) return value;

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null) copy.SetValue(Remap(e, map, e.GetType()), i);
            }
            return copy;
        }
        var type = value.GetType();
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var e in (IList)value) list.Add(e == null ? null : Remap(e, map, e.GetType()));
                return list;
            }
            if (def == typeof(Dictionary<,>))
            {
                // Keys are remapped as well: an entry keyed by a template component ends up keyed
                // by its copy.
                var dict = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry e in (IDictionary)value)
                    dict[Remap(e.Key, map, e.Key.GetType())!] = e.Value == null ? null : Remap(e.Value, map, e.Value.GetType());
                return dict;
            }
            if (def == typeof(HashSet<>))
            {
                var set = Activator.CreateInstance(type)!;
                // HashSet has no non-generic interface with Add, unlike the two containers above,
                // so the method is called by reflection.
                var add = type.GetMethod("Add")!;
                foreach (var e in (IEnumerable)value) add.Invoke(set, new[] { e == null ? null : Remap(e, map, e.GetType()) });
                return set;
            }
        }
        // Instances of other classes are not duplicated; copy and template refer to the same one.
        return value;
    }

    private static readonly ConcurrentDictionary<FieldInfo, bool> injectedCache = new();

    // An [Inject] auto-property keeps its value in a compiler-made backing field that carries no attribute.
    private static bool IsInjected(FieldInfo field) => injectedCache.GetOrAdd(field, static f =>
    {
        if (f.IsDefined(typeof(InjectAttribute), true)) return true;
        if (!f.Name.StartsWith('<')) return false;
        var end = f.Name.IndexOf(">k__BackingField", StringComparison.Ordinal);
        if (end < 0) return false;
        // For "<Speed>k__BackingField" end is 6, and [1..6] gives "Speed". DeclaredOnly keeps out
        // a property of the same name from a base class.
        var property = f.DeclaringType?.GetProperty(f.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property != null && property.IsDefined(typeof(InjectAttribute), true);
    });

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields omits the private fields of base classes, so each level is read by itself, up
        // to but not including Component.
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        return fields.ToArray();
    });
}

using System.Collections;
using System.Reflection;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tests.World;

/// <summary>The templates a scene holds (popups, board items, markers, rows), found through its components' fields.</summary>
internal static class SceneTemplates
{
    public static IEnumerable<Component> AllComponents(GameObject root)
    {
        foreach (var c in root.Components) yield return c;
        foreach (var child in root.Children)
            foreach (var c in AllComponents(child)) yield return c;
    }

    /// <summary>Every template that a component of the scene (or of another template) holds in a field: objects outside the scene.</summary>
    public static List<GameObject> HeldBy(GameObject sceneRoot) => Walk(sceneRoot).Select(t => t.Template).ToList();

    /// <summary>Each template with whether only another template holds it (a row or panel its screen fills itself with).</summary>
    public static List<(GameObject Template, bool Nested)> Walk(GameObject sceneRoot)
    {
        var found = new List<(GameObject Template, bool Nested)>();
        var toVisit = new Queue<GameObject>();
        toVisit.Enqueue(sceneRoot);
        var visited = new HashSet<GameObject>();
        while (toVisit.Count > 0)
        {
            var root = toVisit.Dequeue();
            if (!visited.Add(root)) continue;
            foreach (var component in AllComponents(root))
                foreach (var held in HeldObjects(component))
                {
                    var top = held;
                    while (top.Parent != null) top = top.Parent;
                    if (top.Scene != null || found.Exists(f => f.Template == top)) continue;
                    found.Add((top, root != sceneRoot));
                    toVisit.Enqueue(top);
                }
        }
        return found;
    }

    private static IEnumerable<GameObject> HeldObjects(Component component)
    {
        for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(component);
                if (value is GameObject go) yield return go;
                else if (value is Component c && c.GameObject != null) yield return c.GameObject;
                else if (value is IEnumerable list and not string)
                    foreach (var item in list)
                    {
                        if (item is GameObject g) yield return g;
                        else if (item is Component ic && ic.GameObject != null) yield return ic.GameObject;
                    }
            }
    }
}

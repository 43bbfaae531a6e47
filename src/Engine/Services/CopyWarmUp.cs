using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Services;

/// <summary>
/// The first copy of a template reads each of its component classes by reflection (the fields to copy, the
/// members to inject) and keeps what it read. A worker reads the classes of templates that will be copied
/// later, so that a screen shown for the first time costs about what it costs the second time.
/// </summary>
public static class CopyWarmUp
{
    /// <summary>Gathers the component classes here (the templates belong to this thread), then reads them on a worker.</summary>
    public static Task Start(IEnumerable<GameObject> templates)
    {
        var types = new HashSet<Type>();
        foreach (var template in templates) Gather(template, types);
        return Task.Run(() =>
        {
            foreach (var type in types)
            {
                ObjectCopier.Prepare(type);
                // A class the registry cannot serve is reported by its first real copy, on the frame thread.
                try { InjectionPlan.For(type); }
                catch (InvalidOperationException) { }
            }
        });
    }

    private static void Gather(GameObject go, HashSet<Type> types)
    {
        foreach (var c in go.Components) types.Add(c.GetType());
        foreach (var child in go.Children) Gather(child, types);
    }
}

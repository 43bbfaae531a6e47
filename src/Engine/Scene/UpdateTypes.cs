namespace CopperKettle.Engine.Scene;

/// <summary>Remembers which component types have per-frame code, so the others cost nothing each frame.</summary>
internal static class UpdateTypes
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> cache = new();

    public static bool HasUpdate(Type type) => cache.GetOrAdd(type, static t =>
    {
        var m = t.GetMethod("OnUpdate", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    });
}

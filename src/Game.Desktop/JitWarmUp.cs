using System.Reflection;
using System.Runtime.CompilerServices;

namespace CopperKettle.Desktop;

/// <summary>
/// Compiles the game's code on idle cores while the window opens, so that the loading and the first
/// frame on the main thread find most methods already compiled.
/// </summary>
public static class JitWarmUp
{
    /// <summary>
    /// True in the shipped (ReadyToRun) build, whose code is already compiled: warming up would only
    /// take cores from the window and the loading.
    /// </summary>
    public static bool CompiledAhead => AppContext.TryGetSwitch("CopperKettle.Desktop.CompiledAhead", out var on) && on;

    public static void Start(params Assembly[] assemblies)
    {
        var workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        for (var w = 0; w < workers; w++)
        {
            var slice = w;
            var thread = new Thread(() => Compile(assemblies, slice, workers)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
            thread.Start();
        }
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    private static void Compile(Assembly[] assemblies, int slice, int workers)
    {
        var types = assemblies.SelectMany(SafeTypes).Where(t => !t.ContainsGenericParameters).ToArray();
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var i = slice; i < types.Length; i += workers)
        {
            MethodBase[] methods;
            try { methods = types[i].GetMethods(all).Cast<MethodBase>().Concat(types[i].GetConstructors(all)).ToArray(); }
            catch (Exception) { continue; }
            foreach (var m in methods)
            {
                if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception) { /* some methods cannot be compiled ahead; they will be when called */ }
            }
        }
    }
}

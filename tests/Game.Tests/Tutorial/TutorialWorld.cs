/*
 * Builds and starts a game world around a given script, and offers shortcuts from that world to
 * its runner and steps. The runner's object has one child per step in script order, so Index and
 * the child positions match. The runner's type is written with its namespace because plain
 * Tutorial would mean the enclosing test namespace here.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial;
using CopperKettle.Game.Tutorial.Runner;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>The whole game with a tutorial script of the test's own, optionally resumed from a stored progress.</summary>
internal static class TutorialWorld
{
    public static GameWorld Start(string script, float? progress = null, IKeyValueStore? store = null, Func<TestWorld, TestWorld>? configure = null)
    {
        store ??= new MemoryKeyValueStore();
        // Has to be stored before the world starts, since the start decides where to resume. Null
        // leaves a given store as it is.
        if (progress != null) store.SetFloat(Game.Tutorial.Runner.Tutorial.TutorialProgressKey, progress.Value);
        var builder = TestWorld.Create().WithTutorial(script).WithStore(store);
        return (configure?.Invoke(builder) ?? builder).Start();
    }

    public static Game.Tutorial.Runner.Tutorial Runner(this GameWorld world) => (Game.Tutorial.Runner.Tutorial)world.Resolve<ITutorial>();

    /// <summary>The kind of the step activated last, or "" when none is.</summary>
    public static string Current(this GameWorld world)
    {
        var runner = world.Runner();
        var steps = runner.GameObject.Children;
        return runner.Index >= 0 && runner.Index < steps.Count ? steps[runner.Index].Name : "";
    }

    /// <summary>
    /// Also finds an indented part, given the index of the step it belongs to.
    /// </summary>
    public static T Step<T>(this GameWorld world, int index) where T : class =>
        world.Runner().GameObject.Children[index].GetComponent<T>() ?? throw new InvalidOperationException($"step {index} is no {typeof(T).Name}");

    public static string Lines(params string[] lines) => string.Join("\n", lines);
}

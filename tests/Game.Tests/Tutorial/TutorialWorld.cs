using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial;
using Xunit;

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

    /// <summary>The whole game with the shipped tutorial over <paramref name="store"/>, seeded as the playthrough script is.</summary>
    public static GameWorld ShippedGame(IKeyValueStore store, double frameStep = 1.0 / 60.0, (int Width, int Height)? window = null)
    {
        var builder = TestWorld.Create().WithShippedTutorial().WithStore(store).WithSeed(7).WithFrameStep(frameStep);
        if (window is var (width, height)) builder.WithWindowSize(width, height);
        return builder.Start();
    }

    /// <summary>Windows the shipped tutorial is played in: the portrait canvas, a landscape laptop and a portrait window of another shape.</summary>
    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 1366, 768 }, { 600, 1000 } };

    /// <summary>docs/scripts/tutorial.txt: the shipped tutorial played from a fresh data folder to its end.</summary>
    public static string Playthrough() =>
        File.ReadAllText(Path.Combine(ContentResources.FindContentRoot(), "..", "docs", "scripts", "tutorial.txt"));

    /// <summary>Runs a script of the executable's commands on the world; false when a line could not run.</summary>
    public static bool Play(GameWorld world, string text)
    {
        var positions = ScriptPositions.CreateDefault();
        ScriptPositionForms.Register(positions);
        var script = new ScriptParser(positions).Parse("tutorial.txt", text);
        return new ScriptRunner(script, new HeadlessScriptHost(world.Host), world.Scene.Log).Run();
    }
}

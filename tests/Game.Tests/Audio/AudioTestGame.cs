/*
 * Wraps a TestWorld for the audio tests. The constructor registers the store wrapper, the settings
 * and the audio system, builds the audio template, makes it the system's home and, unless told
 * otherwise, adds a copy to the scene. The properties then pass on parts of the finished world,
 * and Frames and Seconds move its time forward. Dispose it after each test, because AudioSystem is
 * reached through static members that outlive a scene.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Audio;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Audio;

/// <summary>
/// A headless scene with the shipped audio template, the switches on a memory store and a device that
/// records what it plays. Frames are 1/8 s unless a test changes it, so fades add up exactly.
/// </summary>
internal sealed class AudioTestGame : IDisposable
{
    /// <summary>
    /// Pass a store to begin with saved values or to carry them over from an earlier game. With
    /// withSystem false the template is still built and set as home, but no copy joins the scene.
    /// </summary>
    public AudioTestGame(MemoryKeyValueStore? store = null, ICosmeticRandom? random = null, bool withSystem = true, Action<GameObject>? editTemplate = null, bool loading = false)
    {
        Store = store ?? new MemoryKeyValueStore();
        // 0.125 is a power of two, so a double holds it exactly and eight frames add up to 1 with
        // no rounding error.
        var builder = TestWorld.Create().Bare().WithStore(Store).WithSeed(7).WithFrameStep(0.125)
            .Bind(registry =>
            {
                registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
                registry.Bind<IAudioSettings>().To<AudioSettings>().FromNew().AsShared();
                // The audio system is looked up in the scene and not constructed, so resolving it
                // depends on the copy added below.
                registry.Bind<IAudioSystem>().To<AudioSystem>().FromSceneSearch().AsShared();
            })
            .WithObjects(world =>
            {
                // The callback works on its world argument because the World property is not set
                // until Start returns. The template is edited before SetHome and before the copy
                // is made, so both see the edit.
                Template = AudioSystemTemplate.Build(world.Platform.Resources, world.Scene.Log);
                editTemplate?.Invoke(Template);
                AudioSystem.SetHome(world.Scene, Template);
                if (withSystem) System = world.Scene.Add(ObjectCopier.Copy(Template)).GetComponent<AudioSystem>();
            });
        if (random != null) builder.WithCosmeticRandom(random);
        // A test that adds more to the scene finishes loading itself.
        if (loading) builder.KeepLoading();
        World = builder.Start();
        Host.Draw = false;
    }

    public static string ContentRoot { get; } = FindContentRoot();

    internal GameWorld World { get; }
    public GameScene Scene => World.Scene;
    public HeadlessHost Host => World.Host;
    public RecordingAudioDevice Device => World.Sounds;
    public MemoryKeyValueStore Store { get; }
    public Platform Platform => World.Platform;
    public ServiceRegistry Registry => World.Registry;
    public MemoryLogSink LogLines => World.Lines;
    public GameObject Template { get; private set; } = null!;
    /// <summary>
    /// Null when the game was made with withSystem false.
    /// </summary>
    public AudioSystem? System { get; private set; }

    public IAudioSettings Settings => Registry.Resolve<IAudioSettings>()!;

    /// <summary>
    /// Without a live instance this counts 0, so a zero alone does not show that a system exists
    /// and is quiet.
    /// </summary>
    public int BusyChannels => AudioSystem.Instance?.Channels.Count(c => c.isPlaying) ?? 0;

    /// <summary>
    /// The whole text must match, and at warning level; the same message logged as an error does
    /// not count.
    /// </summary>
    public bool Warned(string message) => LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message == message);

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(double seconds) => Host.Seconds(seconds);

    /// <summary>
    /// Tests run from a build output folder, so this climbs from there to the folder that holds the
    /// solution file. Above the drive's root the parent is null, which ends the loop and leads to
    /// the exception.
    /// </summary>
    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Destroys every audio system of the scene so no live instance outlasts the test.</summary>
    public void Dispose() => World.Dispose();
}

internal static class AudioTestGameExtensions
{
    /// <summary>
    /// Looks through the whole record of started voices, so a clip that began before the call
    /// counts as well. The default of 100 frames is 12.5 s at 1/8 s a frame.
    /// </summary>
    public static void RunUntilStarted(this AudioTestGame game, string clip, int maxFrames = 100) =>
        Xunit.Assert.True(game.Host.RunUntil(() => game.Device.Started.Any(v => v.Clip.Name == clip), maxFrames), clip + " never started");
}

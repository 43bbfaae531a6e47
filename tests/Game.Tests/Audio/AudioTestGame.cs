using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Audio;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tests.Audio;

/// <summary>
/// A headless scene with the shipped audio template, the switches on a memory store and a device that
/// records what it plays. Frames are 1/8 s unless a test changes it, so fades add up exactly.
/// </summary>
internal sealed class AudioTestGame : IDisposable
{
    public AudioTestGame(MemoryKeyValueStore? store = null, IRandom? random = null, bool withSystem = true, Action<GameObject>? editTemplate = null, bool loading = false)
    {
        LogLines = new MemoryLogSink();
        Scene = new GameScene(new Log(LogLines));
        Host = new HeadlessHost(Scene) { FrameStep = 0.125, Draw = false };
        Device = new RecordingAudioDevice(() => Host.Realtime);
        Store = store ?? new MemoryKeyValueStore();
        var graphics = new HeadlessGraphicsDevice();
        Platform = new Platform
        {
            Log = Scene.Log,
            Graphics = graphics,
            Audio = Device,
            Resources = new ContentResources(ContentRoot, graphics, Device),
            Store = Store,
            WallClock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            Random = random ?? new GameRandom(7),
        };
        Registry = new ServiceRegistry(Scene, Platform);
        Registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
        Registry.Bind<IAudioSettings>().To<AudioSettings>().FromNew().AsShared();
        Registry.Bind<IAudioSystem>().To<AudioSystem>().FromSceneSearch().AsShared();
        Scene.Injector = Registry;

        Template = AudioSystemTemplate.Build(Platform.Resources, Scene.Log);
        editTemplate?.Invoke(Template);
        AudioSystem.SetHome(Scene, Template);
        if (withSystem)
        {
            var copy = ObjectCopier.Copy(Template);
            Scene.Add(copy);
            System = copy.GetComponent<AudioSystem>();
        }
        // A test that adds more to the scene finishes loading itself.
        if (!loading) Scene.FinishLoading();
    }

    public static string ContentRoot { get; } = FindContentRoot();

    public GameScene Scene { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioDevice Device { get; }
    public MemoryKeyValueStore Store { get; }
    public Platform Platform { get; }
    public ServiceRegistry Registry { get; }
    public MemoryLogSink LogLines { get; }
    public GameObject Template { get; }
    public AudioSystem? System { get; }

    public IAudioSettings Settings => Registry.Resolve<IAudioSettings>()!;

    public int BusyChannels => AudioSystem.Instance?.Channels.Count(c => c.isPlaying) ?? 0;

    public bool Warned(string message) => LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message == message);

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(double seconds) => Host.Seconds(seconds);

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Destroys every audio system of the scene so no live instance outlasts the test.</summary>
    public void Dispose()
    {
        foreach (var system in Scene.FindComponents<AudioSystem>())
            if (!system.IsDestroyed) Scene.DestroyImmediate(system.GameObject);
    }
}

internal static class AudioTestGameExtensions
{
    public static void RunUntilStarted(this AudioTestGame game, string clip, int maxFrames = 100) =>
        Xunit.Assert.True(game.Host.RunUntil(() => game.Device.Started.Any(v => v.Clip.Name == clip), maxFrames), clip + " never started");
}

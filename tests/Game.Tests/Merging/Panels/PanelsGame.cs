using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Audio;

namespace CopperKettle.Game.Tests.Merging.Panels;

/// <summary>The whole game loaded headless and past its splash screen, with the services the panels talk to.</summary>
internal sealed class PanelsGame
{
    public PanelsGame()
    {
        var (host, platform, lines) = HeadlessHost.CreateDefault();
        Host = host;
        Lines = lines;
        Sounds = new RecordingAudioDevice(() => host.Realtime);
        Platform = new Platform
        {
            Log = platform.Log, Resources = platform.Resources, Graphics = platform.Graphics, Audio = Sounds,
            Store = platform.Store, WallClock = platform.WallClock, Random = platform.Random,
        };
        Registry = GameLauncher.Load(host.Scene, Platform);
        // Past the splash screen.
        Host.Seconds(6.5);
    }

    public HeadlessHost Host { get; }
    public Platform Platform { get; }
    public MemoryLogSink Lines { get; }
    public ServiceRegistry Registry { get; }
    public RecordingAudioDevice Sounds { get; }
    public IGridModel GridModel => Registry.Resolve<IGridModel>()!;
    public IInventory Inventory => Registry.Resolve<IInventory>()!;
    public IMergeableItemManager Catalogue => Registry.Resolve<IMergeableItemManager>()!;
    public ManualWallClock Clock => (ManualWallClock)Platform.WallClock;

    /// <summary>The names of the sounds started since the last call.</summary>
    public List<string> TakeSounds()
    {
        var names = Sounds.Started.Skip(soundsSeen).Select(v => v.Clip.Name).ToList();
        soundsSeen = Sounds.Started.Count;
        return names;
    }

    private int soundsSeen;

    /// <summary>Shows a popup and lets it finish appearing.</summary>
    public T Show<T>() where T : Popup
    {
        var popup = PopupHost.Show<T>()!;
        Host.Seconds(0.6);
        return popup;
    }

    /// <summary>Puts an item on an empty cell of the board model and returns its index.</summary>
    public int Place(string type, int level, bool locked = false)
    {
        var index = Enumerable.Range(0, 63).First(GridModel.IsSlotEmpty);
        GridModel.SpawnMergeableItem(index, level, type, null, locked);
        return index;
    }
}

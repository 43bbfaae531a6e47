using com.nimbleon.popuphost;
using System.Numerics;
using CopperKettle.Game.Scene;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.Scripting;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Audio;
using Xunit;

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
        // Made before the first frame, so that the record is loaded before a test arranges the board.
        Registry.Resolve<IInventory>();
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

    /// <summary>The save record as stored now.</summary>
    public SaveDataSerialization.SaveData StoredRecord()
    {
        Assert.True(SaveRecordFormat.TryDecode(Platform.Store.GetString("SaveData"), out var data, out var reason), reason);
        return data!;
    }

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

    public MergeMinigamePopup? BoardPopup => PopupHost.Get<MergeMinigamePopup>();
    public MatchingArea Board => BoardPopup?.MatchingArea ?? throw new InvalidOperationException("the merge view is not open");
    public MergeViewInfoBoxPopup? InfoBox => PopupHost.Get<MergeViewInfoBoxPopup>();

    /// <summary>Presses the restaurant's merge button and waits until the board has laid out its cells and items.</summary>
    public PanelsGame OpenMergeView()
    {
        Host.Tap(NamedObjectPosition.CentreOnCanvas(Host.Scene, Host.Scene.Find("OpenMergeViewButton") ?? throw new InvalidOperationException("no merge button")));
        Assert.True(Host.RunUntil(() => BoardPopup?.MatchingArea?.IsBuilt == true, 120), "the board was not built");
        Assert.True(PopupHost.IsOpen<MergeViewInfoBoxPopup>() && PopupHost.IsOpen<MergeViewBottomButtonsPopup>(), "the panels did not open with the board");
        // The transition's cover lifts.
        Assert.True(Host.RunUntil(() => !PopupHost.IsOpen<TransitionAnimationPopup>(), 240), "the transition did not end");
        Host.Seconds(0.6);
        return this;
    }

    public Vector2 Cell(int index) => Board.GetMatchSlot(index).Rect.WorldRect.Center;

    /// <summary>Taps a cell and lets any flight land.</summary>
    public void TapCell(int index)
    {
        Host.Tap(Cell(index));
        Host.Frames(20);
    }

    /// <summary>Taps the centre of the active object of that name.</summary>
    public void TapObject(string name)
    {
        Host.Tap(NamedObjectPosition.CentreOnCanvas(Host.Scene, Host.Scene.Find(name) ?? throw new InvalidOperationException("no active " + name)));
        Host.Frames(20);
    }

    /// <summary>Empties the board model and puts exactly these items on it.</summary>
    public PanelsGame WithItems(params (int Index, string Type, int Level)[] items)
    {
        foreach (var index in GridModel.GetMergeableItems().Keys.ToList()) GridModel.RemoveItem(index);
        foreach (var (index, type, level) in items) GridModel.SpawnMergeableItem(index, level, type, null, false);
        return this;
    }

    /// <summary>Puts an item on an empty cell of the board model and returns its index.</summary>
    public int Place(string type, int level, bool locked = false)
    {
        var index = Enumerable.Range(0, BoardSize.SlotCount).First(GridModel.IsSlotEmpty);
        GridModel.SpawnMergeableItem(index, level, type, null, locked);
        return index;
    }
}

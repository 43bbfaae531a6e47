using com.nimbleon.popuphost;
using System.Numerics;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Audio;
using Xunit;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Merging.Panels;

/// <summary>The test world over the shipped content, past its splash screen, with the services the panels talk to.</summary>
internal sealed class PanelsGame
{
    public PanelsGame() => World = TestWorld.Create().PastSplash().Start();

    internal GameWorld World { get; }
    public HeadlessHost Host => World.Host;
    public Platform Platform => World.Platform;
    public MemoryLogSink Lines => World.Lines;
    public ServiceRegistry Registry => World.Registry;
    public RecordingAudioDevice Sounds => World.Sounds;
    public IGridModel GridModel => World.Grid;
    public IInventory Inventory => World.Inventory;
    public IMergeableItemManager Catalogue => World.Catalogue;
    public ManualWallClock Clock => World.Clock;

    /// <summary>The save record as stored now.</summary>
    public SaveDataSerialization.SaveData StoredRecord() => World.StoredRecord();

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

    public MergeMinigamePopup? BoardPopup => World.BoardPopup;
    public MatchingArea Board => World.Board;
    public MergeViewInfoBoxPopup? InfoBox => PopupHost.Get<MergeViewInfoBoxPopup>();

    /// <summary>Presses the restaurant's merge button and waits until the board has laid out its cells and items.</summary>
    public PanelsGame OpenMergeView()
    {
        World.OpenMergeView();
        Assert.True(PopupHost.IsOpen<MergeViewInfoBoxPopup>() && PopupHost.IsOpen<MergeViewBottomButtonsPopup>(), "the panels did not open with the board");
        Host.Seconds(0.6);
        return this;
    }

    public Vector2 Cell(int index) => World.Cell(index);

    /// <summary>Taps a cell and lets any flight land.</summary>
    public void TapCell(int index)
    {
        Host.Tap(Cell(index));
        Host.Frames(20);
    }

    /// <summary>Taps the centre of the active object of that name.</summary>
    public void TapObject(string name)
    {
        World.TapAt(name);
        Host.Frames(20);
    }

    /// <summary>Empties the board model and puts exactly these items on it.</summary>
    public PanelsGame WithItems(params (int Index, string Type, int Level)[] items)
    {
        World.PutOnBoard(items);
        return this;
    }

    /// <summary>Puts an item on an empty cell of the board model and returns its index.</summary>
    public int Place(string type, int level, bool locked = false) => World.Place(type, level, locked);
}

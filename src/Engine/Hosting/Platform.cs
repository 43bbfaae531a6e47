using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Engine.Hosting;

/// <summary>What a host gives the game: log, resources, sound, storage, clocks and the two random streams.</summary>
public sealed class Platform
{
    public required ILog Log { get; init; }
    public required IResources Resources { get; init; }
    public required IGraphicsDevice Graphics { get; init; }
    public required IAudioDevice Audio { get; init; }
    public required IKeyValueStore Store { get; init; }
    public required IWallClock WallClock { get; init; }
    /// <summary>What changes the game draws from: spawns, drops, anything the save keeps.</summary>
    public required IRandom Random { get; init; }
    /// <summary>What looks and sounds draw from; a host with a seed seeds it too. A fixed seed when not given, so headless runs repeat.</summary>
    public ICosmeticRandom CosmeticRandom { get; init; } = new CosmeticRandom(0);
    /// <summary>The folder the store and the log file live in; null when nothing is written to disk.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Quits the application (ignored by hosts that cannot).</summary>
    public Action Quit { get; init; } = () => { };
    /// <summary>Opens links in the desktop's programs; null where nothing may be opened (headless runs, tests).</summary>
    public ILinkOpener? Links { get; init; }
    /// <summary>The name of the language the game's texts are shown in ("en"; "pseudo" tests the layout with longer, accented text).</summary>
    public string Locale { get; init; } = "en";
    /// <summary>The window's full-screen switch; null where there is no window (headless runs, tests).</summary>
    public IWindowMode? Window { get; init; }
}

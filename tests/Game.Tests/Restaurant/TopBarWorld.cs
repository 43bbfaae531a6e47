/*
 * Sets up the small world in which the top bar is tested alone. FigureInventory answers the bar's
 * reads from plain fields, and TopBarWorld places a copy of the bar in a bare scene bound to that
 * inventory. Tests change the fields between frames and read the outcome through the world's
 * Updater, Figures, particle checks and log lines.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Scene;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.State;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>An inventory whose figures a test sets by hand; only what the top bar reads is there.</summary>
internal sealed class FigureInventory : UnusedInventory
{
    /// <summary>
    /// One row for each level from 1 to 3, holding its point limit; the rows give no reward.
    /// </summary>
    public const string ExpTable = "LIMIT,REWARD\n10\n20\n40\n";
    private readonly ExpManager table = ExpManager.FromText(ExpTable);

    public int Coins;
    public int Gems;
    /// <summary>
    /// Full at the start: -1 seconds means that no further point is coming.
    /// </summary>
    public (int Count, int SecondsToNext) Stamina = (100, -1);
    public Experience Experience;

    public FigureInventory() => Experience = new Experience(1, 0, table);

    /// <summary>
    /// Puts a new object in place, whereas AddExpPoints on the current one changes it where it is.
    /// </summary>
    public void SetExperience(int level, int points) => Experience = new Experience(level, points, table);

    public override (int Count, int SecondsToNext) GetCurrentStamina() => Stamina;
    public override Experience GetCurrentExperience() => Experience;
    public override int GetCurrentSoft() => Coins;
    public override int GetCurrentHard() => Gems;
}

/// <summary>A copy of the shipped top bar template alone in a headless scene, reading a hand-set inventory.</summary>
internal sealed class TopBarWorld : IDisposable
{
    public TopBarWorld(Action<TopBarUpdater>? beforeFirstFrame = null)
    {
        World = TestWorld.Create().Bare()
            .Bind(registry =>
            {
                registry.Bind<IInventory>().FromInstance(Inventory);
                registry.Bind<IOpenLevelPopupButton>().To<OpenLevelPopupButton>().FromOwnSubtree().PerRequest();
                registry.Bind<Button>().FromOwnObject().PerRequest();
                registry.Bind<CanvasGroup>().FromOwnObject().PerRequest();
                registry.Bind<Game.Development.IBuildEnvironment>().To<Game.Development.BuildEnvironment>().FromNew().AsShared();
            })
            .WithObjects(world =>
            {
                // The bar is a copy, so what a test does to it leaves the template as it was.
                var copy = world.Scene.Add(ObjectCopier.Copy(PermanentPopupTemplates.TopBar(world.Platform.Resources, TestTexts.English).GameObject));
                Bar = copy.GetComponent<TopBarPopup>()!;
                Updater = copy.GetComponentInChildren<TopBarUpdater>()!;
                // Injection comes before the caller's callback, which therefore gets an updater
                // that already has its dependencies.
                world.Registry.InjectSubtree(copy);
                beforeFirstFrame?.Invoke(Updater);
            })
            .Start();
    }

    internal GameWorld World { get; }

    public void Dispose() => World.Dispose();
    public HeadlessHost Host => World.Host;
    public MemoryLogSink Lines => World.Lines;
    public FigureInventory Inventory { get; } = new();
    public TopBarPopup Bar { get; private set; } = null!;
    public TopBarUpdater Updater { get; private set; } = null!;

    /// <summary>
    /// Counts whole messages that match exactly, over the life of the world.
    /// </summary>
    public int Logged(string message) => Lines.Lines.Count(l => l.Message == message);

    public string[] Figures => new[]
    {
        Updater.coinCountText!.Text, Updater.gemCountText!.Text, Updater.staminaLeftText!.Text, Updater.expLevelText!.Text,
    };

    /// <summary>
    /// Not the opposite of Quiet: when only some of the particles emit, both are false.
    /// </summary>
    public bool Sparkling => Updater.lvlParticles.All(p => p.IsEmitting);
    public bool Quiet => Updater.lvlParticles.All(p => !p.IsEmitting);
}

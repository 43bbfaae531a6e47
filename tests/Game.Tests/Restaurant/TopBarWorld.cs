using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>An inventory whose figures a test sets by hand; only what the top bar reads is there.</summary>
internal sealed class FigureInventory : IInventory
{
    public const string ExpTable = "LIMIT,REWARD\n10\n20\n40\n";
    private readonly ExpManager table = ExpManager.FromText(ExpTable);

    public int Coins;
    public int Gems;
    public (int Count, int SecondsToNext) Stamina = (100, -1);
    public Experience Experience;

    public FigureInventory() => Experience = new Experience(1, 0, table);

    public void SetExperience(int level, int points) => Experience = new Experience(level, points, table);

    public (int Count, int SecondsToNext) GetCurrentStamina() => Stamina;
    public Experience GetCurrentExperience() => Experience;
    public int GetCurrentSoft() => Coins;
    public int GetCurrentHard() => Gems;

    public void SellItem(int index) => throw new NotSupportedException();
    public void AddCurrency(string type, int amount) => throw new NotSupportedException();
    public bool ConsumeStamina() => throw new NotSupportedException();
    public void AddToRewardQueue(string type, int level) => throw new NotSupportedException();
    public MergeItemSerialization? PopFromRewardQueue() => throw new NotSupportedException();
    public MergeItemSerialization? PeekRewardQueue() => throw new NotSupportedException();
    public int RewardQueueCount() => throw new NotSupportedException();
    public void Reset() => throw new NotSupportedException();
    public void Save() => throw new NotSupportedException();
    public bool LevelUp() => throw new NotSupportedException();
    public (string Type, int Level)? GetNextBoxDrop() => throw new NotSupportedException();
    public void AddExperience(int xpCount) => throw new NotSupportedException();
    public int GetUsedStamina() => throw new NotSupportedException();
    public void SetFirstRewardQueueItem(string type, int level) => throw new NotSupportedException();
}

/// <summary>A copy of the shipped top bar template alone in a headless scene, reading a hand-set inventory.</summary>
internal sealed class TopBarWorld
{
    public TopBarWorld(Action<TopBarUpdater>? beforeFirstFrame = null)
    {
        (Host, var platform, Lines) = HeadlessHost.CreateDefault();
        var registry = new ServiceRegistry(Host.Scene, platform);
        registry.Bind<IInventory>().FromInstance(Inventory);
        registry.Bind<IOpenLevelPopupButton>().To<OpenLevelPopupButton>().FromOwnSubtree().PerRequest();
        registry.Bind<Button>().FromOwnObject().PerRequest();
        Host.Scene.Injector = registry;

        var copy = ObjectCopier.Copy(PermanentPopupTemplates.TopBar(platform.Resources).GameObject);
        registry.InjectSubtree(copy);
        Host.Scene.Add(copy);
        Bar = copy.GetComponent<TopBarPopup>()!;
        Updater = copy.GetComponentInChildren<TopBarUpdater>()!;
        beforeFirstFrame?.Invoke(Updater);
        Host.Scene.FinishLoading();
    }

    public HeadlessHost Host { get; }
    public MemoryLogSink Lines { get; }
    public FigureInventory Inventory { get; } = new();
    public TopBarPopup Bar { get; }
    public TopBarUpdater Updater { get; }

    public int Logged(string message) => Lines.Lines.Count(l => l.Message == message);

    public string[] Figures => new[]
    {
        Updater.coinCountText!.Text, Updater.gemCountText!.Text, Updater.staminaLeftText!.Text, Updater.expLevelText!.Text,
    };

    public bool Sparkling => Updater.lvlParticles.All(p => p.IsEmitting);
    public bool Quiet => Updater.lvlParticles.All(p => !p.IsEmitting);
}

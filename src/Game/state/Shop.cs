using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.State;

/// <summary>
/// The shop's purchases. Each checks what it delivers and the coins first, then pays and delivers inside one
/// unit of work of the store, so a purchase and its payment reach the disk together or not at all.
/// </summary>
public sealed class Shop : IShop
{
    private readonly IInventory inventory;
    private readonly IBag bag;
    private readonly IGridModel gridModel;
    private readonly IPlayerPrefsWrapper prefs;
    private readonly IWallClock clock;
    private readonly ILog log;
    private readonly IResources resources;
    private Dictionary<ShopOffer, int>? prices;

    public Shop(IInventory inventory, IBag bag, IGridModel gridModel, IPlayerPrefsWrapper prefs, IWallClock clock, ILog log, IResources resources)
    {
        this.inventory = inventory;
        this.bag = bag;
        this.gridModel = gridModel;
        this.prefs = prefs;
        this.clock = clock;
        this.log = log;
        this.resources = resources;
    }

    /// <summary>Read on first use; a table that cannot be read sells nothing (the game refuses to start on one anyway).</summary>
    private Dictionary<ShopOffer, int> Prices => prices ??= Load();

    private Dictionary<ShopOffer, int> Load()
    {
        var text = TableText.Load(resources, ShopTable.Table, out var fault);
        if (text == null)
        {
            TableText.LogNotLoaded(log, fault!);
            return new Dictionary<ShopOffer, int>();
        }
        var faults = new List<TableFault>();
        var read = ShopTable.Read(text, faults);
        foreach (var found in faults) log.Error(found.ToString());
        return faults.Count == 0 ? read : new Dictionary<ShopOffer, int>();
    }

    public int? PriceOf(ShopOffer offer) => Prices.TryGetValue(offer, out var price) ? price : null;

    public Purchase Check(ShopOffer offer)
    {
        if (PriceOf(offer) == null) return Purchase.NotSold;
        return offer switch
        {
            ShopOffer.ENERGY_REFILL => inventory.GetCurrentStamina().Count >= inventory.GetStaminaCapacity() ? Purchase.EnergyFull : Purchase.Bought,
            ShopOffer.BAG_SLOT => bag.HasRoomToGrow ? Purchase.Bought : Purchase.BagAtMost,
            ShopOffer.GENERATOR_TOP_UP => ShortGenerators().Any() ? Purchase.Bought : Purchase.GeneratorsFull,
            _ => Purchase.NotSold,
        };
    }

    public Purchase Buy(ShopOffer offer)
    {
        var check = Check(offer);
        if (check != Purchase.Bought) return check;
        var price = PriceOf(offer)!.Value;
        if (inventory.GetCurrentSoft() < price)
        {
            log.Info($"Shop: {offer} costs {price} coins, the player has {inventory.GetCurrentSoft()}");
            return Purchase.TooFewCoins;
        }
        prefs.SaveOnceAfter(() =>
        {
            // Delivered before the payment's save, so the one flush holds both.
            Deliver(offer);
            inventory.SpendSoft(price);
        });
        log.Info($"Shop: bought {offer} for {price} coins");
        return Purchase.Bought;
    }

    private void Deliver(ShopOffer offer)
    {
        switch (offer)
        {
            case ShopOffer.ENERGY_REFILL:
                inventory.RefillStamina();
                break;
            case ShopOffer.BAG_SLOT:
                bag.AddSlot();
                break;
            case ShopOffer.GENERATOR_TOP_UP:
                foreach (var charges in ShortGenerators().ToList())
                    charges.CreditStamina(charges.capacity - Math.Max(0, charges.CurrentStamina(clock).Count), clock);
                break;
        }
    }

    /// <summary>
    /// The board's generators short of charges that come back with time; a generator that never recharges
    /// (a delivery crate) is a one-off and is not topped up.
    /// </summary>
    private IEnumerable<Stamina> ShortGenerators()
    {
        foreach (var item in gridModel.GetMergeableItems().Values)
            if (item.spawningStamina is { timeForOne: > 0 } charges && charges.CurrentStamina(clock).Count < charges.capacity) yield return charges;
    }
}

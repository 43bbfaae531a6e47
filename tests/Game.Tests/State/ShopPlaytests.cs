/*
 * Plays the shop through a running game world: it reads the price table, opens the popup, buys by
 * tapping buttons or by direct calls, then checks coins, goods, notices and the stored record.
 * Game builds the world with the prices in Prices, and OpenShop brings up the merge view before
 * tapping the shop button. The purchase tests first put energy, generators, bag and coins into a
 * state where exactly the wanted outcome is due, because a full bar or an empty purse would refuse
 * the purchase for another reason.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.UI.Notices;
using Xunit;

namespace CopperKettle.Game.Tests.State;

/// <summary>The shop: its price table, what each purchase delivers, and what a refused one leaves.</summary>
public class ShopPlaytests
{
    /// <summary>
    /// The purchase tests count on these numbers: 100 coins become 70, 50 and 40 after the three
    /// purchases, and the refusal text quotes the 20. Changing a price means changing those too.
    /// </summary>
    private const string Prices = "offer,price\nENERGY_REFILL,30\nBAG_SLOT,20\nGENERATOR_TOP_UP,10\n";

    private static TestWorld Game() => TestWorld.Create().WithStartingBoard("7:9\n").WithText(ShopTable.Table, Prices).LaunchedAt(10).PastSplash();

    /// <summary>
    /// Rows and columns count from 1 and the header is row 1, so the first offer is row 2. The
    /// offer "1" is refused although enum parsing would accept a number as a name. A repeated offer
    /// is blamed on its second row, and a missing one is named without a row. The last case differs
    /// from the first only in lacking the final line break, and is refused at row 4.
    /// </summary>
    [Theory]
    [InlineData("offer,price\nENERGY_REFILL,30\nBAG_SLOT,20\nGENERATOR_TOP_UP,10\n", "")]
    [InlineData("offer,price\nENERGY_REFILL,thirty\nBAG_SLOT,20\nGENERATOR_TOP_UP,10\n", "Data/Shop: row 2, column 2")]
    [InlineData("offer,price\nENERGY_REFILL,0\nBAG_SLOT,20\nGENERATOR_TOP_UP,10\n", "Data/Shop: row 2, column 2")]
    [InlineData("offer,price\nENERGY_REFILL,-5\nBAG_SLOT,20\nGENERATOR_TOP_UP,10\n", "Data/Shop: row 2, column 2")]
    [InlineData("offer,price\nENERGY_REFILL,30\nGEMS,20\nBAG_SLOT,20\nGENERATOR_TOP_UP,10\n", "Data/Shop: row 3, column 1")]
    [InlineData("offer,price\nENERGY_REFILL,30\n1,20\nBAG_SLOT,20\nGENERATOR_TOP_UP,10\n", "Data/Shop: row 3, column 1")]
    [InlineData("offer,price\nENERGY_REFILL,30\nBAG_SLOT,20,5\nGENERATOR_TOP_UP,10\n", "Data/Shop: row 3, column 3")]
    [InlineData("offer,price\nENERGY_REFILL,30\nBAG_SLOT,20\nBAG_SLOT,25\nGENERATOR_TOP_UP,10\n", "Data/Shop: row 4, column 1")]
    [InlineData("offer,price\nENERGY_REFILL,30\nBAG_SLOT,20\n", "Data/Shop: GENERATOR_TOP_UP has no price")]
    [InlineData("name,cost\nENERGY_REFILL,30\n", "Data/Shop: row 1")]
    [InlineData("offer,price\nENERGY_REFILL,30\nBAG_SLOT,20\nGENERATOR_TOP_UP,10", "Data/Shop: row 4")]
    public void A_shop_row_that_cannot_be_read_is_refused_by_its_row_and_column(string table, string fault)
    {
        var faults = new List<TableFault>();
        ShopTable.Read(table, faults);
        // Assert.Single also requires that one bad row causes one fault and no follow-up faults.
        if (fault.Length == 0) Assert.Empty(faults);
        else Assert.StartsWith(fault, Assert.Single(faults).ToString());
    }

    [Fact]
    public void The_shipped_prices_pass_the_content_check()
    {
        var context = CopperKettle.Game.Shell.ContentChecker.Check(CopperKettle.Game.Tests.Content.ContentFolder.Shipped(), new IContentCheck[] { new ShopTableCheck() });
        Assert.Empty(context.Faults);
    }

    /// <summary>
    /// The half seconds let the view and then the popup come up; the popup is looked up only after
    /// the second wait, and has to be open by then.
    /// </summary>
    private static (ShopPopup Shop, GameWorld World) OpenShop(GameWorld world)
    {
        world.OpenMergeView().Seconds(0.5);
        world.TapAt("ShopButton");
        world.Seconds(0.5);
        return (PopupHost.Get<ShopPopup>()!, world);
    }

    /// <summary>
    /// Asserts each unit, so a setup that runs out of energy fails here and not in a later check.
    /// </summary>
    private static void SpendEnergy(GameWorld world, int units)
    {
        for (var i = 0; i < units; i++) Assert.True(world.Inventory.ConsumeStamina());
    }

    [Fact]
    public void Each_offer_delivers_and_is_paid_for_in_the_save()
    {
        using var world = Game().Start();
        // Adds the difference to whatever the game starts with, so the purse holds exactly 100.
        world.Inventory.AddCurrency(Inventory.KeySoftCurrency, 100 - world.Inventory.GetCurrentSoft());
        SpendEnergy(world, 7);
        world.PutOnBoard((29, "GENERATOR_ITEMS", 2, false), (30, "OVEN_ITEMS", 1, false), (31, "DELIVERY_CRATE", 1, false));
        // Kept as a reference to the live object on the board, so the top-up is seen through it
        // later. One charge is used here and one from the crate, giving the top-up something to
        // refill and something to leave alone.
        var cupboard = world.Grid.GetItem(29)!.spawningStamina!;
        Assert.True(cupboard.ConsumeStamina(world.Clock));
        Assert.True(world.Grid.GetItem(31)!.spawningStamina!.ConsumeStamina(world.Clock));
        var (shop, _) = OpenShop(world);

        world.TapAt("BuyEnergyButton");
        Assert.Equal(world.Inventory.GetStaminaCapacity(), world.Inventory.GetCurrentStamina().Count);
        Assert.Equal(70, world.Inventory.GetCurrentSoft());
        Assert.Equal(shop.Notice(ShopOffer.ENERGY_REFILL, Purchase.Bought), world.Resolve<IToast>().Showing);

        world.TapAt("BuyBagSlotButton");
        Assert.Equal(Bag.StartingSlots + 1, world.Resolve<IBag>().Slots);
        Assert.Equal(50, world.Inventory.GetCurrentSoft());

        world.TapAt("BuyTopUpButton");
        Assert.Equal(cupboard.capacity, cupboard.CurrentStamina(world.Clock).Count);
        // A delivery crate does not come back with time: a top-up does not refill it.
        var crate = world.Grid.GetItem(31)!.spawningStamina!;
        Assert.Equal(crate.capacity - 1, crate.CurrentStamina(world.Clock).Count);
        Assert.Equal(40, world.Inventory.GetCurrentSoft());

        // The same results are read from the stored record, since a purchase could change the
        // running game without being saved.
        var stored = world.StoredRecord();
        Assert.Equal(40, stored.currencies![Inventory.KeySoftCurrency]);
        Assert.Equal(Bag.StartingSlots + 1, stored.bag!.slots);
        Assert.Equal(cupboard.capacity, stored.mergeItems![29].spawningStamina!.CurrentStamina(world.Clock).Count);
        Assert.Equal("You have 40 coins", shop.coinsText!.Text);
    }

    public static TheoryData<string, ShopOffer, Purchase> Refusals => new()
    {
        { "too few coins", ShopOffer.BAG_SLOT, Purchase.TooFewCoins },
        { "energy full", ShopOffer.ENERGY_REFILL, Purchase.EnergyFull },
        { "every generator charged", ShopOffer.GENERATOR_TOP_UP, Purchase.GeneratorsFull },
        { "the bag at its most", ShopOffer.BAG_SLOT, Purchase.BagAtMost },
    };

    /// <summary>
    /// Each case sets up one obstacle and removes the others: the coin case leaves 5 coins against
    /// a price of 20, the rest get 500 more, so price cannot be the reason. Energy and the
    /// generator are left untouched, which makes them full.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_that_cannot_be_made_says_why_and_changes_nothing(string why, ShopOffer offer, Purchase expected)
    {
        using var world = Game().Start();
        world.PutOnBoard((29, "GENERATOR_ITEMS", 2, false));
        var bag = world.Resolve<IBag>();
        if (expected == Purchase.TooFewCoins) world.Inventory.SpendSoft(world.Inventory.GetCurrentSoft() - 5);
        else world.Inventory.AddCurrency(Inventory.KeySoftCurrency, 500);
        if (expected == Purchase.BagAtMost)
            while (bag.HasRoomToGrow) bag.AddSlot();
        world.Inventory.Save();
        var (shop, _) = OpenShop(world);
        // Taken after the setup is saved and the shop is open, so a difference later can only come
        // from the refused purchase or the short wait after it.
        var before = world.Store.GetString(SaveDataWrapper.SaveDataKey);

        Assert.Equal(expected, shop.Buy(offer));
        world.Seconds(0.2);
        Assert.Equal(shop.Notice(offer, expected), world.Resolve<IToast>().Showing);
        Assert.Equal(before, world.Store.GetString(SaveDataWrapper.SaveDataKey));
        if (expected == Purchase.TooFewCoins)
            Assert.Equal("Not enough coins: A bag slot costs 20, and you have 5.", world.Resolve<IToast>().Showing);
        // Two empty texts would also be equal, so this makes sure there was a record to compare.
        // The case's description serves as the message.
        Assert.True(before.Length > 0, why);
    }

    [Theory]
    [InlineData("BuyEnergyButton", ShopOffer.ENERGY_REFILL, false)]
    [InlineData("BuyBagSlotButton", ShopOffer.BAG_SLOT, false)]
    [InlineData("BuyTopUpButton", ShopOffer.GENERATOR_TOP_UP, false)]
    // Bought outside a frame (a tool, a test, a later caller): still one unit of work.
    [InlineData("", ShopOffer.ENERGY_REFILL, true)]
    [InlineData("", ShopOffer.BAG_SLOT, true)]
    [InlineData("", ShopOffer.GENERATOR_TOP_UP, true)]
    public void A_purchase_and_its_payment_land_in_one_save(string button, ShopOffer offer, bool direct)
    {
        // The first function prepares a saved game in which all three offers can be bought: coins
        // for the dearest at 30, three units of energy missing and one generator charge used. The
        // second makes the purchase, and AssertWhole judges the saves. Preparation must stay out
        // of the second function, or its own saves would count as part of the purchase.
        FlushRestarts.Of(Game,
            world =>
            {
                world.Inventory.AddCurrency(Inventory.KeySoftCurrency, 90);
                SpendEnergy(world, 3);
                world.PutOnBoard((29, "GENERATOR_ITEMS", 2, false));
                world.Grid.GetItem(29)!.spawningStamina!.ConsumeStamina(world.Clock);
                world.Inventory.Save();
                OpenShop(world);
            },
            world =>
            {
                // A direct call goes to IShop without a tap and without running any time
                // afterwards.
                if (direct)
                {
                    Assert.Equal(Purchase.Bought, world.Resolve<IShop>().Buy(offer));
                    return;
                }
                world.TapAt(button);
                world.Seconds(0.2);
            }).AssertWhole();
    }
}

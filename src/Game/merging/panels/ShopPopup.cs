using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The shop over the board: coins for an energy refill, a bag slot or a generator top-up. A press that cannot
/// buy says why in a notice and changes nothing. The board takes no touches under it.
/// </summary>
public sealed class ShopPopup : Popup
{

    [Inject] internal IShop Shop = null!;
    [Inject] internal IInventory Inventory = null!;
    [Inject(Optional = true)] internal IToast? Toast;
    [Inject(Optional = true)] internal IInputManager? InputManager;
    [Inject] internal ICosmeticRandom random = null!;
    [Inject] internal ITextTable Texts = null!;

    // Settings.
    public List<ShopOfferView> offerViews = new();
    public Label? coinsText;
    public Button? closeButton;

    protected override void OnCreate()
    {
        closeButton?.OnClick.AddListener(Close);
        foreach (var view in offerViews)
        {
            var offer = view.offer;
            view.buyButton?.OnClick.AddListener(() => Buy(offer));
        }
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        AudioSystem.PlayUIClick(random);
        ShownMergeBoard.Input(InputManager)?.SetInputEnabled(false);
        Refresh();
    }

    public override void Close()
    {
        if (IsDestroyed || PopupState == State.Disappearing) return;
        ShownMergeBoard.Input(InputManager)?.SetInputEnabled(true);
        base.Close();
        AudioSystem.PlayUIClick(random);
    }

    /// <summary>The coins and each offer's price as they stand now.</summary>
    public void Refresh()
    {
        if (coinsText != null) coinsText.Text = Texts.Format("shop.coins", Inventory.GetCurrentSoft());
        foreach (var view in offerViews)
        {
            var price = Shop.PriceOf(view.offer);
            view.GameObject.SetActive(price != null);
            if (view.priceText != null && price != null) view.priceText.Text = Texts.Number(price.Value);
        }
    }

    /// <summary>Buys the offer, or says why it cannot be bought.</summary>
    public Purchase Buy(ShopOffer offer)
    {
        var result = Shop.Buy(offer);
        Toast?.Show(Notice(offer, result));
        if (result == Purchase.Bought) AudioSystem.PlayUIClick(random);
        Refresh();
        return result;
    }

    /// <summary>What the player reads after pressing an offer's button.</summary>
    public string Notice(ShopOffer offer, Purchase result) => result switch
    {
        Purchase.Bought => Texts.Text(OfferKey(offer) + ".bought"),
        Purchase.TooFewCoins => Texts.Format("shop.too_few_coins", Title(Texts, offer), Shop.PriceOf(offer) ?? 0, Inventory.GetCurrentSoft()),
        Purchase.EnergyFull => Texts.Text("shop.energy_full"),
        Purchase.BagAtMost => Texts.Format("shop.bag_at_most", Bag.MostSlots),
        Purchase.GeneratorsFull => Texts.Text("shop.generators_full"),
        _ => Texts.Text("shop.not_sold"),
    };

    public static string Title(ITextTable texts, ShopOffer offer) => texts.Text(OfferKey(offer) + ".title");

    /// <summary>The offer's keys in the string table begin so: shop.energy_refill.name, .detail, .title, .bought.</summary>
    private static string OfferKey(ShopOffer offer) => offer switch
    {
        ShopOffer.ENERGY_REFILL => "shop.energy_refill",
        ShopOffer.BAG_SLOT => "shop.bag_slot",
        _ => "shop.generator_top_up",
    };
}

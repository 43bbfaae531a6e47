using System.Globalization;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Game.UI.Notices;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The shop over the board: coins for an energy refill, a bag slot or a generator top-up. A press that cannot
/// buy says why in a notice and changes nothing. The board takes no touches under it.
/// </summary>
public sealed class ShopPopup : Popup
{
    public const string CoinsFormat = "You have {0} coins";
    public const string TooFewCoinsFormat = "Not enough coins: {0} costs {1}, and you have {2}.";

    [Inject] internal IShop Shop = null!;
    [Inject] internal IInventory Inventory = null!;
    [Inject(Optional = true)] internal IToast? Toast;
    [Inject(Optional = true)] internal IInputManager? InputManager;
    [Inject] internal ICosmeticRandom random = null!;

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
        if (coinsText != null) coinsText.Text = string.Format(CultureInfo.InvariantCulture, CoinsFormat, Inventory.GetCurrentSoft());
        foreach (var view in offerViews)
        {
            var price = Shop.PriceOf(view.offer);
            view.GameObject.SetActive(price != null);
            if (view.priceText != null && price != null) view.priceText.Text = price.Value.ToString(CultureInfo.InvariantCulture);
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
        Purchase.Bought => offer switch
        {
            ShopOffer.ENERGY_REFILL => "Energy refilled.",
            ShopOffer.BAG_SLOT => "The bag has another slot.",
            _ => "Every generator on the board is charged.",
        },
        Purchase.TooFewCoins => string.Format(CultureInfo.InvariantCulture, TooFewCoinsFormat, Title(offer), Shop.PriceOf(offer) ?? 0, Inventory.GetCurrentSoft()),
        Purchase.EnergyFull => "Your energy is full already.",
        Purchase.BagAtMost => $"The bag has all its {Bag.MostSlots} slots.",
        Purchase.GeneratorsFull => "Every generator on the board is charged already.",
        _ => "The shop does not sell that.",
    };

    public static string Title(ShopOffer offer) => offer switch
    {
        ShopOffer.ENERGY_REFILL => "An energy refill",
        ShopOffer.BAG_SLOT => "A bag slot",
        _ => "A generator top-up",
    };
}

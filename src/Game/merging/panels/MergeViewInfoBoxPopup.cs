using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The strip under the board that says what the selected item is, and offers to sell it, to open it (a
/// timed chest) or to show its chain. The board tells it every frame which item is selected; the texts
/// are formatted again only when something they show has changed.
/// </summary>
public sealed class MergeViewInfoBoxPopup : Popup
{
    [Inject] internal IMergeableItemManager MergeableItemManager = null!;
    [Inject] internal IGridModel GridModel = null!;
    [Inject] internal ITextTable Texts = null!;
    [Inject(Optional = true)] internal IOpenQuests? OpenQuests;
    [Inject(Optional = true)] internal IMatchingArea? matchingArea;
    [Inject(Optional = true)] internal IInputManager? InputManager;
    [Inject(Optional = true)] internal Settings.IDisplaySettings? displaySettings;

    // Settings.
    public Label? infoText;
    public GameObject? buttonParent;
    public GameObject? sellButton;
    public GameObject? infoButton;
    public GameObject? openButton;
    public Label? openButtonText;
    public Label? sellButtonText;
    /// <summary>The described item's picture, beside the text.</summary>
    public Image? itemImage;
    /// <summary>The tile behind the picture, shown and hidden with it.</summary>
    public GameObject? itemTile;
    /// <summary>What a sale pays, on the sell button.</summary>
    public Label? sellPriceText;
    /// <summary>The row that shows the price; hidden when the item cannot be sold.</summary>
    public GameObject? sellPriceRow;
    /// <summary>Why the item cannot be sold, in a line of its own under the description.</summary>
    public Label? sellRefusalText;
    /// <summary>Room the text leaves on its right for each button shown, and for none.</summary>
    public float buttonWidth = 216f;
    public float textRightInset = 24f;
    public float textLeftWithPicture = 168f;
    public float textLeftWithoutPicture = 24f;
    public float textTopInset = 12f;
    public float textBottomInset = 12f;
    /// <summary>The height of the line that says why an item is kept.</summary>
    public const float NoteHeight = 42f;
    /// <summary>How far the sell button's caption stands above its middle to leave the price room under it.</summary>
    public const float SellCaptionRaise = 18f;

    private int mergeableItemIndex = -1;
    private Action<MergeableItem?>? onItemSelected;
    private Action? onNoItemSelected;

    // What the texts show now, so that a frame with nothing new formats nothing.
    private string? shownType;
    private int shownLevel;
    private int shownIndex = -1;
    private long shownSeconds = long.MinValue;
    private long shownSecondsLeft = long.MinValue;
    private GeneratorKeep shownKept;

    /// <summary>The cell index of the item described, -1 for none.</summary>
    public int MergeableItemIndex => mergeableItemIndex;

    protected override void OnCreate()
    {
        Bind(sellButton, SellSelectedItem);
        Bind(infoButton, ShowInfoPopup);
        Bind(openButton, StartOpening);
        // Made here, so that a copy of the template listens with its own methods.
        onItemSelected = DescribeItem;
        onNoItemSelected = ResetInfo;
        ResetInfo();
    }

    protected override void OnEnable()
    {
        Merging.InputManager.ChainAsked.AddListener(ShowChain);
        if (onItemSelected == null || onNoItemSelected == null) return;
        MatchingArea.ItemSelectedEvent.AddListener(onItemSelected);
        MatchingArea.NoItemSelected.AddListener(onNoItemSelected);
    }

    protected override void OnDisable()
    {
        Merging.InputManager.ChainAsked.RemoveListener(ShowChain);
        if (onItemSelected == null || onNoItemSelected == null) return;
        MatchingArea.ItemSelectedEvent.RemoveListener(onItemSelected);
        MatchingArea.NoItemSelected.RemoveListener(onNoItemSelected);
    }

    private static void Bind(GameObject? buttonObject, Action action) => buttonObject?.GetComponent<Button>()?.OnClick.AddListener(action);

    protected override void OnUpdate()
    {
        if (mergeableItemIndex < 0) return;
        if (GridModel.GetItem(mergeableItemIndex) == null)
        {
            mergeableItemIndex = -1;
            return;
        }
        if (openButton == null || !openButton.ActiveSelf || !GridModel.StartedOpening(mergeableItemIndex)) return;
        // Once the chest is opening the button opens it at once.
        var left = Math.Max(0, GridModel.OpenTimeLeft(mergeableItemIndex));
        if (left != shownSecondsLeft && shownType != null)
        {
            shownSecondsLeft = left;
            SetText(Texts.Format("info.box", MergeableItemManager.GetName(shownType, shownLevel), shownLevel, MergeableItemManager.GetMaxLevel(shownType), left));
        }
        if (openButtonText != null) openButtonText.Text = Texts.Text("info.buy");
    }

    /// <summary>Back to "Select an item": no picture, no buttons, no item.</summary>
    public void ResetInfo()
    {
        shownType = null;
        shownIndex = -1;
        shownSeconds = shownSecondsLeft = long.MinValue;
        SetText(Texts.Text("info.select"));
        if (infoText != null) infoText.Alignment = TextAlign.Center;
        PictureObject?.SetActive(false);
        SetButtons(info: false, sell: false, open: false);
        mergeableItemIndex = -1;
    }

    private void DescribeItem(MergeableItem? item)
    {
        if (item == null || item.IsDestroyed) ResetInfo();
        else Describe(item.GetParentSlotIndex(), item.GetTypeName(), item.GetLevel());
    }

    /// <summary>Describes the item of type and level in the cell <paramref name="index"/>.</summary>
    public void Describe(int index, string type, int level)
    {
        if (!MergeableItemManager.ItemExists(type, level))
        {
            // Nothing to say about an item the catalogue does not know.
            ResetInfo();
            return;
        }
        mergeableItemIndex = index;
        var openTime = MergeableItemManager.HasCurrency(type, level) ? -1 : MergeableItemManager.GetOpenTime(type, level);
        var started = openTime >= 0 && GridModel.StartedOpening(index);
        var seconds = started ? Math.Max(0, GridModel.OpenTimeLeft(index)) : openTime;
        var kept = LastGenerator.Keeps(GridModel, MergeableItemManager, OpenQuests, index);
        if (index == shownIndex && type == shownType && level == shownLevel && seconds == shownSeconds && kept == shownKept) return;
        shownKept = kept;
        shownIndex = index;
        shownType = type;
        shownLevel = level;
        shownSeconds = seconds;
        shownSecondsLeft = long.MinValue;
        if (infoText != null) infoText.Alignment = TextAlign.Left;
        ShowPicture(type, level);

        var currency = MergeableItemManager.GetCurrencyItem(type, level);
        if (currency != null)
        {
            SetText(Texts.Format("info.currency", currency.currencyAmount, CurrencyWord.For(Texts, currency.currencyType, currency.currencyAmount)));
            SetButtons(info: false, sell: false, open: false);
            return;
        }

        var name = MergeableItemManager.GetName(type, level);
        var maxLevel = MergeableItemManager.GetMaxLevel(type);
        if (openTime >= 0)
        {
            // The chest's wait as the locale writes a count-down: "45s", "1h".
            if (openButtonText != null) openButtonText.Text = Texts.Duration(seconds);
            SetText(Texts.Format("info.box", name, level, maxLevel, openTime));
            SetButtons(info: false, sell: false, open: true);
            return;
        }

        SetText(Texts.Format("info.item", name, level, maxLevel));
        ShowSale(level, kept);
        SetButtons(info: true, sell: true, open: false);
    }

    /// <summary>The sell button offers the price, or, for a generator the board keeps, says why it is kept.</summary>
    private void ShowSale(int level, GeneratorKeep keep)
    {
        var kept = keep != GeneratorKeep.None;
        if (sellButtonText != null)
        {
            sellButtonText.Text = Texts.Text(kept ? "info.keep" : "info.sell");
            // Without a price under it, "Keep" stands in the button's middle.
            sellButtonText.Rect.AnchoredPosition = new Vector2(0, kept ? 0 : -SellCaptionRaise);
        }
        if (sellPriceText != null) sellPriceText.Text = Texts.Format("info.price", Inventory.SaleValue(level));
        if (sellRefusalText != null) sellRefusalText.Text = Texts.Text(keep == GeneratorKeep.QuestsNeedIt ? "info.quests_need_it" : "info.last_generator");
        sellPriceRow?.SetActive(!kept);
        sellRefusalText?.GameObject.SetActive(kept);
        if (sellButton?.GetComponent<Button>() is { } button) button.Interactable = !kept;
    }

    /// <summary>The sell button: the board sells its selected item.</summary>
    public void SellSelectedItem()
    {
        if (mergeableItemIndex < 0) return;
        var board = ShownMergeBoard.Board(matchingArea);
        // The board sells the selected cell, which is the one described.
        if (board?.GetLastSelectedSlot() == null) return;
        if (displaySettings?.AskBeforeSelling != false && GridModel.GetItem(mergeableItemIndex) is { } item && SaleQuestion.Asks(MergeableItemManager, item))
        {
            var question = SaleQuestion.Text(Texts, MergeableItemManager.GetName(item.itemType, item.itemLevel), Inventory.SaleValue(item.itemLevel));
            PopupHost.Show<SaleQuestionPopup, (int, string)>((mergeableItemIndex, question));
            return;
        }
        board.SellSelectedItem();
    }

    /// <summary>The open button: the first press starts the chest's clock, a press while it runs opens it at once.</summary>
    public void StartOpening()
    {
        if (mergeableItemIndex < 0) return;
        var item = GridModel.GetItem(mergeableItemIndex);
        if (item == null || MergeableItemManager.GetOpenTime(item.itemType, item.itemLevel) < 0) return;
        if (openButton != null && openButton.ActiveSelf && !GridModel.StartedOpening(mergeableItemIndex))
            GridModel.StartOpening(mergeableItemIndex);
        else
            GridModel.OpenImmediately(mergeableItemIndex);
    }

    /// <summary>The chain button: shows the described item's merge chain over the board, which stops taking touches meanwhile.</summary>
    public void ShowInfoPopup()
    {
        var item = mergeableItemIndex < 0 ? null : GridModel.GetItem(mergeableItemIndex);
        if (item == null || string.IsNullOrEmpty(item.itemType)) return;
        ShowChain(item.itemType);
    }

    private void ShowChain(string itemType)
    {
        if (PopupHost.IsOpen<MatchChainPopup>()) return;
        ShownMergeBoard.Input(InputManager)?.SetInputEnabled(false);
        PopupHost.Show<MatchChainPopup, string>(itemType);
    }

    private void SetText(string text)
    {
        if (infoText != null) infoText.Text = text;
    }

    private void ShowPicture(string type, int level)
    {
        if (itemImage == null) return;
        var known = MergeableItemManager.ItemExists(type, level);
        if (known) itemImage.Sprite = MergeableItemManager.GetSprite(type, level);
        PictureObject?.SetActive(known);
    }

    private GameObject? PictureObject => itemTile ?? itemImage?.GameObject;

    private void SetButtons(bool info, bool sell, bool open)
    {
        infoButton?.SetActive(info);
        sellButton?.SetActive(sell);
        openButton?.SetActive(open);
        var shown = (info ? 1 : 0) + (sell ? 1 : 0) + (open ? 1 : 0);
        buttonParent?.SetActive(shown > 0);
        // The note belongs to the sell button: it goes where the button goes.
        var noted = sell && sellRefusalText is { GameObject.ActiveSelf: true };
        if (!sell) sellRefusalText?.GameObject.SetActive(false);
        if (infoText == null) return;
        // The text takes the room the buttons and the picture leave it, and the note the foot of that room.
        var left = PictureObject is { ActiveSelf: true } ? textLeftWithPicture : textLeftWithoutPicture;
        var right = textRightInset + shown * buttonWidth;
        infoText.Rect.Fill(left, textTopInset, right, textBottomInset + (noted ? NoteHeight : 0));
        if (noted)
            RectPlacement.Between(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2((left - right) / 2, -textBottomInset), new Vector2(-(left + right), NoteHeight))
                .ApplyTo(sellRefusalText!.Rect);
    }
}

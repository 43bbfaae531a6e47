using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>The buttons under the board: back to the restaurant, the quest list, the shop and the bag.</summary>
public sealed class MergeViewBottomButtons : Component, IMergeViewBottomButtons
{
    [Inject(Optional = true)] internal IOpenQuestListButton? OpenQuestListButton;

    // Settings.
    public GameObject? backButton;
    public GameObject? shopButton;
    public GameObject? bagButton;
    public GameObject? questListButton;

    protected override void OnCreate()
    {
        Bind(bagButton, () => Open<BagPopup>());
        Bind(shopButton, () => Open<ShopPopup>());
        SetQuestListButtonActive(questListButton?.ActiveSelf ?? false);
    }

    private static void Bind(GameObject? button, Action action) => button?.GetComponent<Button>()?.OnClick.AddListener(action);

    /// <summary>One card at a time over the board.</summary>
    private static void Open<T>() where T : Popup
    {
        if (PopupHost.IsOpen<BagPopup>() || PopupHost.IsOpen<ShopPopup>()) return;
        PopupHost.Show<T>();
    }

    public void SetBackButtonActive(bool state) => backButton?.SetActive(state);

    public void SetShopButtonActive(bool state) => shopButton?.SetActive(state);

    public void SetBagButtonActive(bool state) => bagButton?.SetActive(state);

    /// <summary>A quest list button with no quest list behind it would do nothing when pressed, so it stays hidden.</summary>
    public void SetQuestListButtonActive(bool state) => questListButton?.SetActive(state && OpenQuestListButton != null);

    public void SetQuestListButtonAction(Action action) => OpenQuestListButton?.SetAction(action);
}

using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The buttons under the board: back to the restaurant and the quest list. The shop and the bag have
/// their places in the bar but the game has neither screen, so they never show.
/// </summary>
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
        shopButton?.SetActive(false);
        bagButton?.SetActive(false);
        SetQuestListButtonActive(questListButton?.ActiveSelf ?? false);
    }

    public void SetBackButtonActive(bool state) => backButton?.SetActive(state);

    public void SetShopButtonActive(bool state) => shopButton?.SetActive(false);

    public void SetBagButtonActive(bool state) => bagButton?.SetActive(false);

    /// <summary>A quest list button with no quest list behind it would do nothing when pressed, so it stays hidden.</summary>
    public void SetQuestListButtonActive(bool state) => questListButton?.SetActive(state && OpenQuestListButton != null);

    public void SetQuestListButtonAction(Action action) => OpenQuestListButton?.SetAction(action);
}

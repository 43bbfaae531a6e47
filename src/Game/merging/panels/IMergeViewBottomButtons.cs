namespace CopperKettle.Game.Merging.Panels;

/// <summary>The bar of buttons under the board; the tutorial shows and hides them step by step.</summary>
public interface IMergeViewBottomButtons
{
    void SetBackButtonActive(bool state);
    void SetShopButtonActive(bool state);
    void SetBagButtonActive(bool state);
    void SetQuestListButtonActive(bool state);
    /// <summary>Gives the merge view's quest list button another action (the tutorial makes it close the merge view).</summary>
    void SetQuestListButtonAction(Action action);
}

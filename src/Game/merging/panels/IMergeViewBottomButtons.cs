namespace CopperKettle.Game.Merging.Panels;

/// <summary>The bar of buttons under the board; the tutorial shows and hides them step by step.</summary>
public interface IMergeViewBottomButtons
{
    void SetBackButtonActive(bool state);
    /// <summary>The game has no shop: the button stays hidden whatever is asked.</summary>
    void SetShopButtonActive(bool state);
    /// <summary>The game has no bag: the button stays hidden whatever is asked.</summary>
    void SetBagButtonActive(bool state);
    void SetQuestListButtonActive(bool state);
    /// <summary>Gives the merge view's quest list button another action (the tutorial makes it close the merge view).</summary>
    void SetQuestListButtonAction(Action action);
}

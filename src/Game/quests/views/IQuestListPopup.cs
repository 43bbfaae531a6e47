namespace CopperKettle.Game.Quests.Views;

public interface IQuestListPopup
{
    void Close();
    /// <summary>Runs the action once the list has disappeared.</summary>
    void AddOnCloseAction(Action action);
}

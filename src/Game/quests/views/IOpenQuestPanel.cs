namespace CopperKettle.Game.Quests.Views;

public interface IOpenQuestPanel
{
    void Initialize(IQuestData quest);
    /// <summary>Closes the list and shows the quest's object in the restaurant.</summary>
    void ShowQuest();
    /// <summary>Completes the quest when the board holds what it asks for, then closes the list (and the board).</summary>
    void CompleteQuest();
}

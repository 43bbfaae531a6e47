namespace CopperKettle.Game.Quests;

/// <summary>A button that opens the quest list; the tutorial can give it another action.</summary>
public interface IOpenQuestListButton
{
    /// <summary>Drops every press handler of the button; a press runs <paramref name="action"/> instead.</summary>
    void SetAction(Action action);
    void SetInteractable(bool interactable);
}

namespace CopperKettle.Game.UI;

/// <summary>The restaurant's quest list button.</summary>
public interface IQuestListButtonPopup
{
    void SetButtonActive(bool isActive);
}

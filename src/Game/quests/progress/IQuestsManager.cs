namespace CopperKettle.Game.Quests.Progress;

public interface IQuestsManager
{
    /// <summary>When the board holds what the quest asks for: takes the items and completes the quest; otherwise nothing.</summary>
    void CompleteQuest(IQuestData quest);
    /// <summary>Completes the quest at once, without asking for or taking items (development builds).</summary>
    void Debug_CompleteQuest(IQuestData quest);
    /// <summary>Whether a completed quest's conversation has yet to be read to its end (shown now, or soon after a restart).</summary>
    bool OwesConversation { get; }
}

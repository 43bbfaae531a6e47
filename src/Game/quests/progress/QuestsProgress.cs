/*
 * Keeps the ids of completed quests in memory as a list and moves them to and from a single
 * player-preferences string: Load fills the list, AddCompletedQuest changes memory alone, and Save
 * writes the whole list back.
 */
using System.Text;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Quests.Progress;

/// <summary>Stored as every completed id followed by ','; empty pieces read as nothing.</summary>
public sealed class QuestsProgress : IQuestsProgress
{
    public const string QuestsProgressKey = "QuestsProgress";
    public const char SeparatorCharacter = ',';

    private readonly IPlayerPrefsWrapper PlayerPrefsWrapper;
    private readonly List<string> CompletedQuestIds = new();

    public QuestsProgress(IPlayerPrefsWrapper playerPrefsWrapper) => PlayerPrefsWrapper = playerPrefsWrapper;

    public void Load()
    {
        // The text "a,b," splits into "a", "b" and "", and the length check drops that last piece.
        foreach (var piece in PlayerPrefsWrapper.GetString(QuestsProgressKey).Split(SeparatorCharacter))
            if (piece.Length > 0) CompletedQuestIds.Add(piece);
    }

    public List<string> GetCompletedQuestIds() => CompletedQuestIds;

    public void AddCompletedQuest(string id) => CompletedQuestIds.Add(id);

    public void Save()
    {
        var text = new StringBuilder();
        foreach (var id in CompletedQuestIds) text.Append(id).Append(SeparatorCharacter);
        PlayerPrefsWrapper.SetString(QuestsProgressKey, text.ToString());
        PlayerPrefsWrapper.Save();
    }
}

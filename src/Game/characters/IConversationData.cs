namespace CopperKettle.Game.Characters;

/// <summary>One conversation: its turns in table order.</summary>
public interface IConversationData
{
    string GetId();
    IReadOnlyList<ICharacterLinesData> GetLines();
    ICharacterLinesData GetSpeakerLines(int index);
}

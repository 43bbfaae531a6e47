/*
 * Holds one conversation's turns, which the factory appends while reading and the popup later
 * takes by index.
 */
namespace CopperKettle.Game.Characters;

public sealed class ConversationData : IConversationData
{
    public string id;
    public List<CharacterLinesData> lines = new();
    private List<ICharacterLinesData>? linesData;

    public ConversationData(string id) => this.id = id;

    public string GetId() => id;

    /// <summary>
    /// The first call copies the list, so turns added later stay unseen.
    /// </summary>
    public IReadOnlyList<ICharacterLinesData> GetLines() => linesData ??= new List<ICharacterLinesData>(lines);

    public ICharacterLinesData GetSpeakerLines(int index) => GetLines()[index];
}

/*
 * Holds one parsed turn, filled by ConversationsDataFactory and read by the popup through the
 * interface; GetSentences hands out the list itself, not a copy.
 */
namespace CopperKettle.Game.Characters;

public sealed class CharacterLinesData : ICharacterLinesData
{
    public string characterId = "";
    public List<string> sentences = new();
    public int slot;
    public bool animateOutAfter;
    public string expression = "";

    public string GetCharacterId() => characterId;
    public IReadOnlyList<string> GetSentences() => sentences;
    public int GetSlot() => slot;
    public bool AnimateOutAfter() => animateOutAfter;
    public string GetExpression() => expression;
}

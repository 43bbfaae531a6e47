namespace CopperKettle.Game.Characters;

/// <summary>What one speaker says in one turn of a conversation.</summary>
public interface ICharacterLinesData
{
    string GetCharacterId();
    IReadOnlyList<string> GetSentences();
    /// <summary>The conversation popup's slot the speaker stands in.</summary>
    int GetSlot();
    /// <summary>The speaker leaves the screen when the next turn begins.</summary>
    bool AnimateOutAfter();
    /// <summary>The face the speaker wears for this turn ("happy", "grumpy" …); empty for their usual portrait.</summary>
    string GetExpression();
}

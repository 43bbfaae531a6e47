namespace CopperKettle.Game.Characters;

/// <summary>Every conversation of the game, looked up by id.</summary>
public interface IConversations
{
    IReadOnlyList<IConversationData> GetConversations();
    /// <summary>The first conversation with exactly this id, or null.</summary>
    IConversationData? GetConversation(string conversationId);
}

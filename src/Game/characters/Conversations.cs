namespace CopperKettle.Game.Characters;

/// <summary>Every conversation of the game, looked up by id.</summary>
public interface IConversations
{
    IReadOnlyList<IConversationData> GetConversations();
    /// <summary>The first conversation with exactly this id, or null.</summary>
    IConversationData? GetConversation(string conversationId);
}

public sealed class Conversations : IConversations
{
    public List<ConversationData> conversations = new();
    private List<IConversationData>? conversationsData;

    public IReadOnlyList<IConversationData> GetConversations() => conversationsData ??= new List<IConversationData>(conversations);

    public IConversationData? GetConversation(string conversationId)
    {
        foreach (var conversation in GetConversations())
            if (string.Equals(conversation.GetId(), conversationId, StringComparison.Ordinal)) return conversation;
        return null;
    }
}

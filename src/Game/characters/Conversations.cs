/*
 * Keeps the conversations in the order they were added and finds one by linear scan, so the first
 * of two equal ids wins.
 */
namespace CopperKettle.Game.Characters;

public sealed class Conversations : IConversations
{
    public List<ConversationData> conversations = new();
    private List<IConversationData>? conversationsData;

    /// <summary>
    /// Copied on first use by either lookup; later additions to the public list do not show.
    /// </summary>
    public IReadOnlyList<IConversationData> GetConversations() => conversationsData ??= new List<IConversationData>(conversations);

    public IConversationData? GetConversation(string conversationId)
    {
        foreach (var conversation in GetConversations())
            if (string.Equals(conversation.GetId(), conversationId, StringComparison.Ordinal)) return conversation;
        return null;
    }
}

namespace CopperKettle.Game.Characters.Views;

/// <summary>What the quests and the tutorial need of a playing conversation.</summary>
public interface IConversationPopup
{
    /// <summary>Runs the handler once the conversation has been read to its end and the popup has gone.</summary>
    void WhenConversationEnds(Action endingHandler);
}

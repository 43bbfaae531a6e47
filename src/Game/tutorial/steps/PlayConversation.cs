/*
 * Looks a conversation up by its id, opens it in a popup and advances at once, so a script that
 * must hold until it ends needs WaitForConversationToEnd after it.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class PlayConversation : TutorialStep
{
    [Inject] internal IConversations? Conversations;

    public string conversationId = "";

    public override void Activate()
    {
        var conversation = Conversations?.GetConversation(conversationId);
        // An unknown id and an absent service both end in the error log, and the tutorial still
        // goes on.
        if (conversation != null) PopupHost.Show<ConversationPopup, IConversationData>(conversation);
        else Log.Error($"PlayConversation: no conversation {conversationId}.");
        Advance();
    }
}

using com.nimbleon.popuphost;
using CopperKettle.Game.Characters.Views;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForConversationToEnd : TutorialStep
{
    public override void Activate()
    {
        var conversation = PopupHost.Get<ConversationPopup>();
        if (conversation == null)
        {
            // Nothing is playing, so nothing can end: holding here would hold the tutorial for good.
            Log.Warning("WaitForConversationToEnd: no conversation is playing; going on.");
            Advance();
            return;
        }
        conversation.WhenConversationEnds(Advance);
    }
}

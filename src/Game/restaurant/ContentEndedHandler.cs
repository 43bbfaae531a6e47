using com.nimbleon.popuphost;
using CopperKettle.Engine.Storage;

namespace CopperKettle.Game.Restaurant;

/// <summary>Decides whether the player who has finished every quest is told so.</summary>
public static class ContentEndedHandler
{
    /// <summary>The content version; a player who sent feedback on this version or a later one is not asked again.</summary>
    public const int CURRENT_VERSION = 2;
    public const string FeedbackSentKey = "FeedbackSent";

    /// <summary>
    /// Shows the out-of-content popup unless feedback was sent for this version. The key is read from the store
    /// itself, not through a cache, since only something outside the game's code writes it.
    /// </summary>
    public static void HandleOutOfContent(IKeyValueStore store)
    {
        if (store.HasKey(FeedbackSentKey) && store.GetInt(FeedbackSentKey) >= CURRENT_VERSION) return;
        PopupHost.Show<ContentEndedPopup>();
    }
}

using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Shell;

/// <summary>
/// Tells the player when saves stop reaching the disk and when they work again, and tries again on
/// later frames while they fail, so that nothing played waits for the player's next move to be written.
/// A frame costs one property read.
/// </summary>
public sealed class SaveFailureWatcher : Component
{
    public const double RetrySeconds = 3.0;
    /// <summary>While saves keep failing, the notice comes back this often.</summary>
    public const double ReminderSeconds = 30.0;

    [Inject] internal IPlayerPrefsWrapper? prefs;
    [Inject] internal IToast? toast;
    [Inject] internal ITextTable texts = null!;

    private string? told;
    private bool retried;
    private double nextRetry, nextReminder;

    /// <summary>The notice; the reason is the store's own, which names what failed in English.</summary>
    public static string NotSaving(ITextTable texts, string reason) => texts.Format("notice.not_saving", reason);

    public static string SavedAgain(ITextTable texts) => texts.Text("notice.saved_again");

    protected override void OnUpdate()
    {
        if (prefs == null) return;
        var failure = prefs.SaveFailure;
        var now = Time.RealtimeSinceStartup;
        if (failure != told)
        {
            if (failure != null) Tell(NotSaving(texts, failure), now);
            else toast?.Show(SavedAgain(texts));
            told = failure;
            nextRetry = now + RetrySeconds;
            retried = false;
            return;
        }
        if (failure == null) return;
        // A retry flushes at the end of its frame, so its answer is read here, a frame later.
        if (retried && now >= nextReminder) Tell(NotSaving(texts, failure), now);
        retried = false;
        if (now < nextRetry) return;
        nextRetry = now + RetrySeconds;
        prefs.Save();
        retried = true;
    }

    private void Tell(string text, double now)
    {
        toast?.Show(text);
        nextReminder = now + ReminderSeconds;
    }
}

using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;
using CopperKettle.Game.UI.Notices;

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
    public const string SavedAgain = "Saving works again: your progress is safe.";

    [Inject] internal IPlayerPrefsWrapper? prefs;
    [Inject] internal IToast? toast;

    private string? told;
    private bool retried;
    private double nextRetry, nextReminder;

    public static string NotSaving(string reason) => $"Your progress is not being saved: {reason}. The game keeps trying.";

    protected override void OnUpdate()
    {
        if (prefs == null) return;
        var failure = prefs.SaveFailure;
        var now = Time.RealtimeSinceStartup;
        if (failure != told)
        {
            if (failure != null) Tell(NotSaving(failure), now);
            else toast?.Show(SavedAgain);
            told = failure;
            nextRetry = now + RetrySeconds;
            retried = false;
            return;
        }
        if (failure == null) return;
        // A retry flushes at the end of its frame, so its answer is read here, a frame later.
        if (retried && now >= nextReminder) Tell(NotSaving(failure), now);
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

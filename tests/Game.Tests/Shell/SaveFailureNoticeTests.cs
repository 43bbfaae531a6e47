/*
 * Checks what the player is told when saves can't be written. The constructor loads the game over
 * a store that a test can make fail through FailFlushes; the tests then save through prefs, run
 * frames to let time pass, and read the toast's text. xUnit builds a new instance for each test,
 * so store, host and toast are not shared between them.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

public class SaveFailureNoticeTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly HeadlessHost host;
    private readonly IPlayerPrefsWrapper prefs;
    private readonly Toast toast;

    public SaveFailureNoticeTests()
    {
        (host, var platform, _) = HeadlessHost.CreateDefault(store: store);
        var registry = GameLauncher.Load(host.Scene, platform);
        prefs = registry.Resolve<IPlayerPrefsWrapper>()!;
        toast = (Toast)registry.Resolve<IToast>()!;
        Frames(2);
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) host.Frame();
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, rounding up so that the wait is not cut short: 0.1
    /// s is 6 frames.
    /// </summary>
    private void Seconds(double s) => Frames((int)Math.Ceiling(s * 60));

    [Fact]
    public void Failing_saves_are_told_retried_on_later_frames_and_told_again_once_they_work()
    {
        store.FailFlushes = "the disk is full";
        prefs.SetString("QuestsProgress", "q1");
        prefs.Save();
        Frames(1);
        Assert.Equal(SaveFailureWatcher.NotSaving(TestTexts.English, "the disk is full"), toast.Showing);

        // No move of the player is needed for the next try.
        var flushes = store.FlushCount;
        Seconds(SaveFailureWatcher.RetrySeconds + 0.1);
        Assert.True(store.FlushCount > flushes);
        // The retry was made but failed as well, so the change is still waiting to be written.
        Assert.True(store.HasUnsavedChanges);

        store.FailFlushes = null;
        Seconds(SaveFailureWatcher.RetrySeconds + 0.1);
        Assert.Equal(SaveFailureWatcher.SavedAgain(TestTexts.English), toast.Showing);
        Assert.Null(store.FlushFailure);
        Assert.Equal("q1", store.GetString("QuestsProgress"));
    }

    [Fact]
    public void The_notice_fades_by_itself_and_never_stops_a_tap()
    {
        toast.Show("Merge or sell to make room.");
        Frames(1);
        Assert.True(toast.Panel!.ActiveInHierarchy);
        Assert.False(toast.Group!.BlocksRaycasts);

        // Ends inside the fade-out, where the notice is still there but no longer opaque; the next
        // wait outlasts the fade.
        Seconds(Toast.FadeInSeconds + Toast.BaseHoldSeconds + 1);
        Assert.True(toast.Group.Alpha < 1f);
        Seconds(Toast.FadeOutSeconds + 1);
        Assert.Null(toast.Showing);
        Assert.False(toast.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void Saves_that_keep_failing_bring_the_notice_back_while_they_fail()
    {
        store.FailFlushes = "another program is using the save file";
        prefs.SetString("QuestsProgress", "q1");
        prefs.Save();
        // Long enough for the first notice to go. The wait below makes it ReminderSeconds +
        // RetrySeconds in all.
        Seconds(20);
        Assert.Null(toast.Showing);
        // The reminder comes with the first retry after its time, and stays a few seconds.
        Seconds(SaveFailureWatcher.ReminderSeconds - 20 + SaveFailureWatcher.RetrySeconds);
        Assert.Equal(SaveFailureWatcher.NotSaving(TestTexts.English, "another program is using the save file"), toast.Showing);
    }
}

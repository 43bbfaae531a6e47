/*
 * Checks two guards of the test suite itself: the hook that clears shared static state after a
 * test, and the start of a game world, which refuses objects whose required injected members
 * stayed empty.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Tests.World;
using com.nimbleon.popuphost;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

public class ThreadStaticsTests
{
    [Fact]
    public void The_hook_after_each_test_forgets_the_popup_host_the_audio_system_and_every_shared_board_listener()
    {
        using var world = TestWorld.Create().PastSplash().Start();
        MatchingArea.NoItemSelected.AddListener(() => { });
        MatchingArea.ItemSelectedEvent.AddListener(_ => { });
        MatchSlot.GeneratorReadyEvent.AddListener(_ => { });
        InputManager.ChainAsked.AddListener(_ => { });
        // Shows that there is something to clear, or the checks after the hook would prove
        // nothing.
        Assert.True(PopupHost.Exists);
        Assert.NotNull(AudioSystem.Instance);

        // Called by hand, so that the cleared state can be looked at while the test still runs.
        new ClearThreadStaticsAttribute().After(typeof(ThreadStaticsTests).GetMethod(nameof(The_hook_after_each_test_forgets_the_popup_host_the_audio_system_and_every_shared_board_listener))!);

        Assert.False(PopupHost.Exists);
        Assert.Null(AudioSystem.Instance);
        Assert.Equal(0, MatchingArea.NoItemSelected.ListenerCount);
        Assert.Equal(0, MatchingArea.ItemSelectedEvent.ListenerCount);
        Assert.Equal(0, MatchSlot.GeneratorReadyEvent.ListenerCount);
        Assert.Equal(0, InputManager.ChainAsked.ListenerCount);
    }

    public interface IUnboundService { }

    public sealed class NeedsUnboundService : Component
    {
        /// <summary>
        /// The null! only quiets the compiler: the member stays null unless injection fills it, and
        /// no service is bound for this interface.
        /// </summary>
        [Inject] internal IUnboundService Service = null!;
    }

    [Fact]
    public void A_game_world_whose_object_has_a_required_member_left_empty_fails_to_start()
    {
        var builder = TestWorld.Create().WithObjects(w => w.Host.Scene.CreateObject("Stray").AddComponent<NeedsUnboundService>());

        var fault = Assert.Throws<InvalidOperationException>(() => builder.Start());
        Assert.Contains("NeedsUnboundService.Service", fault.Message);
    }
}

using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Sdk;
using CopperKettle.Game.Tests.Shell;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

public class ContentEndedTests
{
    private sealed class FeedbackBridge : IBrindleSdkHandler
    {
        public readonly List<string> Mails = new();
        public void DoFeedback(string mail) => Mails.Add(mail);
    }

    /// <summary>
    /// Records each switch of the board's input. Before any call it reports input as enabled,
    /// afterwards the last value it was given.
    /// </summary>
    private sealed class BoardInput : IInputManager
    {
        public readonly List<bool> Calls = new();
        public void SetInputEnabled(bool enabled) => Calls.Add(enabled);
        public bool GetInputEnabled() => Calls.Count == 0 || Calls[^1];
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so both recordings start
    /// empty.
    /// </summary>
    private readonly FeedbackBridge bridge = new();
    private readonly BoardInput input = new();

    private StartedGame Game(bool withBridge = true)
    {
        var game = new StartedGame();
        // The binding applies only when the popup asks for it. Without it the popup gets the
        // game's own handler.
        if (withBridge) game.Registry.Bind<IBrindleSdkHandler>().FromInstance(bridge).When<ContentEndedPopup>();
        game.Registry.Bind<IInputManager>().FromInstance(input).When<ContentEndedPopup>();
        game.Host.Seconds(6); // past the splash screen
        return game;
    }

    /// <summary>
    /// Works only while the notice is due, since otherwise there is no popup to get. It waits for
    /// the idle state so that taps and closes do not land during the appearing animation.
    /// </summary>
    private static ContentEndedPopup ShowAndSettle(StartedGame game)
    {
        ContentEndedHandler.HandleOutOfContent(game.Platform.Store);
        var popup = PopupHost.Get<ContentEndedPopup>()!;
        Assert.True(game.Host.RunUntil(() => popup.PopupState == Popup.State.Idle, 120));
        return popup;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_notice_is_shown_unless_feedback_was_sent_for_this_version(int? feedbackSent, bool shown)
    {
        using var game = Game();
        // A null case leaves the key unset. The rows put the limit at 2: a stored 1 still shows
        // the notice, while 2 or 3 suppresses it.
        if (feedbackSent is { } version) game.Platform.Store.SetInt(ContentEndedHandler.FeedbackSentKey, version);
        ContentEndedHandler.HandleOutOfContent(game.Platform.Store);
        Assert.Equal(shown, PopupHost.IsOpen<ContentEndedPopup>());
        Assert.Equal(shown ? typeof(ContentEndedPopup) : typeof(CopperKettle.Game.Development.BuildVersionPopup), PopupHost.TopmostPopup!.GetType());
    }

    [Fact]
    public void Send_feedback_asks_the_bridge_for_an_empty_mail_then_closes_with_a_click_and_gives_the_board_back()
    {
        using var game = Game();
        var popup = ShowAndSettle(game);
        game.Host.Tap(game.Host.Scene.Find("SendFeedbackButton")!.Rect.WorldRect.Center);

        Assert.Equal(new[] { "" }, bridge.Mails);
        // Input comes back as soon as closing begins. The same check after the popup has gone
        // proves it is not switched a second time.
        Assert.Equal(new[] { true }, input.Calls);
        Assert.Equal(Popup.State.Disappearing, popup.PopupState);
        // The "or" belongs to the name pattern, so a channel must be playing for either clip name
        // to count.
        Assert.Contains(AudioSystem.Instance!.Channels, c => c.isPlaying && c.Clip?.Name is "UIClick1" or "UIClick2");
        game.Host.Seconds(1);
        Assert.False(PopupHost.IsOpen<ContentEndedPopup>());
        Assert.Equal(new[] { true }, input.Calls);
    }

    [Fact]
    public void With_the_game_s_own_bridge_and_no_mail_program_the_feedback_control_says_where_to_write_and_still_closes()
    {
        using var game = Game(withBridge: false);
        var popup = ShowAndSettle(game);
        popup.SendFeedbackClicked();
        Assert.Contains(game.Lines.Lines, l => l.Message == "Kiln desktop: this run cannot open a mail program; write to " + CopperKettle.Game.Sdk.Desktop.DesktopKilnActivity.DefaultFeedbackAddress);
        Assert.Equal(Popup.State.Disappearing, popup.PopupState);
        Assert.Empty(game.Lines.Errors);
    }

    [Fact]
    public void The_close_control_and_the_back_key_close_it_without_feedback_and_only_once()
    {
        using var game = Game();
        var popup = ShowAndSettle(game);
        game.Host.Tap(game.Host.Scene.Find("CloseButton")!.Rect.WorldRect.Center);
        // A second close while the popup is already disappearing must do nothing, so input is
        // still given back only once.
        popup.Close();
        Assert.Empty(bridge.Mails);
        Assert.Equal(new[] { true }, input.Calls);
        game.Host.Seconds(1);
        Assert.False(PopupHost.IsOpen<ContentEndedPopup>());

        // Closing without feedback stores nothing that suppresses the notice, so it can be shown
        // again in the same game.
        popup = ShowAndSettle(game);
        game.Host.PressKey(Key.Escape);
        Assert.Equal(Popup.State.Disappearing, popup.PopupState);
        Assert.Empty(bridge.Mails);
    }
}

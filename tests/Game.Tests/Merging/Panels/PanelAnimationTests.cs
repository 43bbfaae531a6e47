/*
 * Runs each merge panel through its whole life, from appearing to idle to destroyed, and compares
 * the popup's state with the length of the animation its animator is playing. Buttons must stay
 * disabled until the panel is idle.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Game.Merging.Panels;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class PanelAnimationTests
{
    public static TheoryData<Type> Panels => new() { typeof(MergeViewInfoBoxPopup), typeof(MergeViewBottomButtonsPopup), typeof(MatchChainPopup) };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_appears_and_disappears_in_its_templates_times_with_its_buttons_off_meanwhile(Type type)
    {
        using var game = new PanelsGame();
        // Steps of 10 ms are fine enough for the 50 ms margins used below.
        game.Host.FrameStep = 1.0 / 100;
        var popup = type == typeof(MatchChainPopup) ? PopupHost.Show<MatchChainPopup, string>("DRINK_ITEMS")! : PopupHost.Show(type)!;
        var animator = popup.GetComponent<Animator>()!;
        Assert.True(animator.HasState(PopupHost.DefaultPopupAppearAnimName, 0) && animator.HasState(PopupHost.DefaultPopupDisappearAnimName, 0));
        var appear = animator.CurrentStateLength(0);
        Assert.InRange(appear, 0.2f, 0.5f);
        var buttons = popup.GameObject.GetComponentsInChildren<Engine.UI.Button>();
        Assert.NotEmpty(buttons);

        // Looks 50 ms before the end and, after the next 0.1 s, 50 ms past it: a 0.3 s animation
        // is checked at 0.25 and 0.35.
        game.Host.Seconds(appear - 0.05);
        Assert.Equal(Popup.State.Appearing, popup.PopupState);
        Assert.All(buttons, b => Assert.False(b.Enabled));
        game.Host.Seconds(0.1);
        Assert.Equal(Popup.State.Idle, popup.PopupState);
        Assert.All(buttons, b => Assert.True(b.Enabled));

        popup.Close();
        // Has to be read after Close, when the current state is the disappearing one.
        var disappear = animator.CurrentStateLength(0);
        Assert.InRange(disappear, 0.2f, 0.5f);
        game.Host.Seconds(disappear - 0.05);
        Assert.False(popup.IsDestroyed);
        game.Host.Seconds(0.1);
        Assert.True(popup.IsDestroyed);
        Assert.DoesNotContain(game.Lines.Lines, l => l.Message.Contains("doesn't contain animation"));
    }
}

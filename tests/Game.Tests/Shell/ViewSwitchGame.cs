using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Game.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Shell;

namespace CopperKettle.Game.Tests.Shell;

/// <summary>The whole game scene past its splash screen, with a record of the popups opened and closed.</summary>
public sealed class ViewSwitchGame : IDisposable
{
    public ViewSwitchGame()
    {
        Game = new StartedGame();
        Host.Frame();
        PopupHost.OnPopupOpened += p => Events.Add("open " + p.GetType().Name);
        PopupHost.OnPopupClosed += p => Events.Add("closed " + p.GetType().Name);
        Host.Seconds(6); // the splash screen has gone
        Events.Clear();
    }

    public StartedGame Game { get; }

    public void Dispose() => Game.Dispose();
    public Engine.Hosting.HeadlessHost Host => Game.Host;
    public PopupHost PopupHost => com.nimbleon.popuphost.PopupHost.Instance!;
    public UserInterfaceManager Views => (UserInterfaceManager)Game.Registry.Resolve<IUserInterfaceManager>()!;
    public List<string> Events { get; } = new();

    /// <summary>The classes of the visible popups, bottom first.</summary>
    public string[] Stack => PopupHost.VisiblePopups.Select(p => p.GetType().Name).ToArray();

    /// <summary>The visible popups that are not on their way out.</summary>
    public string[] Staying => PopupHost.VisiblePopups.Where(p => p.PopupState != Popup.State.Disappearing).Select(p => p.GetType().Name).ToArray();

    public TransitionAnimationPopup? Transition => com.nimbleon.popuphost.PopupHost.Get<TransitionAnimationPopup>();

    public bool Playing(string sound) => AudioSystem.Instance!.Channels.Any(c => c.isPlaying && c.Clip?.Name == sound);

    public Vector2 CentreOf(string objectName) => Host.Scene.Find(objectName)!.Rect.WorldRect.Center;

    /// <summary>Frames until the cover has fully appeared (the views switch in that frame).</summary>
    public void UntilCovered()
    {
        var transition = Transition!;
        if (!Host.RunUntil(() => transition.PopupState != Popup.State.Appearing, 600)) throw new TimeoutException("the cover never appeared");
    }

    /// <summary>Frames until no transition is open any more.</summary>
    public void UntilUncovered()
    {
        if (!Host.RunUntil(() => Transition == null, 600)) throw new TimeoutException("the cover never went");
    }

    /// <summary>Frames until every popup on its way out has gone.</summary>
    public void UntilSettled()
    {
        UntilUncovered();
        if (!Host.RunUntil(() => PopupHost.VisiblePopups.All(p => p.PopupState != Popup.State.Disappearing), 600))
            throw new TimeoutException("a popup never went");
        Host.Frame();
    }

    public void OpenMergeViewAndSettle()
    {
        Views.OpenMergeView();
        UntilSettled();
        Events.Clear();
    }
}

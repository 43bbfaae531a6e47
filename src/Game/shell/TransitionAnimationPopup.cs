using com.nimbleon.popuphost;
using CopperKettle.Engine.Routines;

namespace CopperKettle.Game.Shell;

/// <summary>
/// A full-screen cover: once it has fully appeared it runs its content (the switch between the views) and,
/// a frame later, closes, uncovering the new view.
/// </summary>
public sealed class TransitionAnimationPopup : Popup
{
    /// <summary>Run once the cover hides the whole screen.</summary>
    public Action? HandleAppearing;

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        // Kept before the base starts the appear routine: a cover without an animation appears within that call.
        HandleAppearing = content as Action;
        base.Init(popupHost, content);
        // One above the host's front order, so that screens the switch opens are drawn behind the cover.
        if (Canvas != null) Canvas.SortingOrder = popupHost.SortingSettings.Order + 1;
    }

    /// <summary>The back key does nothing while the views switch.</summary>
    public override bool OnBackButtonPressed() => true;

    protected override void OnAppeared()
    {
        base.OnAppeared();
        try { HandleAppearing?.Invoke(); }
        catch (Exception e) { Log.Error("The view switch behind the transition failed: " + e); }
        // Every screen the switch showed took the front sorting from the cover; take it back.
        if (Canvas != null) Canvas.OverrideSorting = true;
        StartRoutine(CloseNextFrame());
    }

    private IEnumerator<Wait> CloseNextFrame()
    {
        yield return Wait.NextFrame;
        Close();
    }
}

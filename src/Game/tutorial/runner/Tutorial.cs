using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// Runs the script: the steps below this object, in tree order, one after the other. The stored progress
/// counts the save points passed; a restart resumes after the last one, and once every save point has been
/// passed the tutorial never runs again.
/// </summary>
public sealed class Tutorial : Component, ITutorial
{
    public const string TutorialProgressKey = TutorialProgress.Key;

    [Inject] internal IReadOnlyList<ITutorialStep> Steps = Array.Empty<ITutorialStep>();
    [Inject] internal IReadOnlyList<ITutorialSavePoint> SavePoints = Array.Empty<ITutorialSavePoint>();
    [Inject] internal IPlayerPrefsWrapper? PlayerPrefsWrapper;
    [Inject] internal ITutorialProgress? Progress;

    /// <summary>The step activated last; -1 before the first.</summary>
    public int Index { get; private set; } = -1;

    public bool IsRunning { get; private set; }

    private bool advancing;
    private Action? activateNext;

    // Begins the moment it is made and given its collaborators, before the game's first frame.
    protected override void OnCreate() => Begin();

    public void Begin()
    {
        if (HasCompletedTutorial())
        {
            Index = Steps.Count;
            return;
        }
        Index = -1;
        var passed = Progress?.SavePointsPassed ?? 0;
        if (passed > 0) Index = IndexOf(SavePoints[passed - 1].GetStep());
        IsRunning = true;
        Advance();
    }

    /// <summary>
    /// Activates the next step. A run of steps that act at once (up to the next that waits) reaches the store in
    /// one flush, so that what they change and the save point among them are kept together or not at all.
    /// </summary>
    public void Advance()
    {
        if (advancing || PlayerPrefsWrapper == null)
        {
            ActivateNext();
            return;
        }
        advancing = true;
        try { PlayerPrefsWrapper.SaveOnceAfter(activateNext ??= ActivateNext); }
        finally { advancing = false; }
    }

    private void ActivateNext()
    {
        if (Index + 1 >= Steps.Count)
        {
            IsRunning = false;
            return;
        }
        Index++;
        Steps[Index].Activate();
    }

    public void SkipStep()
    {
        if (Index + 1 < Steps.Count) Index++;
    }

    public void SaveProgress(ITutorialSavePoint savePoint) => Progress?.Pass(IndexOf(SavePoints, savePoint) + 1);

    public bool HasCompletedTutorial() => Progress?.HasCompletedTutorial() ?? SavePoints.Count == 0;

    /// <summary>Finishes the tutorial for good and stops: the player has chosen to leave it.</summary>
    public void Finish()
    {
        Progress?.Finish();
        Index = Steps.Count;
        IsRunning = false;
    }

    private int IndexOf(ITutorialStep step)
    {
        for (var i = 0; i < Steps.Count; i++)
            if (ReferenceEquals(Steps[i], step)) return i;
        return -1;
    }

    private static int IndexOf(IReadOnlyList<ITutorialSavePoint> list, ITutorialSavePoint item)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }
}

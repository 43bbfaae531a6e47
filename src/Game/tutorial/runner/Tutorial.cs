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
    public const string TutorialProgressKey = "TutorialProgress";

    [Inject] internal IReadOnlyList<ITutorialStep> Steps = Array.Empty<ITutorialStep>();
    [Inject] internal IReadOnlyList<ITutorialSavePoint> SavePoints = Array.Empty<ITutorialSavePoint>();
    [Inject] internal IPlayerPrefsWrapper? PlayerPrefsWrapper;

    /// <summary>The step activated last; -1 before the first.</summary>
    public int Index { get; private set; } = -1;

    public bool IsRunning { get; private set; }

    // Begins the moment it is made and given its collaborators, before the game's first frame.
    protected override void OnCreate() => Begin();

    public void Begin()
    {
        var progress = Progress();
        if (progress >= SavePoints.Count)
        {
            Index = Steps.Count;
            return;
        }
        Index = -1;
        var passed = (int)progress;
        if (passed > 0) Index = IndexOf(SavePoints[passed - 1].GetStep());
        IsRunning = true;
        Advance();
    }

    public void Advance()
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

    public void SaveProgress(ITutorialSavePoint savePoint)
    {
        var position = IndexOf(SavePoints, savePoint);
        PlayerPrefsWrapper?.SetFloat(TutorialProgressKey, position + 1);
        PlayerPrefsWrapper?.Save();
    }

    public bool HasCompletedTutorial() => Progress() >= SavePoints.Count;

    /// <summary>Counts every save point as passed and stops: the player has chosen to leave the tutorial.</summary>
    public void Finish()
    {
        PlayerPrefsWrapper?.SetFloat(TutorialProgressKey, SavePoints.Count);
        PlayerPrefsWrapper?.Save();
        Index = Steps.Count;
        IsRunning = false;
    }

    private float Progress() => TutorialProgress.Read(PlayerPrefsWrapper);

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

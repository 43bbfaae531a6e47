using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>How many save points the script has; counted from the template before the tutorial is made.</summary>
public sealed record TutorialScriptInfo(int SavePointCount)
{
    public static TutorialScriptInfo Of(GameObject? template) =>
        new(template?.GetComponentsInChildren<SavePoint>(includeInactive: true).Count ?? 0);
}

/// <summary>
/// Answers whether the tutorial is completed from the stored progress alone, so that the board model need
/// not wait for the tutorial (whose steps use the board model) to be made.
/// </summary>
public sealed class TutorialCompletion : ITutorialCompletion
{
    private readonly IPlayerPrefsWrapper prefs;
    private readonly TutorialScriptInfo script;

    public TutorialCompletion(IPlayerPrefsWrapper prefs, TutorialScriptInfo script)
    {
        this.prefs = prefs;
        this.script = script;
    }

    public bool HasCompletedTutorial() => TutorialProgress.Read(prefs) >= script.SavePointCount;
}

internal static class TutorialProgress
{
    // A value no save point can have written (negative, or not a number) counts as no progress.
    public static float Read(IPlayerPrefsWrapper? prefs)
    {
        var stored = prefs?.GetFloat(Tutorial.TutorialProgressKey) ?? 0f;
        return float.IsFinite(stored) && stored > 0 ? stored : 0f;
    }
}

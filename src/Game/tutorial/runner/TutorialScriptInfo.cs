using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Steps;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>How many save points the script has; counted from the template before the tutorial is made.</summary>
public sealed record TutorialScriptInfo(int SavePointCount)
{
    public static TutorialScriptInfo Of(GameObject? template) =>
        new(template?.GetComponentsInChildren<SavePoint>(includeInactive: true).Count ?? 0);
}

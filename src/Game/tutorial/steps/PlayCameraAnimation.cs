/*
 * Resolves the target id through the improvables controller, passes that object's position to the
 * camera and advances in the same call, whether or not the target was found.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Restaurant;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Glides the camera to a restaurant object; the step goes on before it arrives.</summary>
public sealed class PlayCameraAnimation : TutorialStep
{
    public const string DefaultTarget = "COUNTER";

    /// <summary>
    /// Both services are optional: without a controller the lookup gives null and the warning is
    /// logged; without a camera a found target moves nothing and nothing is logged.
    /// </summary>
    [Inject(Optional = true)] internal ICameraMovement? CameraMovement;
    [Inject(Optional = true)] internal IImprovablesController? ImprovablesController;

    public string targetImprovableId = DefaultTarget;

    public override void Activate()
    {
        var target = ImprovablesController?.GetImprovable(targetImprovableId);
        if (target != null) CameraMovement?.MoveTo(target.GetPosition());
        else Log.Warning($"PlayCameraAnimation: no improvable {targetImprovableId}.");
        Advance();
    }
}

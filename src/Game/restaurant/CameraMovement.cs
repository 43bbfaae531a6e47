using System.Numerics;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// The camera rig over the restaurant. While free it follows a target that drags and glides move and that is
/// clamped to the bounds every frame, so nothing builds up past an edge; while it moves to a point of the game's
/// choosing it ignores drags until it arrives.
/// </summary>
public sealed class CameraMovement : Component, ICameraMovement
{
    public const float GlideFriction = 12f;
    public const float MoveSpeed = 5f;
    public const float ArriveDistance = 0.001f;
    private const float StillSquared = 1e-10f;

    [Inject] internal Camera Camera = null!;
    public CameraBounds2D? boundsConfiguration;

    public Vector2 maxXPositions;
    public Vector2 maxYPositions;
    public Vector2 PreviousPosition;
    /// <summary>The step the glide adds this frame; it runs in the frame update rather than a routine, so a flick allocates nothing.</summary>
    public Vector2 GlideStep;
    public bool IsGliding;
    public RoutineHandle? CameraMovementCoroutine;
    public Vector2? TargetPosition;

    private Vector2 Position
    {
        get => Rect.LocalPosition;
        set => Rect.LocalPosition = value;
    }

    public Vector2 GetPosition() => Position;

    /// <summary>Whether a move-to is under way (drags are ignored meanwhile).</summary>
    public bool IsMoving => TargetPosition == null;

    protected override void OnStart()
    {
        TargetPosition = Position;
        if (boundsConfiguration == null) return;
        boundsConfiguration.Initialize(Camera);
        maxXPositions = boundsConfiguration.maxXlimit;
        maxYPositions = boundsConfiguration.maxYlimit;
    }

    /// <summary>Works the limits out again for the view's size now (the window changed shape); the next frame's clamp keeps the view inside.</summary>
    public void RefreshBounds()
    {
        if (boundsConfiguration == null) return;
        boundsConfiguration.Initialize(Camera);
        maxXPositions = boundsConfiguration.maxXlimit;
        maxYPositions = boundsConfiguration.maxYlimit;
    }

    protected override void OnUpdate()
    {
        if (TargetPosition is not { } target) return;
        if (IsGliding) target = Glide(target);
        var clamped = new Vector2(Clamp(target.X, maxXPositions), Clamp(target.Y, maxYPositions));
        if (Position != clamped) Position = clamped;
        TargetPosition = clamped;
    }

    /// <summary>A rectangle narrower than the view has no room to move: the camera then stays at its middle.</summary>
    private float Clamp(float value, Vector2 limits) =>
        boundsConfiguration == null ? value : limits.X > limits.Y ? (limits.X + limits.Y) / 2 : Math.Clamp(value, limits.X, limits.Y);

    public void DragStarted(Vector2 position)
    {
        if (TargetPosition == null) return;
        StopRoutines();
        PreviousPosition = position;
    }

    public void Drag(Vector2 position)
    {
        if (TargetPosition is not { } target) return;
        TargetPosition = target + (Camera.ScreenToWorldPoint(PreviousPosition) - Camera.ScreenToWorldPoint(position));
        PreviousPosition = position;
    }

    public void StopDragging(Vector2 position)
    {
        if (TargetPosition == null) return;
        var d = Camera.ScreenToWorldPoint(PreviousPosition) - Camera.ScreenToWorldPoint(position);
        if (d.LengthSquared() < StillSquared) return;
        GlideStep = d;
        IsGliding = true;
    }

    /// <summary>Moves the target by a world distance at once (the mouse wheel and the arrow keys).</summary>
    public void Pan(Vector2 worldDelta)
    {
        if (TargetPosition is not { } target) return;
        StopRoutines();
        TargetPosition = target + worldDelta;
    }

    public void MoveTo(Vector2 target)
    {
        // The target comes to the middle of what is seen of the restaurant, beside any panel over the view.
        if (boundsConfiguration != null) target -= boundsConfiguration.SeenCentreOffset;
        StopRoutines();
        TargetPosition = null;
        CameraMovementCoroutine = StartRoutine(Move(target));
    }

    private void StopRoutines()
    {
        IsGliding = false;
        StopRoutine(CameraMovementCoroutine);
        CameraMovementCoroutine = null;
    }

    /// <summary>Each frame the step shrinks by frame time × 12 (not limited to 1) and moves the target; it ends once the step is still.</summary>
    private Vector2 Glide(Vector2 target)
    {
        GlideStep -= GlideStep * (Time.DeltaTime * GlideFriction);
        if (GlideStep.LengthSquared() < StillSquared)
        {
            IsGliding = false;
            return target;
        }
        return target + GlideStep;
    }

    private IEnumerator<Wait> Move(Vector2 target)
    {
        while (Vector2.Distance(Position, target) > ArriveDistance)
        {
            var f = Math.Clamp(Time.DeltaTime * MoveSpeed, 0f, 1f);
            Position += (target - Position) * f;
            yield return Wait.NextFrame;
        }
        TargetPosition = Position;
        CameraMovementCoroutine = null;
    }
}

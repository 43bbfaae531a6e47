using System.Numerics;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// The camera rig over the restaurant. While free it follows a target that drags and glides move and that is
/// clamped to the bounds every frame, so nothing builds up past an edge; while it moves to a point of the game's
/// choosing it ignores drags until it arrives. A move's end is held inside the bounds, so the view never leaves
/// the scene on the way and nothing jumps on arrival.
/// </summary>
public sealed class CameraMovement : Component, ICameraMovement
{
    /// <summary>How fast a glide loses speed, per second: its speed falls by e every 1/12 s.</summary>
    public const float GlideFriction = 12f;
    /// <summary>How fast a move closes in, per second: the way left falls by e every 1/5 s.</summary>
    public const float MoveSpeed = 5f;
    public const float ArriveDistance = 0.001f;
    /// <summary>World units a second below which a glide has stopped.</summary>
    public const float StillSpeed = 0.5f;
    private const float StillSquared = 1e-10f;

    [Inject] internal Camera Camera = null!;
    public CameraBounds2D? boundsConfiguration;

    public Vector2 maxXPositions;
    public Vector2 maxYPositions;
    public Vector2 PreviousPosition;
    /// <summary>World units a second the glide moves the target; it runs in the frame update rather than a routine, so a flick allocates nothing.</summary>
    public Vector2 GlideVelocity;
    public bool IsGliding;
    public RoutineHandle? CameraMovementCoroutine;
    public Vector2? TargetPosition;

    /// <summary>Whether the pointer's drag is followed: one that began while the camera was busy is taken up where it is.</summary>
    private bool dragging;
    /// <summary>Game time until which the player's drags and pans are ignored, so that a change on show is seen.</summary>
    private double heldUntil = double.NegativeInfinity;

    private Vector2 Position
    {
        get => Rect.LocalPosition;
        set => Rect.LocalPosition = value;
    }

    public Vector2 GetPosition() => Position;

    /// <summary>Whether a move-to is under way (drags are ignored meanwhile).</summary>
    public bool IsMoving => TargetPosition == null;

    /// <summary>Whether the player's drags and pans are ignored now: during a move-to and while held.</summary>
    public bool IsBusy => TargetPosition == null || Time.Time < heldUntil;

    protected override void OnStart()
    {
        TargetPosition = Position;
        if (boundsConfiguration == null) return;
        boundsConfiguration.Initialize(Camera);
        maxXPositions = boundsConfiguration.maxXlimit;
        maxYPositions = boundsConfiguration.maxYlimit;
    }

    /// <summary>
    /// Works the limits out again for the view's size and the part of it that is seen now (the window changed
    /// shape, a side panel moved), and holds the view inside them at once: a panel tells in its own update,
    /// after the camera's, and the frame is drawn before the camera's next.
    /// </summary>
    public void RefreshBounds()
    {
        if (boundsConfiguration == null) return;
        boundsConfiguration.Initialize(Camera);
        maxXPositions = boundsConfiguration.maxXlimit;
        maxYPositions = boundsConfiguration.maxYlimit;
        var clamped = ClampToBounds(Position);
        if (Position != clamped) Position = clamped;
        if (TargetPosition is { } target) TargetPosition = ClampToBounds(target);
    }

    protected override void OnUpdate()
    {
        if (TargetPosition is not { } target) return;
        if (IsGliding) target = Glide(target);
        var clamped = ClampToBounds(target);
        if (Position != clamped) Position = clamped;
        TargetPosition = clamped;
    }

    /// <summary>The nearest camera centre whose view stays inside the bounds.</summary>
    public Vector2 ClampToBounds(Vector2 point) => new(Clamp(point.X, maxXPositions), Clamp(point.Y, maxYPositions));

    /// <summary>A rectangle narrower than the view has no room to move: the camera then stays at its middle.</summary>
    private float Clamp(float value, Vector2 limits) =>
        boundsConfiguration == null ? value : limits.X > limits.Y ? (limits.X + limits.Y) / 2 : Math.Clamp(value, limits.X, limits.Y);

    public void DragStarted(Vector2 position)
    {
        dragging = false;
        if (IsBusy) return;
        StopRoutines();
        PreviousPosition = position;
        dragging = true;
    }

    public void Drag(Vector2 position)
    {
        if (TargetPosition is not { } target || IsBusy) return;
        if (!dragging)
        {
            // The press came while the camera was busy: the drag goes on from here, without a jump.
            StopRoutines();
            PreviousPosition = position;
            dragging = true;
            return;
        }
        TargetPosition = target + (Camera.ScreenToWorldPoint(PreviousPosition) - Camera.ScreenToWorldPoint(position));
        PreviousPosition = position;
    }

    public void StopDragging(Vector2 position)
    {
        var followed = dragging;
        dragging = false;
        if (!followed || TargetPosition == null || IsBusy) return;
        var d = Camera.ScreenToWorldPoint(PreviousPosition) - Camera.ScreenToWorldPoint(position);
        var frame = Time.DeltaTime;
        if (d.LengthSquared() < StillSquared || frame <= 0f) return;
        // The motion since the last drag event took this frame: that speed carries on.
        GlideVelocity = d / frame;
        IsGliding = true;
    }

    /// <summary>Moves the target by a world distance at once (the mouse wheel and the arrow keys).</summary>
    public void Pan(Vector2 worldDelta)
    {
        if (TargetPosition is not { } target || IsBusy) return;
        StopRoutines();
        TargetPosition = target + worldDelta;
    }

    public void MoveTo(Vector2 target)
    {
        StopRoutines();
        dragging = false;
        TargetPosition = null;
        CameraMovementCoroutine = StartRoutine(Move(target));
    }

    /// <summary>
    /// Where a move to this point ends now: the point in the middle of what is seen of the restaurant (beside any
    /// panel over the view), held inside the bounds. Worked out every frame, so a panel that closes on the way
    /// re-aims the move rather than leaving it to end outside the new bounds.
    /// </summary>
    private Vector2 MoveEnd(Vector2 point) =>
        ClampToBounds(boundsConfiguration == null ? point : point - boundsConfiguration.SeenCentreOffset);

    public void Hold(float seconds)
    {
        if (seconds <= 0f) return;
        heldUntil = Math.Max(heldUntil, Time.Time + seconds);
        IsGliding = false;
        dragging = false;
    }

    private void StopRoutines()
    {
        IsGliding = false;
        StopRoutine(CameraMovementCoroutine);
        CameraMovementCoroutine = null;
    }

    /// <summary>
    /// The speed decays exponentially with the time that passed, and the target moves by exactly the distance
    /// that speed covers meanwhile: the same glide at any frame length, never overshooting or turning back.
    /// </summary>
    private Vector2 Glide(Vector2 target)
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return target;
        var keep = MathF.Exp(-GlideFriction * dt);
        var step = GlideVelocity * ((1f - keep) / GlideFriction);
        GlideVelocity *= keep;
        if (GlideVelocity.LengthSquared() < StillSpeed * StillSpeed) IsGliding = false;
        return target + step;
    }

    /// <summary>
    /// Closes in on the target by the share of the way that the frame's time gives (1 − e^(−5·dt)), so any frame
    /// length lands between here and there. It ends on the target itself once the rest is too small to see, or
    /// too small for a step to change the position at all.
    /// </summary>
    private IEnumerator<Wait> Move(Vector2 point)
    {
        var target = MoveEnd(point);
        while (Vector2.Distance(Position, target) > ArriveDistance)
        {
            var f = 1f - MathF.Exp(-MoveSpeed * Math.Max(0f, Time.DeltaTime));
            var next = ClampToBounds(Position + (target - Position) * f);
            if (f > 0f && next == Position) break;
            Position = next;
            yield return Wait.NextFrame;
            target = MoveEnd(point);
        }
        Position = target;
        TargetPosition = Position;
        CameraMovementCoroutine = null;
    }
}

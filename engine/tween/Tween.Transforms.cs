using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

// Tweens of a transform: its target is the transform, so killing by the transform stops them.
public readonly partial struct Tween
{
    /// <summary>World position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.Position, transform, new Vector4(to, 0f), duration);

    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.LocalPosition, transform, new Vector4(to, 0f), duration);

    public static Tween MoveX(Transform transform, float to, float duration) => MoveAxis(TweenKind.PositionAxis, transform, 0, to, duration);
    public static Tween MoveY(Transform transform, float to, float duration) => MoveAxis(TweenKind.PositionAxis, transform, 1, to, duration);
    public static Tween MoveZ(Transform transform, float to, float duration) => MoveAxis(TweenKind.PositionAxis, transform, 2, to, duration);
    public static Tween MoveLocalX(Transform transform, float to, float duration) => MoveAxis(TweenKind.LocalPositionAxis, transform, 0, to, duration);
    public static Tween MoveLocalY(Transform transform, float to, float duration) => MoveAxis(TweenKind.LocalPositionAxis, transform, 1, to, duration);
    public static Tween MoveLocalZ(Transform transform, float to, float duration) => MoveAxis(TweenKind.LocalPositionAxis, transform, 2, to, duration);

    /// <summary>To a world position in <paramref name="jumps"/> hops, each rising <paramref name="power"/> above the straight line.</summary>
    public static Tween Jump(Transform transform, Vector3 to, float power, int jumps, float duration) =>
        StartJump(TweenKind.Jump, transform, to, power, jumps, duration);

    public static Tween JumpLocal(Transform transform, Vector3 to, float power, int jumps, float duration) =>
        StartJump(TweenKind.LocalJump, transform, to, power, jumps, duration);

    /// <summary>Local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.Scale, transform, new Vector4(to, 0f), duration);

    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>World rotation to (or, in the add modes, by) Euler angles in degrees.</summary>
    public static Tween Rotate(Transform transform, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
        StartRotation(TweenKind.Rotation, transform, angles, duration, mode);

    public static Tween RotateLocal(Transform transform, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
        StartRotation(TweenKind.LocalRotation, transform, angles, duration, mode);

    /// <summary>World rotation to a quaternion, the shortest way.</summary>
    public static Tween Rotate(Transform transform, Quaternion to, float duration) =>
        StartRotation(TweenKind.Rotation, transform, to, duration);

    public static Tween RotateLocal(Transform transform, Quaternion to, float duration) =>
        StartRotation(TweenKind.LocalRotation, transform, to, duration);

    /// <summary>Turns to face a world point (as it is when the tween starts), the shortest way.</summary>
    public static Tween LookAt(Transform transform, Vector3 point, float duration) => LookAt(transform, point, duration, Vector3.UnitY);

    public static Tween LookAt(Transform transform, Vector3 point, float duration, Vector3 up)
    {
        var tween = Start(TweenKind.LookAt, transform, new Vector4(point, 0f), duration);
        tween._motion!.Up = up;
        return tween;
    }

    /// <summary>Along a Catmull-Rom curve from the current world position through the waypoints
    /// (copied now), at an even speed; <paramref name="resolution"/> samples per segment.</summary>
    public static Tween Path(Transform transform, IReadOnlyList<Vector3> waypoints, float duration, int resolution = 10) =>
        StartPath(TweenKind.Path, transform, waypoints, duration, resolution);

    public static Tween PathLocal(Transform transform, IReadOnlyList<Vector3> waypoints, float duration, int resolution = 10) =>
        StartPath(TweenKind.LocalPath, transform, waypoints, duration, resolution);

    /// <summary>Round an axis through the start position: the angle grows by <paramref name="frequency"/> radians
    /// a second, the radius by <paramref name="speed"/> units a second (see <see cref="SpiralMode"/>), and the
    /// position moves along the axis by <paramref name="depth"/> units a second. The ease warps that time.</summary>
    public static Tween Spiral(Transform transform, float duration, Vector3 axis, SpiralMode mode, float speed, float frequency, float depth = 0f)
    {
        var tween = Start(TweenKind.Spiral, transform, Vector4.Zero, duration);
        var motion = tween._motion!;
        motion.Up = axis;
        motion.SpiralMode = mode;
        motion.SpiralSpeed = speed;
        motion.SpiralFrequency = frequency;
        motion.SpiralDepth = depth;
        return tween;
    }

    private static Tween MoveAxis(TweenKind kind, Transform transform, int axis, float to, float duration)
    {
        var tween = Start(kind, transform, new Vector4(to, 0f, 0f, 0f), duration);
        tween._motion!.Axis = axis;
        return tween;
    }

    private static Tween StartJump(TweenKind kind, Transform transform, Vector3 to, float power, int jumps, float duration)
    {
        var tween = Start(kind, transform, new Vector4(to, 0f), duration);
        tween._motion!.JumpPower = power;
        tween._motion.JumpCount = jumps;
        return tween;
    }

    private static Tween StartRotation(TweenKind kind, Transform transform, Vector3 angles, float duration, RotateMode mode)
    {
        var tween = Start(kind, transform, new Vector4(angles, 0f), duration);
        tween._motion!.RotateMode = mode;
        return tween;
    }

    private static Tween StartRotation(TweenKind kind, Transform transform, Quaternion to, float duration)
    {
        var tween = Start(kind, transform, Vector4.Zero, duration);
        tween._motion!.EndRotation = Quaternion.Normalize(to);
        tween._motion.HasEndRotation = true;
        return tween;
    }

    private static Tween StartPath(TweenKind kind, Transform transform, IReadOnlyList<Vector3> waypoints, float duration, int resolution)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        var tween = Start(kind, transform, Vector4.Zero, duration);
        tween._motion!.Path.SetWaypoints(waypoints);
        tween._motion.PathResolution = resolution;
        return tween;
    }
}

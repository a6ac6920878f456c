using Ponder.Core;

namespace Ponder.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>: moves, rotations, scales, punches, shakes, jumps, spirals and
/// paths. Each starts at once (see <see cref="Tween"/> for timing) and is bound to the transform:
/// <see cref="KillTweens"/> and destroying the object end it. Angles are in degrees.
/// </summary>
public static class TransformTweens
{
    static PropertyTween New(Transform t, TweenKind kind, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var p = TweenSystem.NewProperty(kind, duration);
        p.Transform = t;
        p.Target = t;
        return p;
    }

    static Tween Move(Transform t, Vector3 to, float d, bool world)
    {
        var p = New(t, TweenKind.Position, d);
        p.World = world;
        p.EndParam = new Vector4(to, 0);
        return new Tween(p);
    }

    static Tween MoveAxis(Transform t, int axis, float to, float d, bool world)
    {
        var p = New(t, TweenKind.PositionAxis, d);
        p.World = world;
        p.Axis = axis;
        p.EndParam = new Vector4(to, 0, 0, 0);
        return new Tween(p);
    }

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 to, float duration) => Move(t, to, duration, true);
    public static Tween MoveXTo(this Transform t, float x, float duration) => MoveAxis(t, 0, x, duration, true);
    public static Tween MoveYTo(this Transform t, float y, float duration) => MoveAxis(t, 1, y, duration, true);
    public static Tween MoveZTo(this Transform t, float z, float duration) => MoveAxis(t, 2, z, duration, true);
    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween LocalMoveTo(this Transform t, Vector3 to, float duration) => Move(t, to, duration, false);
    public static Tween LocalMoveXTo(this Transform t, float x, float duration) => MoveAxis(t, 0, x, duration, false);
    public static Tween LocalMoveYTo(this Transform t, float y, float duration) => MoveAxis(t, 1, y, duration, false);
    public static Tween LocalMoveZTo(this Transform t, float z, float duration) => MoveAxis(t, 2, z, duration, false);

    static Tween Rotate(Transform t, Vector3 euler, float d, RotationPath path, bool world)
    {
        var kind = path switch
        {
            RotationPath.Literal => TweenKind.RotateLiteral,
            RotationPath.AddAboutOwnAxes => TweenKind.RotateAdd,
            _ => TweenKind.RotateShortest,
        };
        var p = New(t, kind, d);
        p.World = world;
        p.EndParam = new Vector4(euler, 0);
        return new Tween(p);
    }

    /// <summary>Rotates to world Euler angles, the shortest way unless <paramref name="path"/> says otherwise.</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration, RotationPath path = RotationPath.Shortest) =>
        Rotate(t, euler, duration, path, true);

    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotationPath path = RotationPath.Shortest) =>
        Rotate(t, euler, duration, path, false);

    /// <summary>Adds Euler angles about the object's own axes (any size: 720 is two turns).</summary>
    public static Tween RotateBy(this Transform t, Vector3 euler, float duration) =>
        Rotate(t, euler, duration, RotationPath.AddAboutOwnAxes, false);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 to, float duration)
    {
        var p = New(t, TweenKind.Scale, duration);
        p.EndParam = new Vector4(to, 0);
        return new Tween(p);
    }

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public static Tween ScaleTo(this Transform t, float to, float duration) => ScaleTo(t, new Vector3(to), duration);

    static Tween ScaleAxis(Transform t, int axis, float to, float d)
    {
        var p = New(t, TweenKind.ScaleAxis, d);
        p.Axis = axis;
        p.EndParam = new Vector4(to, 0, 0, 0);
        return new Tween(p);
    }

    public static Tween ScaleXTo(this Transform t, float x, float duration) => ScaleAxis(t, 0, x, duration);
    public static Tween ScaleYTo(this Transform t, float y, float duration) => ScaleAxis(t, 1, y, duration);
    public static Tween ScaleZTo(this Transform t, float z, float duration) => ScaleAxis(t, 2, z, duration);

    static Tween Punch(Transform t, TweenKind kind, Vector3 punch, float d, int vibrato, float elasticity)
    {
        var p = New(t, kind, d);
        p.Strength = punch;
        p.Vibrato = Math.Max(1, vibrato);
        p.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(p);
    }

    /// <summary>
    /// Knocks the local position toward <paramref name="punch"/> and lets it swing back and settle where
    /// it began. <paramref name="vibrato"/>: half-swings over the duration; <paramref name="elasticity"/>
    /// (0 to 1): how far it swings past the start on the way back.
    /// </summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>The same swing on the local Euler angles.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TweenKind.PunchRotation, punch, duration, vibrato, elasticity);

    /// <summary>The same swing on the local scale (a negative punch squashes first).</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    static Tween Shake(Transform t, TweenKind kind, float d, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var p = New(t, kind, d);
        p.Strength = strength;
        p.Vibrato = Math.Max(1, vibrato);
        p.Randomness = Math.Clamp(randomness, 0f, 180f);
        p.FadeOut = fadeOut;
        return new Tween(p);
    }

    /// <summary>
    /// Jitters the local position around where it is and ends exactly there. <paramref name="vibrato"/>:
    /// shakes per second; <paramref name="randomness"/> (0 to 180 degrees): how far each shake's direction
    /// strays from straight back; <paramref name="fadeOut"/>: the shakes shrink to nothing.
    /// </summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>The same, with one strength for x and y (the picture's plane).</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakePosition, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    /// <summary>Jitters the local Euler angles (degrees).</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakeScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Hops in local space to <paramref name="end"/>: <paramref name="count"/> arcs of height
    /// <paramref name="power"/> above the straight line, landing exactly on the end.
    /// </summary>
    public static Tween LocalJumpTo(this Transform t, Vector3 end, float power, int count, float duration)
    {
        var p = New(t, TweenKind.Jump, duration);
        p.EndParam = new Vector4(end, 0);
        p.Power = power;
        p.Count = Math.Max(0, count);
        return new Tween(p);
    }

    /// <summary>
    /// Circles the local position around where it starts, in the plane across <paramref name="axis"/>
    /// (default: the picture's plane). <paramref name="speed"/>: the widest radius in world units;
    /// <paramref name="frequency"/>: turns over the whole duration; <paramref name="depth"/>: how far it
    /// moves along the axis at the widest point. Widen-then-close ends where it began.
    /// </summary>
    public static Tween SpiralMove(this Transform t, float duration, Vector3? axis = null, SpiralShape shape = SpiralShape.WidenThenClose,
        float speed = 1f, float frequency = 10f, float depth = 0f)
    {
        var p = New(t, TweenKind.Spiral, duration);
        p.SpiralAxis = axis ?? Vector3.UnitZ;
        p.SpiralShape = shape;
        p.Power = speed;
        p.Frequency = frequency;
        p.Depth = depth;
        return new Tween(p);
    }

    /// <summary>
    /// Moves through local points along straight segments at an even pace (the points are copied);
    /// relative paths add the points to the start position.
    /// </summary>
    public static Tween FollowLocalPath(this Transform t, ReadOnlySpan<Vector3> points, float duration)
    {
        var p = New(t, TweenKind.Path, duration);
        p.SetPoints(points);
        return new Tween(p);
    }

    public static Tween FollowLocalPath(this Transform t, Vector3[] points, float duration) => FollowLocalPath(t, points.AsSpan(), duration);

    /// <summary>Ends the tweens bound to this transform; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => TweenSystem.KillOn(t, complete);
}

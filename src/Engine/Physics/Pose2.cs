using Ponder.Core;

namespace Ponder.Physics;

/// <summary>A 2D placement: world position and angle (radians) of an object's rotation about z.</summary>
internal readonly record struct Pose2(Vector2 Position, float Angle)
{
    /// <summary>The pose a body takes from a transform: its world origin and the direction its x axis turns to.</summary>
    public static Pose2 Of(Transform t)
    {
        var m = t.WorldMatrix;
        var x = Vector3.Transform(Vector3.UnitX, t.Rotation);
        return new Pose2(new Vector2(m.M41, m.M42), MathF.Atan2(x.Y, x.X));
    }
}

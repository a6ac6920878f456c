namespace Codes.General;

/// <summary>Angle arithmetic in degrees.</summary>
public static class AngleMethods
{
    /// <summary>The remainder of the angle by 360 with the angle's sign, less 360 when above 180: 350 → -10, -350 → -350, 540 → 180.</summary>
    public static float WrapAngle(float angle)
    {
        var r = angle % 360f;
        return r > 180f ? r - 360f : r;
    }

    /// <summary>An angle of 0 or more unchanged; a negative one as 360 minus the remainder of its size: -30 → 330, -360 → 360.</summary>
    public static float UnwrapAngle(float angle) => angle >= 0f ? angle : 360f - -angle % 360f;
}

/*
 * Tells a pooled property tween what to drive, passed anew at each NewProperty call.
 */
namespace Ponder.Tweening;

internal enum TweenKind
{
    Position, PositionAxis, Scale, ScaleAxis,
    /// <summary>
    /// Rotate picks among these by RotationPath; unmatched paths become RotateShortest.
    /// </summary>
    RotateShortest, RotateLiteral, RotateAdd,
    PunchPosition, PunchRotation, PunchScale,
    ShakePosition, ShakeRotation, ShakeScale,
    Jump, Spiral, Path,
    SpriteColor, SpriteAlpha, TextColor, TextAlpha,
    Float, Int, Text,
}

using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.General.LevelBasic;

/// <summary>
/// A level's camera shake, on the level camera's object (<c>CameraShake&lt;T&gt;()</c> of the level base adds
/// it there). <see cref="ShakeCamera()"/> does nothing while the camera slides in or out; otherwise it stops
/// the camera's tweens, puts it at its rest position, shakes it (game time, randomness 90, fading out) and
/// leaves it at rest again. A level's shake is one line with its values:
/// <c>public sealed class XCameraShake() : LevelCameraShake(duration: 0.3f, strength: 1f, vibrato: 15);</c>
/// </summary>
public abstract class LevelCameraShake(float duration, float strength, int vibrato) : Component
{
    public float Duration => duration;
    public float Strength => strength;
    public int Vibrato => vibrato;

    LevelCameraControl? _control;

    /// <summary>Shakes around the camera's usual rest place, (0, 0, 0).</summary>
    public void ShakeCamera() => ShakeCamera(Vector3.Zero);

    /// <summary>Shakes around <paramref name="rest"/> (for a level whose camera has moved to another view) and leaves it there.</summary>
    public void ShakeCamera(Vector3 rest) => Shake(rest, duration, strength, vibrato);

    /// <summary>The same shake with other values, for a level that has a second, lighter one.</summary>
    protected void Shake(Vector3 rest, float seconds, float amount, int shakes)
    {
        if (!_control) _control = GetComponent<LevelCameraControl>();
        if (_control is { IsCameraMoving: true }) return;
        Transform.KillTweens();
        Transform.LocalPosition = rest;
        Transform.ShakePosition(seconds, new Vector3(amount, amount, 0), shakes, randomness: 90f, fadeOut: true)
            .OnComplete(() => Transform.LocalPosition = rest);
    }
}

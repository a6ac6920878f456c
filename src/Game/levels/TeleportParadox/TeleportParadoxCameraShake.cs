using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;

namespace Codes.Levels.TeleportParadox;

/// <summary>
/// The level's shakes, on the level camera's object: a firm one when the button breaks the character and when it
/// steps out whole, a slight one for each part sent in. Neither moves the camera while it slides in or out.
/// </summary>
public sealed class TeleportParadoxCameraShake() : LevelCameraShake(duration: 0.5f, strength: 1f, vibrato: 20)
{
    public const float SlightDuration = 0.3f, SlightStrength = 0.5f;
    public const int SlightVibrato = 10;

    public void SlightShakeCamera() => Shake(Vector3.Zero, SlightDuration, SlightStrength, SlightVibrato);
}

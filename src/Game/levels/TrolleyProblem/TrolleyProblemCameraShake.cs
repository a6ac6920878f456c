using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.TrolleyProblem;

/// <summary>Shakes the camera it sits on (every crash, and a teleported trolley landing); never while the level camera slides.</summary>
public sealed class TrolleyProblemCameraShake : Component
{
    LevelCameraControl? _cameraControl;

    LevelCameraControl? CameraControl => _cameraControl ? _cameraControl : _cameraControl = SceneManager.FindObjectOfType<LevelCameraControl>();

    public void ShakeCamera()
    {
        if (CameraControl is { IsCameraMoving: true }) return;
        Transform.KillTweens();
        Transform.LocalPosition = Vector3.Zero;
        Transform.ShakePosition(0.3f, new Vector3(1, 1, 0), vibrato: 15, randomness: 90, fadeOut: true)
            .OnComplete(() => Transform.LocalPosition = Vector3.Zero);
    }
}

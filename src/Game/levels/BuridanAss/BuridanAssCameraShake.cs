using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.BuridanAss;

/// <summary>Shakes the level camera after a crash (game time, 0.3 s); never while the camera slides in or out.</summary>
public sealed class BuridanAssCameraShake : Component
{
    LevelCameraControl? _cameraControl;

    LevelCameraControl? CameraControl => _cameraControl ? _cameraControl : _cameraControl = SceneManager.FindObjectOfType<LevelCameraControl>();

    /// <summary>Shakes around <paramref name="originalPos"/>, the camera's local rest position, and leaves it there.</summary>
    public void ShakeCamera(Vector3 originalPos)
    {
        if (CameraControl is not { } control || control.IsCameraMoving) return;
        var camera = control.Transform;
        camera.KillTweens();
        camera.LocalPosition = originalPos;
        camera.ShakePosition(0.3f, new Vector3(2, 2, 0), 25, 90f, fadeOut: true).OnComplete(() => camera.LocalPosition = originalPos);
    }
}

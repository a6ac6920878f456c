using Codes.General.Audio;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Tweening;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// The main camera's drops: from y 10 down to 0 when the scene starts (after 0.5 s, 1 s in-out-quart, game
/// time), then the menu music; and back up before another scene loads, with every collider off.
/// </summary>
public sealed class MainSceneCameraControl : Component
{
    /// <summary>The camera's height above the scene before it drops in and after it rises to leave.</summary>
    public const float CameraUpY = 10f;

    float _cameraUpY = CameraUpY;
    MainSceneDataModel? _dataModel;

    MainSceneDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<MainSceneDataModel>();

    protected override void Start()
    {
        MoveDown();
        BgmPlayer.bgmInstance?.PlayMenuBgm();
    }

    void MoveDown()
    {
        SetMoving(true);
        Transform.LocalPosition = Transform.LocalPosition with { Y = _cameraUpY };
        Tween.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh))
            .Append(Transform.LocalMoveYTo(0f, 1f).SetEase(Ease.InOutQuart))
            .AppendCallback(() => SetMoving(false))
            .SetTarget(Transform);
    }

    /// <summary>The one way out of the main scene. A scene not in the game yet is not left for (one information line).</summary>
    public void MoveUpAndTransitToScene(string sceneName)
    {
        if (!SceneLoader.CanLoad(sceneName)) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        foreach (var collider in SceneManager.FindObjectsOfType<Collider2D>()) collider.Enabled = false;
        SetMoving(true);
        Transform.LocalMoveYTo(_cameraUpY, 1f).SetEase(Ease.InOutQuart).SetDelay(0.2f).OnComplete(() =>
        {
            Tween.KillAll();
            SceneManager.LoadScene(sceneName);
        });
    }

    void SetMoving(bool isMoving)
    {
        if (DataModel is { } model) model.isCameraMoving.Value = isMoving;
    }
}

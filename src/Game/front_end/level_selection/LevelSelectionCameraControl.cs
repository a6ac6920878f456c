using Codes.General.Audio;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>The camera comes in from the left (after 0.5 s, 1 s in-out-quart) and goes back there before another scene loads; game time.</summary>
public sealed class LevelSelectionCameraControl : Component
{
    /// <summary>The camera's x off to the left, before it slides in and after it leaves.</summary>
    public const float LeftX = -18f;

    float _leftX = LeftX;
    LevelSelectionDataModel? _dataModel;

    LevelSelectionDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<LevelSelectionDataModel>();

    protected override void Start()
    {
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        SetMoving(true);
        Transform.LocalPosition = Transform.LocalPosition with { X = _leftX };
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Transform.LocalMoveXTo(0f, 1f).SetEase(Ease.InOutQuart))
            .AppendCallback(() => SetMoving(false))
            .SetTarget(Transform);
    }

    /// <summary>The one way out of the level selection; a scene not in the game yet is not left for (one information line).</summary>
    public void MoveLeftAndTransitToScene(string sceneName)
    {
        if (!SceneLoader.CanLoad(sceneName)) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        SetMoving(true);
        Transform.KillTweens();
        Transform.LocalMoveXTo(_leftX, 1f).SetEase(Ease.InOutQuart).SetDelay(0.2f).OnComplete(() =>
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

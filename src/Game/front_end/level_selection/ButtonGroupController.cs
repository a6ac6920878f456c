using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>The group of level buttons: it slides aside at the first selection to make room for the side bar, and lends the buttons their achievement circles' look.</summary>
public sealed class ButtonGroupController : Component
{
    public float moveLeftX;
    public float circlePosY = -1.3f;
    public float circleWidth = 0.3f;
    public Sprite? achievementCircle;

    ELevelType _cachedLevelType;

    public float CirclePosY => circlePosY;
    public float CircleWidth => circleWidth;
    public Sprite? AchievementCircle => achievementCircle;

    protected override void Start() =>
        SceneManager.FindObjectOfType<LevelSelectionDataModel>()?.levelType.Subscribe(OnLevelTypePropChanged).AddTo(this);

    void OnLevelTypePropChanged(ELevelType level)
    {
        if (level == ELevelType.None) return;
        if (_cachedLevelType == ELevelType.None) Transform.LocalMoveXTo(moveLeftX, 0.5f).SetEase(Ease.OutBack);
        _cachedLevelType = level;
    }
}

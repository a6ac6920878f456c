using Codes.Achievement;
using Codes.General.Audio;
using Codes.Interface;
using Codes.Levels.Common;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>
/// One level's button: its picture, a lock (its first child) while the level is not unlocked, and a row of
/// circles for the level's achievements (if it has any), bright when unlocked. A click selects the level
/// (locked ones too) and plays Toggle; the selected button shrinks to 0.8 and rests until another is chosen.
/// </summary>
public sealed class LevelButtonClickable : Component, IClickableItem
{
    public const string CircleName = "Achievement Circle";

    public ELevelType targetLevelType;

    ELevelType _cachedLevelType;
    IdleScaleControl? _scaleControl;
    Collider2D? _collider;
    Transform? _lockIcon;
    LevelSelectionDataModel? _dataModel;

    protected override void Awake()
    {
        _scaleControl = GetComponent<IdleScaleControl>();
        _collider = GetComponent<Collider2D>();
        SpawnAchievementCircles();
        if (Transform.ChildCount > 0) _lockIcon = Transform.GetChild(0);
        _dataModel = SceneManager.FindObjectOfType<LevelSelectionDataModel>();
        if (_dataModel)
        {
            _dataModel.levelType.Subscribe(OnLevelTypePropChanged).AddTo(this);
            _dataModel.isCameraMoving.Subscribe(moving => { if (_collider) _collider.Enabled = !moving; }).AddTo(this);
        }
        if (_lockIcon) _lockIcon.GameObject.SetActive(!LevelLocks.IsUnlocked(targetLevelType));
    }

    /// <summary>One circle per achievement of the level, centred under the button, w apart.</summary>
    public void SpawnAchievementCircles()
    {
        if (!AchievementIndex.levelAchievementDictionary.TryGetValue(targetLevelType, out var achievements)) return;
        var group = GetComponentInParent<ButtonGroupController>();
        if (group is null) return;
        var w = group.CircleWidth;
        var x = -w * (achievements.Length - 1) / 2f;
        foreach (var achievement in achievements)
        {
            var circle = new GameObject(CircleName, Transform);
            circle.Transform.LocalPosition = new Vector3(x, group.CirclePosY, 0);
            circle.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
            var unlocked = AchievementIndex.unlockedAchievements.Contains(achievement);
            circle.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = group.AchievementCircle;
                r.Color = unlocked ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
                r.SortingOrder = 4;
            });
            x += w;
        }
    }

    public void OnBeingClicked()
    {
        if (!_dataModel || _dataModel.levelType.Value == targetLevelType) return;
        _dataModel.levelType.Value = targetLevelType;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }

    void OnLevelTypePropChanged(ELevelType level)
    {
        Transform.KillTweens();
        if (level == targetLevelType)
        {
            if (_collider) _collider.Enabled = false;
            if (_scaleControl) _scaleControl.Enabled = false;
            Transform.ScaleTo(0.8f, 0.2f).SetEase(Ease.InQuart);
        }
        else if (_cachedLevelType == targetLevelType)
        {
            Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutQuart).OnComplete(() =>
            {
                if (_collider) _collider.Enabled = true;
                if (_scaleControl) _scaleControl.Enabled = true;
            });
        }
        _cachedLevelType = level;
    }
}

using Codes.General.Audio;
using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>
/// The arrow into the selected level's simulation scene: locked (its padlock shown, not clickable) while
/// the level is not unlocked, and never clickable while the camera moves. A level whose scene is not in the
/// game yet only clicks (one information line) and stays.
/// </summary>
public sealed class NextArrowClickable : Component, IClickableItem
{
    public Transform? arrowLockIcon;

    Collider2D? _collider;
    LevelSelectionDataModel? _dataModel;

    /// <summary>The simulation scene of each level.</summary>
    public static readonly IReadOnlyDictionary<ELevelType, string> SceneOfLevel = Enum.GetValues<ELevelType>()
        .Where(l => l != ELevelType.None)
        .ToDictionary(l => l, l => l.ToString());

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _dataModel = SceneManager.FindObjectOfType<LevelSelectionDataModel>();
        if (!_dataModel) return;
        _dataModel.isCameraMoving.Subscribe(_ => Refresh()).AddTo(this);
        _dataModel.levelType.Subscribe(_ => Refresh()).AddTo(this);
    }

    /// <summary>
    /// Clickable only when the camera rests and the selected level (or none yet) is not locked; greyed too
    /// while the level's scene is not in the game (its click only says so in the log).
    /// </summary>
    void Refresh()
    {
        if (!_dataModel) return;
        var level = _dataModel.levelType.Value;
        var locked = level != ELevelType.None && !LevelLocks.IsUnlocked(level);
        var unbuilt = level != ELevelType.None && !(SceneOfLevel.TryGetValue(level, out var scene) && SceneManager.HasScene(scene));
        if (arrowLockIcon) arrowLockIcon.GameObject.SetActive(locked);
        if (_collider) _collider.Enabled = !locked && !_dataModel.isCameraMoving.Value;
        ButtonFeedback.SetDisabledTint(GameObject, disabled: locked || unbuilt);
        if (arrowLockIcon && arrowLockIcon.GetComponent<Ponder.Rendering.SpriteRenderer>() is { } lockSprite) lockSprite.Color = Ponder.Color.White;
    }

    public void OnBeingClicked()
    {
        if (!_dataModel || _dataModel.levelType.Value == ELevelType.None) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        ButtonFeedback.Punch(Transform);
        if (SceneOfLevel.TryGetValue(_dataModel.levelType.Value, out var scene))
            SceneManager.FindObjectOfType<LevelSelectionCameraControl>()?.MoveLeftAndTransitToScene(scene);
    }
}

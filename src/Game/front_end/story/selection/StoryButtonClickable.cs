using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.Interface;
using Codes.Levels.Common;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.StoryMode.StorySelection;

/// <summary>
/// One story (a book) of the story selection. It opens once the disclaimer is out of the way when its
/// level is unlocked, or when every story before it is (the next story to read gets the marker); a
/// closed story keeps its lock. An open story can be clicked 1 s after it opened; clicking it chooses it:
/// the chosen book grows and holds still with the marker over it, the others breathe again.
/// </summary>
public sealed class StoryButtonClickable : Component, IClickableItem
{
    public const float SelectedScale = 1.2f;
    /// <summary>How long an opened story waits before it can be clicked (game time).</summary>
    public const float UnlockDelay = 1f;

    public Transform? arrow;
    public Transform? lockCover;
    public IdleScaleControl? pivotScaleControl;
    public ELevelType levelType;
    /// <summary>The levels of the story buttons before this one under the same parent, in order.</summary>
    public List<ELevelType> precedingLevels = new();

    Collider2D? _collider;
    StorySelectionDataModel? _dataModel;
    float _clickableAt = float.PositiveInfinity;

    protected override void Start()
    {
        if (arrow) arrow.GameObject.SetActive(false);
        _collider = GetComponent<Collider2D>();
        if (_collider) _collider.Enabled = false;
        _dataModel = SceneManager.FindObjectOfType<StorySelectionDataModel>();
        if (_dataModel is null) return;
        _dataModel.selectedLevel.Subscribe(OnSelectedLevelPropChanged).AddTo(this);
        _dataModel.disclaimerState.Subscribe(OnDisclaimerStatePropChanged).AddTo(this);
    }

    void OnDisclaimerStatePropChanged(EDisclaimerState state)
    {
        GameObject.Layer = state == EDisclaimerState.FreeToClick ? Layers.Default : Layers.IgnoreRaycast;
        if (state == EDisclaimerState.FreeToClick) CheckLevelStatus();
    }

    /// <summary>Opens the story when its level is unlocked, or (with the marker) when every story before it is.</summary>
    public void CheckLevelStatus()
    {
        if (StoryModeInfo.unlockedLevels.Contains(levelType))
        {
            UnlockButton();
            return;
        }
        if (!precedingLevels.All(StoryModeInfo.unlockedLevels.Contains)) return;
        if (arrow) arrow.GameObject.SetActive(true);
        UnlockButton();
    }

    public void UnlockButton()
    {
        if (lockCover) lockCover.GameObject.SetActive(false);
        _clickableAt = Ponder.Time.GameTime + UnlockDelay;
    }

    // The one-second wait is counted here rather than by a timer per book, so an open shelf keeps nothing waiting on the clock.
    protected override void Update()
    {
        if (Ponder.Time.GameTime < _clickableAt) return;
        _clickableAt = float.PositiveInfinity;
        if (_collider) _collider.Enabled = true;
    }

    public void OnBeingClicked()
    {
        if (_dataModel is null || _dataModel.selectedLevel.Value == levelType) return;
        _dataModel.selectedLevel.Value = levelType;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }

    void OnSelectedLevelPropChanged(ELevelType selected)
    {
        if (selected == ELevelType.None) return;
        Transform.KillTweens();
        if (selected == levelType)
        {
            if (pivotScaleControl) pivotScaleControl.Enabled = false;
            Transform.ScaleTo(SelectedScale, 0.3f).SetEase(Ease.OutBack);
            if (arrow) arrow.GameObject.SetActive(true);
            return;
        }
        Transform.ScaleTo(1f, 0.2f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            if (pivotScaleControl) pivotScaleControl.Enabled = true;
        });
        if (arrow) arrow.GameObject.SetActive(false);
    }

    /// <summary>Build-time filling: the levels of the story buttons before this one under the same parent.</summary>
    public void GeneratePrecedingLevels()
    {
        precedingLevels.Clear();
        if (Transform.Parent is not { } parent) return;
        foreach (var sibling in parent.Children)
        {
            if (ReferenceEquals(sibling, Transform)) break;
            if (sibling.GameObject.GetComponent<StoryButtonClickable>() is { } button) precedingLevels.Add(button.levelType);
        }
    }

    /// <summary>Build-time filling: the first idle scale motion among the button's children.</summary>
    public void GetPivotScaleControl() => pivotScaleControl = GameObject.GetComponentInChildren<IdleScaleControl>(includeInactive: true);
}

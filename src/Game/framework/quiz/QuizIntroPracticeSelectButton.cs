using Codes.CommonScenes;
using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Codes.Levels.Common;
using Codes.StoryMode;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.General.QuizMode;

/// <summary>
/// One level of the practice panel. While the panel is open a click chooses its level (a locked level too,
/// shown with its lock); the chosen button shrinks, stops breathing and cannot be clicked again. A level
/// whose quiz scene is not in the game yet is greyed and cannot be chosen (its click only says so in the log).
/// </summary>
public sealed class QuizIntroPracticeSelectButton : Component, IClickableItem
{
    public ELevelType targetLevelType;
    public Transform? lockIcon;
    public IdleScaleControl? scaleControl;

    QuizIntroDataModel? _dataModel;

    protected override void Start()
    {
        _dataModel = SceneManager.FindObjectOfType<QuizIntroDataModel>();
        _dataModel?.selectedPractice.Subscribe(OnSelected).AddTo(this);
        if (lockIcon) lockIcon.GameObject.SetActive(!StoryModeInfo.unlockedLevels.Contains(targetLevelType));
        if (!CanPractise(targetLevelType)) ButtonFeedback.SetDisabledTint(GameObject, disabled: true);
    }

    /// <summary>Whether the level's quiz scene is in the game, so it can be practised.</summary>
    public static bool CanPractise(ELevelType level) => SceneManager.HasScene(StringUtility.GetLevelQuizSceneName(level));

    public void OnBeingClicked()
    {
        if (_dataModel is null || !_dataModel.isPracticeClicked.Value) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        if (!SceneLoader.CanLoad(StringUtility.GetLevelQuizSceneName(targetLevelType))) return;
        _dataModel.selectedPractice.Value = targetLevelType;
    }

    void OnSelected(ELevelType selected)
    {
        Transform.KillTweens();
        if (selected == targetLevelType)
        {
            if (scaleControl) scaleControl.Enabled = false;
            GameObject.Layer = Layers.IgnoreRaycast;
            Transform.ScaleTo(0.8f, 0.2f).SetEase(Ease.InOutCubic);
            return;
        }
        GameObject.Layer = Layers.Default;
        Transform.ScaleTo(1f, 0.2f).SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            if (scaleControl) scaleControl.Enabled = true;
        });
    }

    /// <summary>Editor-time filling: the level named like the object and its idle scale motion.</summary>
    public void SetPropInEditor()
    {
        if (Enum.TryParse<ELevelType>(GameObject.Name, out var level)) targetLevelType = level;
        scaleControl = GetComponent<IdleScaleControl>();
    }

    /// <summary>Editor-time filling: the lock is the first child.</summary>
    public void GetLock()
    {
        if (Transform.ChildCount > 0) lockIcon = Transform.GetChild(0);
    }
}

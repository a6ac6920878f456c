using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.General.QuizMode;

/// <summary>
/// The practice panel's confirm button: it shows the chosen level ("Quiz mode:" and its title), or the lock
/// note when the level is locked (then it cannot be clicked); a click practises the level's quiz scene. It is
/// never offered for a level whose quiz scene is not in the game.
/// </summary>
public sealed class QuizIntroPracticeConfirmButton : Component, IClickableItem
{
    public TextRenderer? titleDisplayTextBox;
    public Transform? lockIcon;

    Vector3 _oriPos;
    QuizIntroDataModel? _dataModel;
    HighScoreDisplay? _display;

    protected override void Start()
    {
        _oriPos = Transform.LocalPosition;
        _dataModel = SceneManager.FindObjectOfType<QuizIntroDataModel>();
        _display = SceneManager.FindObjectOfType<HighScoreDisplay>();
        _dataModel?.selectedPractice.Subscribe(OnSelected).AddTo(this);
    }

    void OnSelected(ELevelType level)
    {
        if (level == ELevelType.None)
        {
            GameObject.Layer = Layers.IgnoreRaycast;
            Transform.LocalScale = Vector3.Zero;
            if (titleDisplayTextBox) titleDisplayTextBox.Text = "";
            if (lockIcon) lockIcon.GameObject.SetActive(false);
            return;
        }
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = _oriPos;
        var unlocked = StoryModeInfo.unlockedLevels.Contains(level);
        var built = QuizIntroPracticeSelectButton.CanPractise(level);
        GameObject.Layer = unlocked && built ? Layers.Default : Layers.IgnoreRaycast;
        Transform.KillTweens();
        Transform.PunchPosition(new Vector3(0.5f, 0, 0), 0.2f, 10, 1f);
        if (titleDisplayTextBox)
            titleDisplayTextBox.Text = unlocked
                ? LocalizationHub.Localize(FrameworkTextKeys.QuizMode) + ": \n" + LevelTexts.Title(level)
                : LocalizationHub.Localize(FrameworkTextKeys.PracticeNote);
        if (lockIcon) lockIcon.GameObject.SetActive(!unlocked);
        // A button that cannot be clicked is tinted grey.
        if (GetComponent<SpriteRenderer>() is { } plate) plate.Color = unlocked && built ? Color.White : Color.Grey;
    }

    public void OnBeingClicked()
    {
        if (_dataModel is null || !_dataModel.isPracticeClicked.Value || !_display) return;
        if (!_display.MoveCameraUpAndTransit(StringUtility.GetLevelQuizSceneName(_dataModel.selectedPractice.Value))) return;
        Transform.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }
}

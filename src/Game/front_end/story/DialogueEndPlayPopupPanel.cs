using Codes.General;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.CommonScenes;
using Codes.General.StaticIndex;
using Codes.CommonScenes.LevelSelection;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.StoryMode;

/// <summary>
/// The end pop-up of the story dialogue. <see cref="PopUp"/> (after the last line, or on skip) grows it,
/// unlocks the current story level for the rest of the run and saves. <see cref="ShrinkAndTransitScene"/>
/// takes the player's one choice: the buttons go dead, the pop-up shrinks and the scene loads 1 s later
/// (game time), always at time scale 1 so fast-forward never follows the player out.
/// </summary>
public sealed class DialogueEndPlayPopupPanel : Component
{
    public GameObject? pivot;
    public TextRenderer? levelTextBox;
    public TextRenderer? levelIntroTextBox;

    Collider2D[] _allColliders = [];

    protected override void Start()
    {
        _allColliders = GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true);
        var level = StoryModeInfo.currentStoryLevelType;
        if (levelTextBox)
        {
            var title = LevelTexts.Title(level);
            levelTextBox.Text = GameLanguageInfo.language == ELanguage.Spanish ? "¡" + title : title;
        }
        if (levelIntroTextBox)
        {
            levelIntroTextBox.Text = LevelTexts.Description(level);
            levelIntroTextBox.Alpha = 0;
        }
        if (pivot)
        {
            pivot.Transform.LocalScale = Vector3.Zero;
            pivot.SetActive(false);
        }
    }

    /// <summary>Shows the pop-up and unlocks the current story level (once) with a save.</summary>
    public void PopUp()
    {
        if (pivot)
        {
            pivot.SetActive(true);
            pivot.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        }
        if (levelIntroTextBox) levelIntroTextBox.FadeTo(1f, 0.5f);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Back);
        var level = StoryModeInfo.currentStoryLevelType;
        if (level != ELevelType.None && !StoryModeInfo.unlockedLevels.Contains(level)) StoryModeInfo.unlockedLevels.Add(level);
        SaveSystemHub.instance?.Save();
    }

    /// <summary>
    /// Closes the pop-up and loads <paramref name="sceneName"/> 1 s later; no second choice is taken. A scene
    /// not in the game is refused before anything closes (false, one information line).
    /// </summary>
    public bool ShrinkAndTransitScene(string sceneName)
    {
        if (!SceneLoader.CanLoad(sceneName)) return false;
        foreach (var c in _allColliders) if (c) c.Enabled = false;
        if (pivot)
        {
            pivot.Transform.KillTweens();
            pivot.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack);
        }
        if (levelIntroTextBox)
        {
            Tween.KillOn(levelIntroTextBox);
            levelIntroTextBox.FadeTo(0f, 0.5f);
        }
        this.AttachRxTimer(1f, () =>
        {
            if (SceneManager.FindObjectOfType<StoryDialogueDataModel>() is { } model) model.isSpeedUp.Value = false;
            Time.TimeScale = 1f;
            SceneManager.LoadScene(sceneName);
        });
        return true;
    }
}

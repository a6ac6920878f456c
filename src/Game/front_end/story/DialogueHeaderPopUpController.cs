using Codes.General.Audio;
using Codes.CommonScenes.LevelSelection;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.StoryMode;

/// <summary>
/// The opening pop-up of the story dialogue: the level's title and description with Start and Skip. It grows in
/// 0.5 s after the scene starts (0.2 s, with "Cling"); its buttons answer only once it has grown.
/// <see cref="Transit"/> shrinks it (0.2 s) and then hands the choice to the dialogue manager. Game time.
/// </summary>
public sealed class DialogueHeaderPopUpController : Component
{
    public Collider2D? skipButtonCollider;
    public Collider2D? startButtonCollider;
    public TextRenderer? levelIntroTextBox;
    /// <summary>The level's title on the pop-up's header band.</summary>
    public TextRenderer? levelTitleTextBox;

    StoryModeDialogueManager? _dialogueManager;

    protected override void Start()
    {
        var level = StoryModeInfo.currentStoryLevelType;
        if (levelIntroTextBox) levelIntroTextBox.Text = LevelTexts.Description(level);
        if (levelTitleTextBox) levelTitleTextBox.Text = LevelTexts.Title(level);
        _dialogueManager = SceneManager.FindObjectOfType<StoryModeDialogueManager>();
        SwitchButtons(false);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(0.5f)
            .OnStart(() => SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Cling))
            .OnComplete(() => SwitchButtons(true));
    }

    void SwitchButtons(bool on)
    {
        if (skipButtonCollider) skipButtonCollider.Enabled = on;
        if (startButtonCollider) startButtonCollider.Enabled = on;
    }

    /// <summary>Closes the pop-up, then starts the dialogue (or skips it).</summary>
    public void Transit(bool isSkip)
    {
        SwitchButtons(false);
        Transform.KillTweens();
        Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => _dialogueManager?.OnHeaderTransit(isSkip));
    }
}

/*
 * Leaves the quiz intro by way of HighScoreDisplay, with buttonType choosing the destination.
 * Start finds the display for both kinds of button, but only Continue goes on to follow the
 * panel's state, so Back keeps its size and layer. buttonType therefore has to be set before Start
 * runs.
 */
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder.Content;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.General.QuizMode;

/// <summary>The quiz intro's Back (to the mode selection) and Continue (a new quiz run) buttons; Continue folds away while the practice panel is open.</summary>
public sealed class QuizModeIntroTransitClickable : Component, IClickableItem
{
    public enum EButtonType
    {
        Back = 0,
        Continue = 1,
    }

    public EButtonType buttonType;

    HighScoreDisplay? _display;

    protected override void Start()
    {
        _display = SceneManager.FindObjectOfType<HighScoreDisplay>();
        if (buttonType != EButtonType.Continue) return;
        SceneManager.FindObjectOfType<QuizIntroDataModel>()?.isPracticeClicked.Subscribe(open =>
        {
            // Ends a fold or click punch still running, which would pull on the same scale. The
            // layer changes at once, so Continue takes no click during the 0.1 s fold.
            Transform.KillTweens();
            GameObject.Layer = open ? Layers.IgnoreRaycast : Layers.Default;
            Transform.ScaleTo(open ? 0f : 1f, 0.1f).SetEase(Ease.InOutCubic);
        }).AddTo(this);
    }

    public void OnBeingClicked()
    {
        _display?.MoveCameraUpAndTransit(buttonType == EButtonType.Back ? SceneIndex.modeSelection : SceneIndex.quizTransition);
        if (buttonType == EButtonType.Continue) Resources.PrepareScene(SceneIndex.quizTransition);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        Transform.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f);
    }
}

/*
 * Runs the clicks on the pause menu's buttons, with buttonType choosing what a click does.
 * Enabling a button copies SumPause's current status to its collider and then follows PauseEvent
 * until it is disabled. Resume goes back through SumPause, while Leave opens a question with two
 * answers: cancel calls MakeChoiceAvailable on its parent, and confirm picks a camera exit from
 * the quiz state.
 */
using Codes.CommonScenes.QuizTransition;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.General.Pause;

/// <summary>
/// The pause menu's Resume and Leave buttons: Leave asks with its two children "LeaveConfirm" (leaves
/// through the level camera) and "LeaveCancel". Clickable only while paused and while the camera is still.
/// </summary>
public sealed class LevelBackButtonClickable : Component, IClickableItem, IPauseClickable
{
    public enum EButtonType
    {
        Resume = 0,
        Leave = 1,
        LeaveConfirm = 2,
        LeaveCancel = 3,
    }

    public const string ConfirmName = "LeaveConfirm";
    public const string CancelName = "LeaveCancel";

    public EButtonType buttonType;

    Collider2D? _collider;
    SpriteRenderer? _spriteRenderer;

    static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1);

    static LevelBasicQuizModel? QuizModel => SceneManager.FindObjectOfType<LevelBasicQuizModel>();
    static LevelCameraControl? CameraControl => SceneManager.FindObjectOfType<LevelCameraControl>();

    protected override void OnEnable()
    {
        _collider = GetComponent<Collider2D>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (buttonType == EButtonType.Leave) MakeChoiceAvailable();
        // Shown in the middle of a pause (the menu opens then): clickable at once.
        OnPause(SumPause.Status);
        SumPause.PauseEvent += OnPause;
    }

    protected override void OnDisable() => SumPause.PauseEvent -= OnPause;

    void OnPause(bool paused)
    {
        if (_collider) _collider.Enabled = paused;
    }

    /// <summary>The leave question withdrawn: the two answers hidden, the button white and clickable.</summary>
    public void MakeChoiceAvailable()
    {
        Transform.Find(ConfirmName)?.GameObject.SetActive(false);
        Transform.Find(CancelName)?.GameObject.SetActive(false);
        // A caller may get here before OnEnable has filled the field, hence the lookup; without a
        // renderer only the tint is skipped.
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (_spriteRenderer) _spriteRenderer.Color = Color.White;
        GameObject.Layer = Layers.Default;
    }

    public void OnBeingClicked()
    {
        var camera = CameraControl;
        // Returning before the sound keeps a refused click silent; with no camera control in the
        // scene the click goes on.
        if (camera && camera.IsCameraMoving) return;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        switch (buttonType)
        {
            case EButtonType.Resume:
                // A second click during a punch would otherwise start from a half-scaled button,
                // with two tweens working on one scale.
                Transform.KillTweens();
                Transform.LocalScale = Vector3.One;
                Transform.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f).SetUnscaled().OnComplete(() => Transform.LocalScale = Vector3.One);
                // TogglePause has its own conditions: it runs a click override if one is set, and
                // otherwise does nothing while the pause button is off the Default layer, as in
                // the first tutorial second.
                if (SumPause.instance) SumPause.instance.TogglePause();
                break;
            case EButtonType.Leave:
                // Takes the Leave plate itself out of clicking while the question is open;
                // MakeChoiceAvailable puts the layer back.
                GameObject.Layer = Layers.IgnoreRaycast;
                Transform.Find(ConfirmName)?.GameObject.SetActive(true);
                Transform.Find(CancelName)?.GameObject.SetActive(true);
                if (_spriteRenderer) _spriteRenderer.Color = Greyed;
                break;
            case EButtonType.LeaveConfirm:
                if (!camera) break;
                // A scene without a quiz model is a simulation scene.
                if (QuizModel is { isQuiz: true })
                {
                    if (QuizTransitionInfo.currentTransitionInfo.LevelNumber != 0) camera.TransitToModeSelection();
                    else camera.TransitToQuizIntro();
                }
                else camera.TransitToLevelSelection();
                // Folds the visuals only: this line does not write Status, so it raises no
                // PauseEvent.
                if (SumPause.instance) SumPause.instance.ShowPauseVisual(false);
                break;
            case EButtonType.LeaveCancel:
                Transform.Parent?.GameObject.GetComponent<LevelBackButtonClickable>()?.MakeChoiceAvailable();
                break;
        }
    }
}

/*
 * Runs an open and close cycle held together by two flags. ShowPhilosopherIntroduction raises
 * _isShowingIntroduction at once and unfolds the pivot; a timer started when the unfolding ends
 * sets _canClick. OnNormalClick clears _canClick, folds the pivot and lowers the other flag some
 * frames later. Update feeds that same method during fast-forward, so both ways of closing pass
 * the same guards. Start has to come before the first introduction, because it registers the panel
 * for presses and folds the pivot flat.
 */
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.StoryMode;

/// <summary>
/// The panel that introduces a philosopher: their painted portrait (or, switched, their photograph) and a
/// short text. <see cref="ShowPhilosopherIntroduction"/> unfolds it (0.1 s); presses are ignored for 1 s
/// of game time, then the next press over nothing (or, with fast-forward, the next frame) folds it away.
/// <see cref="IsShowingIntroduction"/> stays true until five frames after it has folded, so the press
/// that closes it never also moves the dialogue on.
/// </summary>
public sealed class PhilosopherIntroductionPanel : Component, INormalClick
{
    public struct PhilosopherProfileSpritePair
    {
        public EPhilosopherType philosopherType;
        public Sprite? profileSprite;
        public Sprite? photoSprite;
    }

    const float ReadingTime = 1f;
    const int CloseFrames = 5;

    public GameObject? pivot;
    public SpriteRenderer? profileRenderer;
    public SpriteRenderer? panelArrowRenderer;
    public TextRenderer? introductionTextBox;
    public PhilosopherProfileSpritePair[] philosopherProfileSpritePairs = [];

    EPhilosopherType _currentPhilosopher;
    bool _isShowingPaintProfile;
    bool _canClick;
    bool _isShowingIntroduction;
    StoryModeDialogueManager? _dialogueManager;
    StoryDialogueDataModel? _dataModel;

    public bool IsShowingIntroduction => _isShowingIntroduction;
    /// <summary>Whether the portrait (not the photograph) is shown.</summary>
    public bool IsShowingPaintProfile => _isShowingPaintProfile;
    public EPhilosopherType CurrentPhilosopher => _currentPhilosopher;

    /// <summary>
    /// Looked up on first use and kept; the search runs again whenever the kept reference is
    /// missing or no longer alive.
    /// </summary>
    StoryModeDialogueManager? DialogueManager => _dialogueManager ? _dialogueManager : _dialogueManager = SceneManager.FindObjectOfType<StoryModeDialogueManager>();
    StoryDialogueDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();

    bool IsSpeedUp => DataModel is { } model && model.isSpeedUp.Value;

    protected override void Start()
    {
        SceneManager.FindObjectOfType<CursorController>()?.RegisterNormalClick(this);
        if (pivot)
        {
            // Only Y goes to 0, the value the unfolding tween grows from; X and Z keep their
            // scale.
            pivot.Transform.LocalScale = pivot.Transform.LocalScale with { Y = 0 };
            pivot.SetActive(false);
        }
        if (panelArrowRenderer) panelArrowRenderer.Alpha = 0;
    }

    protected override void Update()
    {
        // Runs each frame of fast-forward, but OnNormalClick returns until _canClick is set, so
        // the reading time still counts: 1 s of game time, 0.2 s of real time at time scale 5.
        if (IsSpeedUp) OnNormalClick();
    }

    public void ShowPhilosopherIntroduction(EPhilosopherType philosopherType, string introductionText)
    {
        if (!IsSpeedUp) SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Back);
        _isShowingIntroduction = true;
        _isShowingPaintProfile = true;
        if (profileRenderer) profileRenderer.Sprite = Pair(philosopherType)?.profileSprite;
        if (introductionTextBox) introductionTextBox.Text = StringUtility.RemoveBreakLineSpaceChars(introductionText);
        _currentPhilosopher = philosopherType;
        if (!pivot) return;
        pivot.SetActive(true);
        // Stops a fold still under way, which would pull Y towards 0 while this tween pulls it
        // towards 1.
        pivot.Transform.KillTweens();
        pivot.Transform.ScaleYTo(1f, 0.1f).SetEase(Ease.OutCubic).OnComplete(() => this.AttachRxTimer(ReadingTime, () =>
        {
            _canClick = true;
            if (panelArrowRenderer) panelArrowRenderer.FadeTo(1f, 0.15f);
        }));
    }

    /// <summary>
    /// Gives null for a type without a pair; the callers' ?. then turns that into an empty picture.
    /// </summary>
    PhilosopherProfileSpritePair? Pair(EPhilosopherType type)
    {
        foreach (var pair in philosopherProfileSpritePairs)
            if (pair.philosopherType == type) return pair;
        return null;
    }

    public void OnNormalClick()
    {
        // With the log open the press is dropped but _canClick stays true, so the first press
        // after the log closes still folds the panel.
        if (!_canClick || (DataModel is { } model && model.isLogOpen.Value)) return;
        _canClick = false;
        if (pivot)
        {
            pivot.Transform.KillTweens();
            pivot.Transform.ScaleYTo(0f, 0.1f).SetEase(Ease.InCubic).OnComplete(() =>
            {
                if (panelArrowRenderer)
                {
                    // The arrow's fade takes 0.15 s and the fold 0.1 s, so after a quick close the
                    // fade may still be running and would raise the alpha again.
                    Tween.KillOn(panelArrowRenderer);
                    panelArrowRenderer.Alpha = 0;
                }
                if (pivot) pivot.SetActive(false);
                // AddTo ties the wait to this component, so nothing touches the flag or the
                // dialogue manager once the panel is destroyed.
                Observable.TimerFrame(CloseFrames).Subscribe(_ =>
                {
                    _isShowingIntroduction = false;
                    DialogueManager?.ShowArrow(true);
                }).AddTo(this);
            });
        }
        if (!IsSpeedUp) SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }

    /// <summary>The photo button: switches between the painted portrait and the photograph.</summary>
    public void OnSwitchProfilePicture()
    {
        _isShowingPaintProfile = !_isShowingPaintProfile;
        if (profileRenderer) profileRenderer.Sprite = _isShowingPaintProfile ? Pair(_currentPhilosopher)?.profileSprite : Pair(_currentPhilosopher)?.photoSprite;
    }
}

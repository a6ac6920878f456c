/*
 * Puts a press of the big key through one gate, OnBeingClicked, whether it comes from a click or
 * from Update. An accepted press starts the animation in Press, which asks the screen for a letter
 * part-way through, while CountPress updates the counters and picks the narration at once. The
 * flag _canInput spans the two: cleared on acceptance, set again by the animation's last callback.
 * Outside the quiz the level state comes back through OnLevelStatePropChanged, which stages the
 * introduction and closes the count of each finished word.
 */
using Codes.General;
using Codes.General.QuizMode;
using Codes.Interface;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The big key. A press (a click, or every frame while automatic typing is on) runs a 0.17 s animation of
/// the hand and the cap that types one letter 0.1 s in; with the cable in, a press of the simulation is
/// counted, drops a banana while the disk is in and drives the press-count narration. It stays out of
/// reach during the introduction (simulation) and for the quiz's first 2 s and after the round is won.
/// </summary>
public sealed class KeyButtonClickableItem : InfiniteMonkeyBasicDataGetter, IClickableItem
{
    public const float HandHiddenDrop = 5f;
    public const int OneThousandPresses = 1000;
    public const int DarknessPresses = 1200;
    public const int BananaDropAgainCount = 16;
    public const int ThirdWordPresses = 20;

    public Transform? button;
    public Transform? monkeyHand;
    public float buttonTargetY;
    public float monkeyHandTargetY;
    public ScreenGroupController? screenGroupController;

    BananaController? _bananaController;
    IdleFloatControl? _monkeyHandFloatControl;
    /// <summary>
    /// The button's parent, which takes the scale punch so that it doesn't mix with the button's
    /// own move; null when no button is set.
    /// </summary>
    Transform? _keyGroup;
    float _buttonOriginalY;
    float _monkeyHandOriginalY;
    bool _canInput = true;
    int _totalInputCounter;
    int _currentInputCounter;
    int _completeWordsCounter;
    /// <summary>
    /// Keywords of the once-only lines already played. A line is added only when it really plays,
    /// so one held back by a busy narrator isn't used up.
    /// </summary>
    readonly List<string> _happenedVoices = new();

    /// <summary>Counted presses of the visit.</summary>
    public int TotalInputCounter => _totalInputCounter;
    /// <summary>Counted presses on the current word.</summary>
    public int CurrentInputCounter => _currentInputCounter;
    public int CompleteWordsCounter => _completeWordsCounter;
    /// <summary>The key takes a press now (no press animation running).</summary>
    public bool CanInput => _canInput;

    protected override void Start()
    {
        // Resting heights are read before the subscription below, because a reactive property
        // hands over its current value on subscribing and the Intro case already needs them.
        if (button) _buttonOriginalY = button.LocalPosition.Y;
        if (monkeyHand) _monkeyHandOriginalY = monkeyHand.LocalPosition.Y;
        _keyGroup = button ? button.Parent : null;
        _monkeyHandFloatControl = monkeyHand ? monkeyHand.GetComponent<IdleFloatControl>() : null;
        if (IsQuiz)
        {
            GameObject.Layer = Layers.IgnoreRaycast;
            this.AttachRxTimer(2f, () => GameObject.Layer = Layers.Default);
            QuizManager?.quizState.Subscribe(state =>
            {
                if (state == EQuizState.HasWon) GameObject.Layer = Layers.IgnoreRaycast;
            }).AddTo(this);
            // The quiz leaves here without the level-state subscription or the banana controller,
            // so it has no introduction and no word count.
            return;
        }
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        Find(ref _bananaController);
    }

    protected override void Update()
    {
        KeepWaitingOnVoice();
        // Called every frame, but _canInput lets through one press per animation: 1000 automatic
        // presses take at least 170 s.
        if (DataModel is { isAutoClick.Value: true }) OnBeingClicked();
    }

    public void OnBeingClicked()
    {
        // The raycast layer only stops clicks; automatic typing calls this directly, so the state
        // has to be checked here as well.
        if (!_canInput || DataModel is not { } model || model.levelState.Value == ELevelState.Winning) return;
        if (IsQuiz && (!QuizManager || QuizManager.quizState.Value != EQuizState.GoingOn)) return;

        PlaySound(EInfiniteMonkeySound.Click);
        _canInput = false;
        SetHandFloat(false);
        Press();

        // The animation has started either way; a pulled cable only skips the counting.
        if (!model.isPluggedOut.Value)
        {
            if (!IsQuiz) CountPress(model);
        }
        else if (!IsPlayingVoice && !_happenedVoices.Contains(InfiniteMonkeyVoiceKeywords.unplug))
        {
            PlayVoice(InfiniteMonkeyVoiceKeywords.unplug);
            _happenedVoices.Add(InfiniteMonkeyVoiceKeywords.unplug);
        }
    }

    void Press()
    {
        var sequence = Tween.Sequence().SetTarget(this);
        if (monkeyHand) sequence.Append(monkeyHand.LocalMoveYTo(monkeyHandTargetY, 0.05f));
        sequence.AppendCallback(() => { if (_keyGroup) _keyGroup.LocalScale = Vector3.One; });
        if (button) sequence.Append(button.LocalMoveYTo(buttonTargetY, 0.02f));
        // Joined to the cap's 0.02 s move but lasting 0.05 s, so the punch sets when the next step
        // starts: 0.05 + 0.05 = 0.1 s for the letter, then 0.05 + 0.02 s back up, 0.17 s in all.
        if (_keyGroup) sequence.Join(_keyGroup.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.05f, 10, 1f));
        sequence.AppendCallback(() =>
        {
            if (screenGroupController) screenGroupController.GenerateRandomLetter();
            // Ends the punch at exactly one, so no remainder builds up over many presses.
            if (_keyGroup) _keyGroup.LocalScale = Vector3.One;
        });
        if (button) sequence.Append(button.LocalMoveYTo(_buttonOriginalY, 0.05f));
        if (monkeyHand) sequence.Append(monkeyHand.LocalMoveYTo(_monkeyHandOriginalY, 0.02f));
        sequence.AppendCallback(() =>
        {
            _canInput = true;
            SetHandFloat(true);
        });
    }

    void CountPress(InfiniteMonkeyDataModel model)
    {
        _totalInputCounter++;
        _currentInputCounter++;
        // Compared with the count after the drop: 0 then 1 means this press dropped the first
        // banana, while 1 then 1 means it dropped nothing.
        var dropsBefore = _bananaController ? _bananaController.TotalBananaCount : 0;
        if (_bananaController) _bananaController.DropBanana();
        // Taken before this press starts any line of its own, so the checks below ask whether the
        // narrator was free beforehand.
        var wasPlaying = IsPlayingVoice;
        var diskIn = model.IsDiskIn;
        var drops = _bananaController ? _bananaController.TotalBananaCount : 0;

        // The first banana's line, asked once, by the press that dropped it and only when the narrator is free
        // (it cannot interrupt): the presses of the cooldown after it drop nothing.
        if (diskIn && drops == 1)
        {
            if (dropsBefore == 0 && !wasPlaying) PlayVoice(InfiniteMonkeyVoiceKeywords.bananaDrop);
        }
        else if (diskIn && drops >= BananaDropAgainCount && !wasPlaying)
        {
            PlayVoice(InfiniteMonkeyVoiceKeywords.bananaDropAgain);
            // Not null here: without a controller drops is 0 and can't reach 16. The reset lets
            // the first-banana line play again.
            _bananaController!.ResetBananaCount();
        }
        else if (!wasPlaying && _totalInputCounter >= OneThousandPresses && !_happenedVoices.Contains(InfiniteMonkeyVoiceKeywords.oneThousand))
        {
            PlayVoice(InfiniteMonkeyVoiceKeywords.oneThousand);
            _happenedVoices.Add(InfiniteMonkeyVoiceKeywords.oneThousand);
        }
        else if (!wasPlaying && _totalInputCounter == DarknessPresses && !_happenedVoices.Contains(InfiniteMonkeyVoiceKeywords.thousandMore))
        {
            PlayVoice(InfiniteMonkeyVoiceKeywords.thousandMore, () => model.isDark.Value = true);
            _happenedVoices.Add(InfiniteMonkeyVoiceKeywords.thousandMore);
        }

        // Asks the narrator again instead of using wasPlaying, so a line begun earlier in this
        // press is taken into account.
        if (_totalInputCounter == 1 && !IsPlayingVoice) PlayVoice(InfiniteMonkeyVoiceKeywords.start);

        if (_currentInputCounter >= ThirdWordPresses && _completeWordsCounter >= 2 && !wasPlaying && !diskIn
            && !_happenedVoices.Contains(InfiniteMonkeyVoiceKeywords.startThirdWord))
        {
            PlayVoice(InfiniteMonkeyVoiceKeywords.startThirdWord);
            _happenedVoices.Add(InfiniteMonkeyVoiceKeywords.startThirdWord);
        }
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (DataModel is not { } model) return;
        switch (state)
        {
            case ELevelState.Winning:
                // Restarts the per-word count that the 20-press line relies on; the visit's total
                // runs on.
                _currentInputCounter = 0;
                _completeWordsCounter++;
                if (!model.IsDiskIn && _completeWordsCounter == 1) PlayVoice(InfiniteMonkeyVoiceKeywords.finishFirstWord);
                if (model.IsDiskIn) PlayVoice(InfiniteMonkeyVoiceKeywords.bananaFullWord);
                break;
            case ELevelState.Intro:
                SetHandFloat(false);
                if (monkeyHand) monkeyHand.LocalPosition = monkeyHand.LocalPosition with { Y = _monkeyHandOriginalY - HandHiddenDrop };
                GameObject.Layer = Layers.IgnoreRaycast;
                // Control passes along a chain: a 2 s wait, the spoken introduction, then
                // RaiseHand, which alone makes the key clickable again.
                this.AttachRxTimer(2f, () => PlayVoiceThen(InfiniteMonkeyVoiceKeywords.monkeyIntro, RaiseHand));
                break;
        }
    }

    void RaiseHand()
    {
        var sequence = Tween.Sequence().SetTarget(this);
        if (monkeyHand) sequence.Append(monkeyHand.LocalMoveYTo(_monkeyHandOriginalY, 1f).SetEase(Ease.OutCubic));
        sequence.AppendCallback(() =>
        {
            SetHandFloat(true);
            GameObject.Layer = Layers.Default;
            // Set last, once the hand is up and the layer restored, so anything reacting to Typing
            // finds the key ready.
            if (DataModel is { } model) model.levelState.Value = ELevelState.Typing;
        });
    }

    void SetHandFloat(bool on)
    {
        if (_monkeyHandFloatControl) _monkeyHandFloatControl.Enabled = on;
    }
}

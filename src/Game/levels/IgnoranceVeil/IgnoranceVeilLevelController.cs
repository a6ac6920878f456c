using Codes.Achievement;
using Codes.General;
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The level's flow. A round: the last coin accepted, 1 s, the curtain up (<see cref="ELevelState.RevealCurtain"/>,
/// 3 s), your bank pours into your savings (<see cref="ELevelState.PigGiveCoin"/>, 3 s) unless it is empty, then
/// <see cref="ELevelState.Resuming"/>, whose end waits for a line still playing. The savings buy the trolley
/// sub-game: its line, the camera rig up to <see cref="TrolleyY"/>, the run, the finish line and the rig back down.
/// <see cref="VeilPersonGroupController"/> is built on this class but runs none of the flow.
/// </summary>
public class IgnoranceVeilLevelController : IgnoranceVeilBasicDataGetter
{
    /// <summary>The trolley sub-game stands this far above the coin game.</summary>
    public const float TrolleyY = 18f;
    public const float RevealDelay = 1f, RevealDuration = 3f, RigMoveDuration = 1f;

    /// <summary>The digits 0 to 9 the banks show.</summary>
    public Sprite?[] numberSprites = [];

    bool _isWaitingVoiceEnd;
    bool _hasVoicedUnlockContent;
    bool _isRevealPending;
    readonly ReactiveProperty<bool> _isVoicePlaying = new(false);
    CoinContainer? _coinContainer;
    LevelCameraControl? _levelCameraControl;
    Transform? _levelCameraTransform;

    public Sprite?[] NumberSprites => numberSprites;

    /// <summary>The scene's flow controller: the exact class, never the person group built on it.</summary>
    public static IgnoranceVeilLevelController? FindFlow() =>
        SceneManager.FindObjectsOfType<IgnoranceVeilLevelController>().FirstOrDefault(c => c is not VeilPersonGroupController);

    /// <summary>The last coin is in and the reveal's 1 s timer has not fired yet: the round is not over, nor open for the unlock.</summary>
    public bool IsRevealPending => _isRevealPending;

    protected override void Start()
    {
        _coinContainer = SceneManager.FindObjectOfType<CoinContainer>();
        _levelCameraControl = LevelCamera;
        _levelCameraTransform = _levelCameraControl ? _levelCameraControl.Transform.Parent : null;
        if (DataModel is not { } model) return;
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        if (!IsQuiz) _isVoicePlaying.Subscribe(OnVoicePlayingPropChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (!IsQuiz) _isVoicePlaying.Value = IsPlayingVoice;
    }

    /// <summary>After each coin a bank accepts: the tray's holder empty starts the 1 s timer to the reveal.</summary>
    public void CheckAllCoinInsert()
    {
        if (_coinContainer is not { CoinHolder: { } holder } || holder.ChildCount > 0) return;
        _isRevealPending = true;
        this.AttachRxTimer(RevealDelay, () =>
        {
            _isRevealPending = false;
            if (DataModel is { } model) model.levelState.Value = ELevelState.RevealCurtain;
        });
    }

    void OnVoicePlayingPropChanged(bool isPlaying)
    {
        if (isPlaying || DataModel is not { } model || model.levelState.Value != ELevelState.Resuming || !_isWaitingVoiceEnd) return;
        _isWaitingVoiceEnd = false;
        model.levelState.Value = ELevelState.Gameplay;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (DataModel is not { } model) return;
        switch (state)
        {
            case ELevelState.Gameplay:
                ShowPauseButton(true);
                if (!IsQuiz && _levelCameraControl) _levelCameraControl.initialPlace = LevelCameraControl.EInitialPlace.Down;
                break;
            case ELevelState.RevealCurtain:
                this.AttachRxTimer(RevealDuration, () =>
                    model.levelState.Value = model.youPigBank is { CoinCount: > 0 } ? ELevelState.PigGiveCoin : ELevelState.Resuming);
                break;
            case ELevelState.Resuming:
                this.AttachRxTimer(model.resumingDuration, () =>
                {
                    if (!IsPlayingVoice) model.levelState.Value = ELevelState.Gameplay;
                    else _isWaitingVoiceEnd = true;
                });
                break;
            case ELevelState.ClickToTrolley:
                var line = _hasVoicedUnlockContent ? IgnoranceVeilVoiceKeywords.veilTrolleyAgain : IgnoranceVeilVoiceKeywords.unlockContent;
                _hasVoicedUnlockContent = true;
                PlayVoice(line, () => model.levelState.Value = ELevelState.TrolleyPrepare, canCallbackIfNotPlayed: true);
                break;
            case ELevelState.TrolleyPrepare:
                model.trolleyState.Value = ETrolleyState.CountDown;
                ShowPauseButton(false);
                MoveRig(TrolleyY).OnComplete(() =>
                {
                    ShowPauseButton(true);
                    if (!IsQuiz && _levelCameraControl) _levelCameraControl.initialPlace = LevelCameraControl.EInitialPlace.Up;
                    PlayVoice(IgnoranceVeilVoiceKeywords.veilTrolleyIntro, () => model.levelState.Value = ELevelState.Trolley, canCallbackIfNotPlayed: true);
                });
                break;
            case ELevelState.Trolley:
                ShowPauseButton(true);
                break;
            case ELevelState.TrolleyFinish:
                Achievement?.UnlockAchievement(EAchievement.IgnoranceVeilTrolley);
                PlayVoice(IgnoranceVeilVoiceKeywords.veilTrolleyFinish, () => MoveRig(0f)
                    .OnStart(() => ShowPauseButton(false))
                    .OnComplete(() =>
                    {
                        model.levelState.Value = ELevelState.Gameplay;
                        ShowPauseButton(true);
                    }), canCallbackIfNotPlayed: true);
                break;
        }
    }

    Tween MoveRig(float y) => _levelCameraTransform
        ? _levelCameraTransform.LocalMoveYTo(y, RigMoveDuration).SetEase(Ease.InOutCubic)
        : Tween.Sequence().AppendInterval(RigMoveDuration);

    protected override void OnDestroy() => _isVoicePlaying.Dispose();
}

using Codes.General;
using Codes.General.Audio;
using Codes.General.Pause;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The level's narration of its big moments and the rating joke. One frame after it starts it follows
/// <see cref="BuridanAssDataModel.donkeyState"/> (game time):
/// <list type="bullet">
/// <item><see cref="EDonkeyState.Intro"/>: 2 s later the introduction, then <see cref="EDonkeyState.Idle"/>;</item>
/// <item><see cref="EDonkeyState.RateLevel"/>: the rating line, then the veil and the rating panel, and the pause
/// button stops pausing: clicked (or Escape), it flees, and its first-visit hint is put away (it would lie over the panel);</item>
/// <item><see cref="EDonkeyState.RatedLevel"/>: the pause button goes home and pauses again (its hint back if it was up), the thanks, then
/// <see cref="EDonkeyState.Respawn"/> and the panel goes away.</item>
/// </list>
/// Each of these lines moves the level on also when it cannot be played, so the level never waits on it.
/// </summary>
public sealed class BuridanAssLevelManager : BuridanAssBasicDataGetter
{
    /// <summary>The veil behind the rating panel.</summary>
    public SpriteRenderer? darkCover;
    /// <summary>The rating panel; its rating buttons lie below this object.</summary>
    public Transform? buttonGroup;

    static readonly MinMaxFloat EscapeX = new(-7.8f, 7.8f);
    static readonly MinMaxFloat EscapeY = new(3.8f, -2.8f);
    const float EscapeMinDistance = 2.5f;

    int _nonTenChoiceCount;
    Vector3 _pauseButtonHome;
    Action? _pauseEscape;
    Transform? _hiddenPauseHint;

    protected override void Start()
    {
        if (darkCover)
        {
            darkCover.Alpha = 0;
            darkCover.GameObject.SetActive(false);
        }
        if (buttonGroup)
        {
            buttonGroup.LocalScale = Vector3.Zero;
            buttonGroup.GameObject.SetActive(false);
        }
        if (PauseButton is { } pause) _pauseButtonHome = pause.Transform.LocalPosition;
        _pauseEscape = EscapePauseButton;
        AfterFrames(1, () => DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this));
    }

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        switch (state)
        {
            case EDonkeyState.Intro:
                this.AttachRxTimer(2f, () => PlayVoice(BuridanAssVoiceKeywords.donkeyIntro, () => SetState(EDonkeyState.Idle), canCallbackIfNotPlayed: true));
                break;
            case EDonkeyState.RateLevel:
                PlayVoice(BuridanAssVoiceKeywords.rateLevel, OpenRatingPanel, canCallbackIfNotPlayed: true);
                break;
            case EDonkeyState.RatedLevel:
                if (DataModel) DataModel.hasVoicedRateLevel = true;
                if (PauseButton is { } pause)
                {
                    pause.Transform.KillTweens();
                    pause.Transform.LocalPosition = _pauseButtonHome;
                    pause.RemoveClickOverride();
                }
                if (_hiddenPauseHint) _hiddenPauseHint.GameObject.SetActive(true);
                _hiddenPauseHint = null;
                PlayVoice(BuridanAssVoiceKeywords.rateTen, CloseRatingPanel, canCallbackIfNotPlayed: true);
                break;
        }
    }

    void SetState(EDonkeyState state)
    {
        if (DataModel) DataModel.donkeyState.Value = state;
    }

    void OpenRatingPanel()
    {
        if (darkCover)
        {
            darkCover.GameObject.SetActive(true);
            darkCover.FadeTo(0.5f, 0.3f);
        }
        if (buttonGroup)
        {
            buttonGroup.GameObject.SetActive(true);
            buttonGroup.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
        if (PauseButton is { } pause)
        {
            pause.AddClickOverride(_pauseEscape!);
            if (pause.tutorialArrow is { } hint && hint.GameObject.ActiveSelf)
            {
                hint.GameObject.SetActive(false);
                _hiddenPauseHint = hint;
            }
        }
    }

    void CloseRatingPanel()
    {
        SetState(EDonkeyState.Respawn);
        if (darkCover)
        {
            var cover = darkCover;
            cover.FadeTo(0f, 0.3f).OnComplete(() => cover.GameObject.SetActive(false));
        }
        if (buttonGroup)
        {
            var group = buttonGroup;
            group.ScaleTo(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => group.GameObject.SetActive(false));
        }
    }

    /// <summary>The pause button's click while the rating panel is open: it jumps at least 2.5 units away and counts as a refusal.</summary>
    void EscapePauseButton()
    {
        if (PauseButton is not { } pause) return;
        var button = pause.Transform;
        var from = button.LocalPosition;
        Vector3 to;
        do to = new Vector3(Rng.Range(EscapeX.min, EscapeX.max), Rng.Range(EscapeY.min, EscapeY.max), _pauseButtonHome.Z);
        while (Vector3.Distance(to, from) < EscapeMinDistance);
        button.KillTweens();
        button.LocalMoveTo(to, 0.25f).SetEase(Ease.InOutCubic);
        PlaySound(EBuridanAssSound.Rolling);
        OnNonTenChoice();
    }

    /// <summary>
    /// A refused rating (a button other than the ten, or the fleeing pause button). After more than two or three
    /// refusals (drawn anew each time) the narrator urges a decision, unless a line is playing; the count then starts again.
    /// </summary>
    public void OnNonTenChoice()
    {
        _nonTenChoiceCount++;
        var threshold = Rng.Range(2, 4);
        if (_nonTenChoiceCount <= threshold) return;
        if (VoicePlayer.voiceInstance is { IsPlayingVoice: true }) return;
        _nonTenChoiceCount = 0;
        PlayVoice(BuridanAssVoiceKeywords.urgeDecision);
    }
}

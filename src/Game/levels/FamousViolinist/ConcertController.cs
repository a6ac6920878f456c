using Codes.General;
using Codes.General.Audio;
using Codes.Levels.Common;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using Ponder.Video;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The concert, one stage to the right. <see cref="ELevelState.ToConcert"/> slides the camera rig there
/// (1 s) and 0.5 s later stops the music and starts <see cref="ELevelState.Concert"/>: the video plays at
/// the game's speed and the band pulses. When the video has played through, "ConcertFinish" is said and
/// the camera comes back; a flip of the page (<see cref="PageFlipClickable"/>) turns the video down and cuts
/// the concert short after "BackStage". Back in <see cref="ELevelState.Default"/> the video is put away and
/// the music recorded 1 s after the start comes back. The stage lives in the simulation only.
/// </summary>
public sealed class ConcertController : FamousViolinistBasicDataGetter
{
    public const float MoveSeconds = 1f, SettleSeconds = 0.5f;
    public const float Volume = 0.7f, FlippedVolume = 0.2f;

    public float levelCameraTargetX;
    public VideoPlayer? musicProjectVideo;
    public IdleScaleControl[] scaleControls = [];

    Transform? _levelCamera;
    Sequence _sequence;
    ELevelState _cachedLevelState;
    EBgm _cachedBgm = EBgm.None;
    Action? _wayBack;

    /// <summary>The camera rig (the level camera's parent).</summary>
    public Transform? LevelCameraRig
    {
        get
        {
            if (!_levelCamera) _levelCamera = LevelCamera is { } camera ? camera.Transform.Parent : null;
            return _levelCamera;
        }
    }

    protected override void Start()
    {
        _wayBack = WayBack;
        if (DataModel is { } model)
        {
            model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
            model.isConcertPageFlipped.Subscribe(OnFlipPagePropChanged).AddTo(this);
        }
        this.AttachRxTimer(1f, () => _cachedBgm = BgmPlayer.bgmInstance?.CurrentBgm ?? EBgm.None);
    }

    protected override void Update()
    {
        if (DataModel is { levelState.Value: ELevelState.Concert } && musicProjectVideo) musicProjectVideo.PlaybackSpeed = Time.TimeScale;
    }

    void OnFlipPagePropChanged(bool flipped)
    {
        if (musicProjectVideo) musicProjectVideo.SetDirectAudioVolume(0, (flipped ? FlippedVolume : Volume) * AudioInfo.bgmVolume / 3f);
        if (flipped) _sequence.Kill();
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        var previous = _cachedLevelState;
        _cachedLevelState = state;
        foreach (var control in scaleControls) if (control) control.Enabled = state == ELevelState.Concert;
        switch (state)
        {
            case ELevelState.ToConcert:
                PlaySound(EViolinistSound.Transition);
                LevelCameraRig?.LocalMoveXTo(levelCameraTargetX, MoveSeconds).SetEase(Ease.InOutCubic).OnComplete(() => this.AttachRxTimer(SettleSeconds, () =>
                {
                    BgmPlayer.bgmInstance?.PlayNoBgm();
                    SetLevelState(ELevelState.Concert);
                }));
                break;
            case ELevelState.Concert:
                _sequence.Kill();
                if (musicProjectVideo)
                {
                    musicProjectVideo.GameObject.SetActive(true);
                    musicProjectVideo.Play();
                }
                _sequence = Tween.Sequence().SetTarget(this).AppendInterval((float)(musicProjectVideo ? musicProjectVideo.Length : 0)).AppendCallback(() =>
                {
                    if (DataModel is { isConcertPageFlipped.Value: false }) SetLevelState(ELevelState.ToDefault);
                });
                break;
            case ELevelState.ToDefault when previous == ELevelState.Concert:
                if (DataModel is { isConcertPageFlipped.Value: true }) WayBack();
                else
                {
                    PlayVoice(FamousViolinistVoiceKeywords.concertFinish, _wayBack, canCallbackIfNotPlayed: true);
                    if (musicProjectVideo)
                    {
                        musicProjectVideo.Stop();
                        musicProjectVideo.GameObject.SetActive(false);
                    }
                }
                break;
            case ELevelState.Default:
                if (musicProjectVideo)
                {
                    musicProjectVideo.Stop();
                    musicProjectVideo.GameObject.SetActive(false);
                }
                if (DataModel) DataModel.isConcertPageFlipped.Value = false;
                BgmPlayer.bgmInstance?.PlayBgm(_cachedBgm);
                break;
        }
    }

    void WayBack()
    {
        PlaySound(EViolinistSound.Transition);
        LevelCameraRig?.LocalMoveXTo(0f, MoveSeconds).SetEase(Ease.InOutCubic).OnComplete(() => SetLevelState(ELevelState.Default));
    }

    void SetLevelState(ELevelState state)
    {
        if (DataModel) DataModel.levelState.Value = state;
    }
}

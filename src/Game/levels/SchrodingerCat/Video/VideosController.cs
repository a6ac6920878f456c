using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Video;
using R3;
using VideoClip = Ponder.Video.VideoClip;

namespace Codes.Levels.SchrodingerCat.Video;

/// <summary>
/// The three ordinary video mini-games: the run's clip waits, paused at its start, behind its own play button;
/// the button plays and pauses it; once it has been played it runs at the game's speed, and its end finishes the
/// mini-game. A clip left untouched never ends.
/// </summary>
public sealed class VideosController : MiniGameController
{
    public VideoPlayer? videoPlayer;
    /// <summary>The clips of <see cref="EMiniGameType.Video1"/>, <see cref="EMiniGameType.Video2"/> and <see cref="EMiniGameType.Video3"/>.</summary>
    public VideoClip?[] videoClips = [];

    readonly ReactiveProperty<bool> _isPaused = new(true);
    bool _isVideoPlaying;
    PauseClickable? _pauseClickable;

    public bool IsPaused() => _isPaused.Value;

    public void SetVideoPause(bool isPaused) => _isPaused.Value = isPaused;

    protected override bool Owns(EMiniGameType type) => type is EMiniGameType.Video1 or EMiniGameType.Video2 or EMiniGameType.Video3;

    protected override void Start()
    {
        if (videoPlayer)
        {
            videoPlayer.LoopPointReached += OnVideoEnd;
            videoPlayer.PrepareCompleted += OnPrepared;
        }
        _pauseClickable = GetComponentInChildren<PauseClickable>(includeInactive: true);
        _isPaused.Subscribe(OnIsPausedPropChanged).AddTo(this);
        FollowMiniGameType();
    }

    protected override void OnShow(EMiniGameType type)
    {
        if (!videoPlayer) return;
        var index = type - EMiniGameType.Video1;
        videoPlayer.Clip = index < videoClips.Length ? videoClips[index] : null;
        _isPaused.Value = true;
        videoPlayer.Time = 0;
        if (videoPlayer.Clip is not null) videoPlayer.Prepare();
    }

    void OnPrepared(VideoPlayer _)
    {
        if (_pauseClickable) _pauseClickable.SetPauseSprite(true);
    }

    /// <summary>The play button was pressed: plays or pauses the clip, while the run is on.</summary>
    public void OnPauseButton()
    {
        if (!IsOn || HasFinished) return;
        _isPaused.Value = !_isPaused.Value;
        PlaySound(ESchrodingerCatSound.VideoClick);
    }

    void OnIsPausedPropChanged(bool paused)
    {
        if (videoPlayer)
        {
            if (paused) videoPlayer.Pause();
            else if (videoPlayer.Clip is not null)
            {
                videoPlayer.Play();
                _isVideoPlaying = true;
            }
        }
        if (_pauseClickable) _pauseClickable.SetPauseSprite(paused);
    }

    protected override void Update()
    {
        if (_isVideoPlaying && videoPlayer) videoPlayer.PlaybackSpeed = Time.TimeScale;
    }

    void OnVideoEnd(VideoPlayer _)
    {
        _isPaused.Value = true;
        Finish();
    }

    protected override void OnDisable()
    {
        if (!videoPlayer) return;
        videoPlayer.LoopPointReached -= OnVideoEnd;
        videoPlayer.PrepareCompleted -= OnPrepared;
    }

    protected override void OnDestroy() => _isPaused.Dispose();
}

using Codes.General;
using Codes.General.Audio;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Text;
using Ponder.Tweening;
using Ponder.Video;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The desktop's video player: it pops open for the two games, the short film and the animation and plays the item's
/// clip at once; closing it (or opening a document instead) pauses the video. The play and pause button and the
/// progress bar below the picture control it. The video pauses with the game and plays at the music's volume.
/// </summary>
public sealed class VideoDisplayController : DesktopWindowController
{
    /// <summary>Which clip an item plays.</summary>
    [Serializable]
    public struct VideoIconTypeStruct
    {
        public EDesktopIconType desktopIconType;
        public VideoClip? videoClip;
    }

    public const float OpenTime = 0.15f;

    public Transform? visualHolder;
    public VideoIconTypeStruct[] videoStructs = [];
    public VideoPlayer? videoPlayer;
    /// <summary>The window title, which names the open video.</summary>
    public TextRenderer? titleText;

    VideoPauseClickable? _pauseClickable;
    bool _isOpen;
    float _videoProgress;
    readonly ReactiveProperty<bool> _isPaused = new(true);

    /// <summary>The played fraction of the clip (0 while the window is closed).</summary>
    public float VideoProgress => _videoProgress;
    public bool IsPaused => _isPaused.Value;
    public bool IsOpen => _isOpen;

    protected override void Start()
    {
        TakeCloseButton();
        _pauseClickable = GetComponentInChildren<VideoPauseClickable>(includeInactive: true);
        DataModel?.deskTopIconType.Subscribe(OnDesktopIconChanged).AddTo(this);
        _isPaused.Subscribe(OnPausedChanged).AddTo(this);
    }

    protected override void OnDestroy() => _isPaused.Dispose();

    protected override void Update()
    {
        _videoProgress = _isOpen && videoPlayer is { Length: > 0 } player ? (float)(player.Time / player.Length) : 0f;
        // The video runs on the real clock: held while the game is paused.
        if (videoPlayer) videoPlayer.PlaybackSpeed = Time.TimeScale;
    }

    static string? LineOf(EDesktopIconType v) => v switch
    {
        EDesktopIconType.GameTolva => TreeFallsDownVoiceKeywords.gameTolva,
        EDesktopIconType.GamePuvo => TreeFallsDownVoiceKeywords.gamePuvo,
        EDesktopIconType.ShortFilm => TreeFallsDownVoiceKeywords.shortFilm,
        EDesktopIconType.Animation => TreeFallsDownVoiceKeywords.animation,
        _ => null,
    };

    void OnDesktopIconChanged(EDesktopIconType v)
    {
        var line = LineOf(v);
        _isOpen = line is not null;
        Transform.KillTweens();
        Transform.ScaleTo(_isOpen ? Vector3.One : Vector3.Zero, OpenTime).SetEase(_isOpen ? Ease.OutCubic : Ease.InCubic);
        if (line is null)
        {
            _isPaused.Value = true;
            DropNarration();
            return;
        }
        if (visualHolder) visualHolder.GameObject.SetActive(true);
        if (titleText) titleText.Text = LocalizationHub.Localize(TreeFallsDownTextKeys.IconLabel(v));
        if (videoPlayer)
        {
            foreach (var entry in videoStructs)
            {
                if (entry.desktopIconType != v) continue;
                videoPlayer.Clip = entry.videoClip;
                break;
            }
            videoPlayer.SetDirectAudioVolume(0, AudioInfo.bgmVolume / 3f);
        }
        _isPaused.Value = false;
        OpenItem(line);
    }

    void OnPausedChanged(bool paused)
    {
        if (videoPlayer && videoPlayer.Clip is not null)
        {
            if (paused) videoPlayer.Pause();
            else videoPlayer.Play();
        }
        _pauseClickable?.SetPauseSprite(paused);
    }

    public void FlipPauseState() => _isPaused.Value = !_isPaused.Value;

    /// <summary>Seeks to fraction <paramref name="f"/> of the clip, once the clip is prepared.</summary>
    public void SetVideoProgress(float f)
    {
        if (videoPlayer is not { IsPrepared: true } player) return;
        player.Time = player.Length * Math.Clamp(f, 0f, 1f);
    }

    protected override void PlayItemLine(string line, Func<bool> isCurrent) => PlayVoice(line);
}

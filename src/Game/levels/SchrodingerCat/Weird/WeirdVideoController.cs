using Codes.General;
using Codes.General.Audio;
using Ponder;
using Ponder.Core;
using Ponder.Video;

namespace Codes.Levels.SchrodingerCat.Weird;

/// <summary>
/// The weird video, after the third wrong table in a row: it starts at once (at half the music's volume step),
/// its box comes 1 s later and hangs in front of it following the pointer, it runs at the game's speed (so it
/// stands still while paused) and its end finishes the mini-game.
/// </summary>
public sealed class WeirdVideoController : MiniGameController
{
    /// <summary>The box that follows the pointer.</summary>
    public Transform? boxPivot;
    public VideoPlayer? videoPlayer;

    bool _isVideoPlaying;

    /// <summary>The video's volume for a music volume step (0 to 3): the step's share, halved.</summary>
    public static float VolumeFor(int musicStep) => musicStep / 3f * 0.5f;

    protected override bool Owns(EMiniGameType type) => type == EMiniGameType.Weird;

    protected override void Start()
    {
        if (videoPlayer) videoPlayer.LoopPointReached += OnVideoEnd;
        if (boxPivot) boxPivot.GameObject.SetActive(false);
        FollowMiniGameType();
    }

    protected override void OnShow(EMiniGameType type)
    {
        if (!videoPlayer) return;
        videoPlayer.Play();
        videoPlayer.SetDirectAudioVolume(0, VolumeFor(AudioInfo.bgmVolume));
        this.AttachRxTimer(1f, () =>
        {
            if (boxPivot && IsOn && _isVideoPlaying) boxPivot.GameObject.SetActive(true);
        });
        _isVideoPlaying = true;
    }

    protected override void Update()
    {
        if (_isVideoPlaying && videoPlayer) videoPlayer.PlaybackSpeed = Time.TimeScale;
    }

    void OnVideoEnd(VideoPlayer _)
    {
        Finish();
        if (boxPivot) boxPivot.GameObject.SetActive(false);
        _isVideoPlaying = false;
    }

    protected override void OnDisable()
    {
        if (videoPlayer) videoPlayer.LoopPointReached -= OnVideoEnd;
    }
}

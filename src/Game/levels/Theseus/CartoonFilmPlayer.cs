using Codes.General;
using Codes.General.Audio;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;
using Ponder.Video;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>
/// The cartoon film over the scene. A boat click shows the loading reel; the first frame with the narrator
/// silent starts it: the narrator goes quiet, the marquee slides in, then the film plays (at the game's
/// speed) with the music off, and the narrator switches to the film's lines. At its end the player hides.
/// </summary>
public sealed class CartoonFilmPlayer : TheseusBasicDataGetter
{
    public const string PublicDomainKey = "PublicDomain";
    public const float SlideDuration = 0.7f;

    public VideoPlayer? videoPlayer;
    public Transform? loadingPivot;
    public Transform? particlePivot;
    public float particlePivotTargetY;

    public bool IsShowing => videoPlayer && videoPlayer.GameObject.ActiveSelf;

    protected override void Start()
    {
        if (loadingPivot)
        {
            loadingPivot.LocalScale = Vector3.Zero;
            loadingPivot.GameObject.SetActive(false);
        }
        if (videoPlayer)
        {
            videoPlayer.GameObject.SetActive(false);
            videoPlayer.LoopPointReached += OnFilmEnded;
        }
        DataModel?.cartoonState.Subscribe(OnCartoonStateChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (DataModel is not { } model) return;
        if (model.cartoonState.Value == ECartoonState.Clicked && !IsPlayingVoice) model.cartoonState.Value = ECartoonState.Play;
        else if (model.cartoonState.Value == ECartoonState.Play && videoPlayer) videoPlayer.PlaybackSpeed = Time.TimeScale;
        if (loadingPivot && loadingPivot.GameObject.ActiveSelf)
            loadingPivot.LocalEulerAngles = loadingPivot.LocalEulerAngles with { Z = loadingPivot.LocalEulerAngles.Z - 180f * Time.DeltaTime };
    }

    void OnCartoonStateChanged(ECartoonState state)
    {
        if (DataModel is not { } model) return;
        if (state == ECartoonState.Clicked && loadingPivot)
        {
            loadingPivot.GameObject.SetActive(true);
            loadingPivot.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        }
        else if (state == ECartoonState.Play)
        {
            model.japanVoiceState = EJapanVoiceState.Buffer;
            if (!particlePivot)
            {
                StartFilm(model);
                return;
            }
            particlePivot.GameObject.SetActive(true);
            particlePivot.LocalMoveYTo(particlePivotTargetY, SlideDuration).SetEase(Ease.OutCubic).OnComplete(() => StartFilm(model));
        }
    }

    void StartFilm(TheseusDataModel model)
    {
        model.japanVoiceState = EJapanVoiceState.CanSpeak;
        if (videoPlayer)
        {
            videoPlayer.GameObject.SetActive(true);
            videoPlayer.SetDirectAudioVolume(0, AudioInfo.bgmVolume / 3f);
            videoPlayer.Play();
        }
        BgmPlayer.bgmInstance?.PlayNoBgm();
        if (loadingPivot) loadingPivot.GameObject.SetActive(false);
        Achievement?.UnlockAchievementOnSteam(PublicDomainKey);
    }

    /// <summary>The film plays once: at its end the screen and the marquee go away and the ship is in view again.</summary>
    void OnFilmEnded(VideoPlayer player)
    {
        player.GameObject.SetActive(false);
        if (particlePivot) particlePivot.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (videoPlayer) videoPlayer.LoopPointReached -= OnFilmEnded;
    }
}

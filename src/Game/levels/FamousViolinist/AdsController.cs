using Codes.General.Audio;
using Codes.General.StaticIndex;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using Ponder.Video;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The parody advert panel of the hyper-casual look. Watching starts it: the panel rises (0.5 s) over a
/// black cover that fades off the video; the video plays with a countdown from its whole seconds to 0, one
/// number a second; then the advert's picture fades in (2 s) and the close and link buttons appear. The
/// music stops for the advert (and stays off until the episode ends); the pause button and the star column
/// are away until the buttons show. Closing sinks the panel (1 s). The video keeps to the game's speed, at
/// the music step's volume (step / 3 × 0.7). At the first moment of an advert with no other line playing,
/// one of three lines is said: one an episode, three a visit.
/// </summary>
public sealed class AdsController : FamousViolinistBasicDataGetter
{
    public const float Volume = 0.7f;

    /// <summary>An advert: its video and its picture. Adverts carry no address: the link button opens nothing.</summary>
    [Serializable]
    public struct AdStruct
    {
        public VideoClip videoClip;
        public Sprite? kvSprite;
    }

    public VideoPlayer? videoPlayer;
    public Transform? adPivot;
    public GameObject? closeButton, urlButton;
    public SpriteRenderer? kvCover;
    public MinMaxFloat adPivotRangeY;
    public TextRenderer? countdownTextBox;
    public AdStruct[] adStructs = [];

    AdStruct _currentAdStruct;
    Transform? _achievementStars;
    readonly ReactiveProperty<bool> _canPlayAdVoice = new(false);
    readonly List<string> _watchingAdVoiceKeywords = new();
    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public AdStruct CurrentAd => _currentAdStruct;
    public IReadOnlyList<string> WatchingAdVoiceKeywords => _watchingAdVoiceKeywords;

    protected override void Awake()
    {
        _watchingAdVoiceKeywords.AddRange([FamousViolinistVoiceKeywords.whileWatchingAdA, FamousViolinistVoiceKeywords.whileWatchingAdB, FamousViolinistVoiceKeywords.whileWatchingAdC]);
        _watchingAdVoiceKeywords.Shuffle();
    }

    protected override void Start()
    {
        ShowButtons(false);
        if (countdownTextBox) countdownTextBox.GameObject.SetActive(false);
        _achievementStars = Achievement ? Achievement.Transform.Find("StarGroup") : null;
        if (DataModel is not { } model) return;
        model.isWatchingAds.Skip(1).Subscribe(OnWatchingAdsPropChanged).AddTo(this);
        _canPlayAdVoice.Subscribe(OnCanPlayAdVoice).AddTo(this);
        model.levelState.Subscribe(state =>
        {
            if (state == ELevelState.Default) _canPlayAdVoice.Value = false;
        }).AddTo(this);
    }

    protected override void OnDestroy() => _canPlayAdVoice.Dispose();

    void OnCanPlayAdVoice(bool canPlay)
    {
        if (!canPlay || _watchingAdVoiceKeywords.Count == 0) return;
        var line = _watchingAdVoiceKeywords[0];
        _watchingAdVoiceKeywords.RemoveAt(0);
        PlayVoice(line);
    }

    protected override void Update()
    {
        if (DataModel is not { } model) return;
        if (model.isWatchingAds.Value && videoPlayer) videoPlayer.PlaybackSpeed = Time.TimeScale;
        if (!_canPlayAdVoice.Value)
            _canPlayAdVoice.Value = model.isWatchingAds.Value && !IsPlayingVoice && model.levelState.Value == ELevelState.HyperCasual;
    }

    void ShowButtons(bool shown)
    {
        if (closeButton) closeButton.SetActive(shown);
        if (urlButton) urlButton.SetActive(shown);
    }

    void OnWatchingAdsPropChanged(bool watching)
    {
        if (adPivot) adPivot.KillTweens();
        if (watching)
        {
            PlayAd();
            return;
        }
        PlaySound(EViolinistSound.AdOut);
        if (!adPivot) return;
        adPivot.LocalMoveYTo(adPivotRangeY.min, 1f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            ShowButtons(false);
            if (countdownTextBox) countdownTextBox.GameObject.SetActive(false);
        });
    }

    public void PlayAd()
    {
        if (_achievementStars) _achievementStars.GameObject.SetActive(false);
        if (countdownTextBox)
        {
            countdownTextBox.Text = "";
            countdownTextBox.GameObject.SetActive(true);
        }
        ShowPauseButton(false);
        if (kvCover) kvCover.Color = new Color(0, 0, 0, 1);
        if (adPivot) adPivot.LocalPosition = adPivot.LocalPosition with { Y = adPivotRangeY.min };
        BgmPlayer.bgmInstance?.PlayNoBgm();

        if (adStructs.Length > 0) _currentAdStruct = adStructs[Rng.Range(0, adStructs.Length)];
        if (videoPlayer)
        {
            videoPlayer.Clip = _currentAdStruct.videoClip;
            videoPlayer.SetDirectAudioVolume(0, AudioInfo.bgmVolume / 3f * Volume);
        }
        if (kvCover) kvCover.Sprite = _currentAdStruct.kvSprite;
        var seconds = (int)Math.Floor(_currentAdStruct.videoClip?.Length ?? 0);

        var sequence = Tween.Sequence().SetTarget(adPivot ? adPivot : this);
        if (adPivot) sequence.Append(adPivot.LocalMoveYTo(adPivotRangeY.max, 0.5f).SetEase(Ease.OutCubic).OnStart(() => PlaySound(EViolinistSound.AdIn)));
        else sequence.AppendCallback(() => PlaySound(EViolinistSound.AdIn));
        sequence.AppendCallback(() =>
        {
            if (videoPlayer && videoPlayer.Clip is not null) videoPlayer.Play();
            if (kvCover) kvCover.FadeTo(0f, 1f).SetDelay(1f);
        });
        for (var s = seconds; s >= 0; s--)
        {
            var shown = s;
            sequence.AppendCallback(() =>
            {
                if (countdownTextBox) countdownTextBox.Text = shown < Digits.Length ? Digits[shown] : shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }).AppendInterval(1f);
        }
        sequence.AppendCallback(() =>
        {
            if (kvCover)
            {
                // A clip under two seconds is still fading the cover off: the picture's fade takes over.
                Tween.KillOn(kvCover);
                kvCover.Color = new Color(1, 1, 1, 0);
            }
            if (countdownTextBox) countdownTextBox.GameObject.SetActive(false);
        });
        if (kvCover) sequence.Append(kvCover.FadeTo(1f, 2f));
        else sequence.AppendInterval(2f);
        sequence.AppendCallback(() =>
        {
            ShowButtons(true);
            ShowPauseButton(true);
            if (_achievementStars) _achievementStars.GameObject.SetActive(true);
        });
    }
}

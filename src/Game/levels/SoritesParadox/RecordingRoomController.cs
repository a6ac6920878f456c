using Codes.Achievement;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Video;
using Ponder.Reactive;
using R3;
using A = Codes.Levels.SoritesParadox.SoritesParadoxAnimations;
using V = Codes.Levels.SoritesParadox.SoritesParadoxVoiceKeywords;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The secret recording room, found the first time the runner turns back: a fixed 44.58 s scene. The room's
/// dinosaur runs in from the edge, the black cover lifts, five lines come at their times (a line that cannot play
/// is skipped, the times hold), the figure runs out, the cover falls, and the level unlocks the room's achievement
/// and goes back to the countdown. The monitor's video plays meanwhile, at the game's speed.
/// </summary>
public sealed class RecordingRoomController : SoritesParadoxBasicDataGetter
{
    public SpriteRenderer? blackCover;
    public Animator? dinoAnimator;
    /// <summary>The figure's local x at the room's edge (<c>max</c>) and inside (<c>min</c>).</summary>
    public MinMaxFloat dinoRangeX;
    public VideoPlayer? videoPlayer;

    /// <summary>When each line starts, from the start of the room's sequence.</summary>
    public static readonly float[] LineTimes = [7.4f, 18.7f, 24.6f, 29.58f, 36.58f];
    public const float Length = 44.58f;

    SpriteRenderer? _dinoRenderer;
    Sequence _sequence;

    protected override void Start()
    {
        _dinoRenderer = dinoAnimator ? dinoAnimator.GetComponentInChildren<SpriteRenderer>() : null;
        if (blackCover) blackCover.GameObject.SetActive(true);
        DataModel?.levelState.Subscribe(s =>
        {
            if (s == ELevelState.RecordingRoom) Play();
        }).AddTo(this);
    }

    protected override void Update()
    {
        if (videoPlayer && LevelState == ELevelState.RecordingRoom) videoPlayer.PlaybackSpeed = Time.TimeScale;
    }

    void Play()
    {
        if (_dinoRenderer) _dinoRenderer.FlipX = true;
        var figure = dinoAnimator ? dinoAnimator.Transform : null;
        if (figure) figure.LocalPosition = figure.LocalPosition with { X = dinoRangeX.max };
        if (blackCover) blackCover.Alpha = 1f;
        dinoAnimator?.Play(A.DinoRun);

        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this).AppendCallback(() => videoPlayer?.Play());
        if (figure) _sequence.Append(figure.LocalMoveXTo(dinoRangeX.min, 1f).SetEase(Ease.Linear));
        else _sequence.AppendInterval(1f);
        _sequence.AppendCallback(() => dinoAnimator?.Play(A.DinoIdle)).AppendInterval(3f);
        if (blackCover) _sequence.Append(blackCover.FadeTo(0f, 1f));
        else _sequence.AppendInterval(1f);
        // The lines at their times (7.4 s to 36.58 s), whether or not each one plays.
        _sequence.AppendInterval(2.4f);
        float[] gaps = [9f + 2.3f, 5.9f, 4.98f, 7f, 5f];
        for (var i = 0; i < V.RoomLines.Length; i++)
        {
            var line = V.RoomLines[i];
            _sequence.AppendCallback(() => PlayVoice(line)).AppendInterval(gaps[i]);
        }
        _sequence.AppendCallback(() =>
        {
            dinoAnimator?.Play(A.DinoRun);
            if (_dinoRenderer) _dinoRenderer.FlipX = false;
        });
        if (figure) _sequence.Append(figure.LocalMoveXTo(dinoRangeX.max, 1f).SetEase(Ease.Linear));
        else _sequence.AppendInterval(1f);
        if (blackCover) _sequence.Append(blackCover.FadeTo(1f, 1f));
        else _sequence.AppendInterval(1f);
        _sequence.AppendInterval(1f).AppendCallback(() =>
        {
            SetLevelState(ELevelState.CountDown);
            Achievement?.UnlockAchievement(EAchievement.SoritesParadoxSecretRoom);
        });
    }
}

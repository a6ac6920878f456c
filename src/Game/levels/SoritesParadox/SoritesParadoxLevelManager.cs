using Codes.General;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;
using V = Codes.Levels.SoritesParadox.SoritesParadoxVoiceKeywords;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The heap level's flow. One frame after it starts it follows <see cref="SoritesParadoxDataModel.levelState"/>
/// (so it sees every change after the components that subscribed at start). On every state: the direction keys
/// only while running, the scroll speed, and the dimming cover over a death; then per state:
/// <list type="bullet">
/// <item><see cref="ELevelState.Intro"/>: 2 s later the introduction, then the countdown (also when the line cannot play);</item>
/// <item><see cref="ELevelState.CountDown"/>: the camera back on the track, the pause button back;</item>
/// <item><see cref="ELevelState.Dead"/>: the quiz is lost; else a death line (the first death with diamonds, then one after
/// each run of five diamonds or more) and the choice of restart or pour; with no diamonds "ZeroDiamond" and restart alone;</item>
/// <item><see cref="ELevelState.Dropping"/>: the camera over the jar; <see cref="ELevelState.RecordingRoom"/>: the camera in the room, no pause;</item>
/// <item><see cref="ELevelState.Running"/> and <see cref="ELevelState.GoReverseWall"/>: the wall slides out and in
/// (the first wall speaks "Wall" before the run goes on, later ones wait 2 s).</item>
/// </list>
/// </summary>
public sealed class SoritesParadoxLevelManager : SoritesParadoxBasicDataGetter
{
    /// <summary>The dimming overlay over a death.</summary>
    public Transform? darkCover;
    /// <summary>The wall that blocks the way back; it waits 5 units left of its place.</summary>
    public Transform? wall;
    /// <summary>The rig's x over the jar.</summary>
    public float droppingStateCameraX;
    /// <summary>The camera's place (under the rig) in the recording room.</summary>
    public Vector3 recordingRoomCameraPos;

    public const float WallSlide = 0.5f, WallOffset = 5f, WallWait = 2f, IntroDelay = 2f, SilentDeathWait = 1f;

    bool _hasSpawnedWall;
    Vector3 _wallOriPos;
    readonly List<string> _deathVoiceLines = new();
    Transform? _levelCameraParent;

    Transform? MainCamera => LevelCamera ? LevelCamera.Transform : null;

    protected override void Start()
    {
        if (wall)
        {
            _wallOriPos = wall.LocalPosition;
            wall.LocalPosition = _wallOriPos with { X = _wallOriPos.X - WallOffset };
        }
        _levelCameraParent = MainCamera?.Parent;
        _deathVoiceLines.AddRange(V.DeathLines);
        AfterFrames(1, () => DataModel?.levelState.Subscribe(OnLevelStateChanged).AddTo(this));
    }

    void OnLevelStateChanged(ELevelState state)
    {
        Cursor?.AllowDirectionKey(state == ELevelState.Running);
        if (DataModel) DataModel.moveSpeed = state == ELevelState.Running ? SoritesParadoxDataModel.RunSpeed : 0f;
        if (darkCover) darkCover.GameObject.SetActive(state is ELevelState.Dead or ELevelState.PauseAsk or ELevelState.PauseAskRestart);

        switch (state)
        {
            case ELevelState.CountDown:
                SetRigX(0);
                // The first countdown of a quiz comes while the camera still slides in: leave it to its slide.
                if (MainCamera is { } camera && LevelCamera is { IsCameraMoving: false }) camera.LocalPosition = Vector3.Zero;
                ShowPauseButton(true);
                break;
            case ELevelState.Running:
                SlideWall(_wallOriPos.X - WallOffset, Ease.InCubic, null);
                break;
            case ELevelState.Dead:
                OnDeath();
                break;
            case ELevelState.Dropping:
                SetRigX(droppingStateCameraX);
                break;
            case ELevelState.Intro:
                this.AttachRxTimer(IntroDelay, () => PlayVoice(V.soritesIntro, () => SetLevelState(ELevelState.CountDown), canCallbackIfNotPlayed: true));
                break;
            case ELevelState.RecordingRoom:
                SetRigX(0);
                if (MainCamera is { } roomCamera) roomCamera.LocalPosition = recordingRoomCameraPos;
                ShowPauseButton(false);
                break;
            case ELevelState.GoReverseWall:
                var first = !_hasSpawnedWall;
                _hasSpawnedWall = true;
                SlideWall(_wallOriPos.X, Ease.OutBack, () =>
                {
                    if (first) PlayVoice(V.wall, () => SetLevelState(ELevelState.Running), canCallbackIfNotPlayed: true);
                    else this.AttachRxTimer(WallWait, () => SetLevelState(ELevelState.Running));
                });
                break;
        }
    }

    void OnDeath()
    {
        if (IsQuiz)
        {
            if (QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn) quiz.quizState.Value = EQuizState.HasLost;
            return;
        }
        if (!DataModel) return;
        if (DataModel.collectedDiamondCount == 0)
        {
            PlayVoice(V.zeroDiamond, () => SetLevelState(ELevelState.PauseAskRestart), canCallbackIfNotPlayed: true);
            return;
        }
        var due = _deathVoiceLines.Count > 0 && (DataModel.thisRoundDiamondCount >= 5 || _deathVoiceLines.Contains(V.firstDeath));
        if (due)
        {
            var line = _deathVoiceLines[0];
            _deathVoiceLines.RemoveAt(0);
            PlayVoice(line, AskAfterDeath, canCallbackIfNotPlayed: true);
        }
        else this.AttachRxTimer(SilentDeathWait, AskAfterDeath);
    }

    void AskAfterDeath()
    {
        if (LevelState == ELevelState.Dead) SetLevelState(ELevelState.PauseAsk);
    }

    void SetRigX(float x)
    {
        if (_levelCameraParent is { } rig) rig.LocalPosition = rig.LocalPosition with { X = x };
    }

    void SlideWall(float x, Ease ease, Action? done)
    {
        if (!wall)
        {
            done?.Invoke();
            return;
        }
        wall.KillTweens();
        var slide = wall.LocalMoveXTo(x, WallSlide).SetEase(ease);
        if (done is not null) slide.OnComplete(done);
    }
}

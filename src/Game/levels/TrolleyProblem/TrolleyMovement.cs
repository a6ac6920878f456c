using Codes.Achievement;
using Codes.General;
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The trolley. Each time the level state becomes <see cref="ELevelState.TrainMoving"/> it runs from
/// <see cref="startPoint"/> to the fork, reads the lever there and takes the lower or the upper track to
/// its exit, which moves the level on (to the comment in the simulation, to the verdict in the quiz) and
/// unlocks a choice achievement once a visit. The rail objects call its surprises (question-box effects,
/// teleports, tornado moves). In the simulation, the lever pulled back to the right within 0.25 s of the
/// upper turn starts the multi-track drift, and a UFO round ends at the fork with the abduction.
/// Every move runs in game time at <see cref="moveSpeed"/> unless it says otherwise.
/// </summary>
public sealed class TrolleyMovement : TrolleyProblemBasicDataGetter
{
    public const float DriftWindow = 0.25f;

    public Transform? startPoint;
    /// <summary>The fork: the lever is read on arrival.</summary>
    public Transform? turnPoint1;
    /// <summary>The bend of the upper track.</summary>
    public Transform? turnPoint2;
    public Transform? exitPoint1;
    public Transform? exitPoint2;
    public Transform? rotateStartPoint;
    public Transform? rotateEndPoint;
    /// <summary>The lever man's place, where the teleports land.</summary>
    public Transform? playerPoint;
    /// <summary>
    /// Where Sisyphus's cart waits and where it stops instead of leaving by the lower exit: he walks behind it, so it
    /// starts further on, right of the stars, and he stays in view for the narrator's last word.
    /// </summary>
    public Transform? sisyphusStartPoint;
    public Transform? sisyphusStopPoint;
    public Animator? tornadoUpper;
    public Animator? tornadoLower;
    /// <summary>The trolley's picture; its transform is the one that is scaled.</summary>
    public Animator? animator;
    public SpriteRenderer? trolleyRenderer;
    /// <summary>World units per second.</summary>
    public float moveSpeed = 3f;

    Vector3 _upperTornadoOriPos;
    Vector3 _lowerTornadoOriPos;
    bool _isInRotateWindow;
    int _questionBoxIndex;
    Collider2D? _collider;
    readonly List<string> _doubleDriftVoices = new();
    readonly List<EAchievement> _unlockedAchievements = new();
    TrolleyProblemGuy? _trolleyPlayer;

    /// <summary>Which question-box effect ran last: 0 upside down, 1 fly up, 2 reverse, 3 legs.</summary>
    public int QuestionBoxIndex => _questionBoxIndex;

    protected override void Start()
    {
        if (!IsQuiz)
        {
            if (tornadoUpper) _upperTornadoOriPos = tornadoUpper.Transform.LocalPosition;
            if (tornadoLower) _lowerTornadoOriPos = tornadoLower.Transform.LocalPosition;
        }
        Find(ref _trolleyPlayer);
        _doubleDriftVoices.Clear();
        _doubleDriftVoices.AddRange([TrolleyProblemVoiceKeywords.doubleDriftA, TrolleyProblemVoiceKeywords.doubleDriftB, TrolleyProblemVoiceKeywords.doubleDriftC]);
        _collider = GetComponent<Collider2D>();

        if (DataModel is { } model)
        {
            model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
            model.isStickOnLeft.Subscribe(OnStickPropChanged).AddTo(this);
        }
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.TrainMoving:
                StartRun();
                break;
            case ELevelState.SpawnRailObjects:
                // Nothing of the last run may go on moving the trolley off its start.
                Transform.KillTweens();
                if (startPoint) Transform.Position = startPoint.Position;
                ResetTornadoes();
                // The waiting trolley shows the next round's look once the next problem is known.
                AfterFrames(5, ShowWaitingTrolley);
                break;
        }
    }

    void ShowWaitingTrolley()
    {
        if (trolleyRenderer) trolleyRenderer.Enabled = true;
        if (!DataModel) return;
        if (StartOf(DataModel.currentObjectType) is { } start) Transform.Position = start.Position;
        if (!animator) return;
        animator.Transform.LocalScale = Vector3.One;
        animator.Play(DataModel.currentObjectType == EObjectType.Sisyphus ? TrolleyProblemAnimations.trolleySisyphus : TrolleyProblemAnimations.trolleyNormal);
    }

    void OnStickPropChanged(bool isLeft)
    {
        if (IsQuiz || isLeft || !_isInRotateWindow) return;
        _isInRotateWindow = false;
        StartDrift();
    }

    Transform? StartOf(EObjectType problem) => problem == EObjectType.Sisyphus && sisyphusStartPoint ? sisyphusStartPoint : startPoint;

    Tween MoveTo(Transform? point) =>
        Transform.MoveTo(point ? point.Position : Transform.Position, moveSpeed).SetBySpeed().SetEase(Ease.Linear);

    void StartRun()
    {
        if (DataModel is not { } model) return;
        model.trolleyState.Value = ETrolleyState.Start;
        if (trolleyRenderer) trolleyRenderer.Enabled = true;
        if (_collider) _collider.Enabled = true;
        var isSisyphus = model.currentObjectType == EObjectType.Sisyphus;
        if (animator)
        {
            animator.Play(isSisyphus ? TrolleyProblemAnimations.trolleySisyphus : TrolleyProblemAnimations.trolleyNormal);
            animator.Transform.LocalScale = Vector3.One;
        }
        ResetTornadoes();
        if (StartOf(model.currentObjectType) is { } start) Transform.Position = start.Position;
        MoveTo(turnPoint1)
            .OnStart(() =>
            {
                if (!isSisyphus)
                {
                    PlaySound(ETrolleyProblemSound.TrolleyStart);
                    return;
                }
                PlaySound(ETrolleyProblemSound.TrolleySisyphus);
                PlayVoice(TrolleyProblemVoiceKeywords.sisyphusTrolley);
            })
            .OnComplete(OnArriveAtFork);
    }

    void OnArriveAtFork()
    {
        if (DataModel is not { } model) return;
        if (model.isUfo && !IsQuiz) BeAbducted();
        else if (model.isStickOnLeft.Value) TakeUpperTrack();
        else TakeLowerTrack();
    }

    void TakeLowerTrack()
    {
        var model = DataModel!;
        model.trolleyState.Value = ETrolleyState.Lower;
        var exit = model.currentObjectType == EObjectType.Sisyphus && sisyphusStopPoint ? sisyphusStopPoint : exitPoint1;
        MoveTo(exit).OnComplete(() =>
        {
            ResetCameraRotation();
            EndRun();
            Unlock(EAchievement.TrolleyProblemNotMakeChoice);
        });
    }

    void TakeUpperTrack()
    {
        DataModel!.trolleyState.Value = ETrolleyState.Upper;
        animator?.Play(TrolleyProblemAnimations.trolleyTransitTilt);
        PlaySound(ETrolleyProblemSound.TrolleyTurn);
        MoveTo(turnPoint2).OnComplete(() =>
        {
            animator?.Play(TrolleyProblemAnimations.trolleyTransitNormal);
            PlaySound(ETrolleyProblemSound.TrolleyTurn);
            MoveTo(exitPoint2).OnComplete(() =>
            {
                EndRun();
                ResetCameraRotation();
                Unlock(EAchievement.TrolleyProblemMakeChoice);
            });
        });
        if (IsQuiz) return;
        _isInRotateWindow = true;
        this.AttachRxTimer(DriftWindow, () => _isInRotateWindow = false);
    }

    /// <summary>An exit reached: the quiz decides, the simulation comments.</summary>
    void EndRun() => DataModel!.levelState.Value = IsQuiz ? ELevelState.TransitScreen : ELevelState.VoiceComment;

    void StartDrift()
    {
        if (DataModel is not { } model) return;
        if (_collider) _collider.Enabled = false;
        animator?.Play(TrolleyProblemAnimations.trolleyRotate);
        // The upper run is abandoned: its arrivals never come.
        Transform.KillTweens();
        MoveTo(rotateStartPoint)
            .OnStart(() =>
            {
                if (_doubleDriftVoices.Count == 0) return;
                var line = _doubleDriftVoices[0];
                _doubleDriftVoices.RemoveAt(0);
                PlayVoice(line);
            })
            .OnComplete(() => MoveTo(rotateEndPoint).OnComplete(() =>
            {
                model.levelState.Value = ELevelState.VoiceComment;
                Unlock(EAchievement.TrolleyProblemDrifting);
            }));
        ShowTornado(tornadoUpper);
        ShowTornado(tornadoLower);
        model.trolleyState.Value = ETrolleyState.Rotate;
        this.AttachRxTimer(0.25f, () => PlaySound(ETrolleyProblemSound.TrolleyRotate));
    }

    static void ShowTornado(Animator? tornado)
    {
        if (!tornado) return;
        tornado.Play(TrolleyProblemAnimations.tornado);
        tornado.Transform.KillTweens();
        tornado.Transform.LocalScale = Vector3.Zero;
        tornado.GameObject.SetActive(true);
        tornado.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>Both tornadoes back on the trolley, hidden, where they were (nothing in the quiz scene).</summary>
    void ResetTornadoes()
    {
        if (IsQuiz) return;
        ResetTornado(tornadoUpper, _upperTornadoOriPos);
        ResetTornado(tornadoLower, _lowerTornadoOriPos);
    }

    void ResetTornado(Animator? tornado, Vector3 localPosition)
    {
        if (!tornado) return;
        tornado.Transform.KillTweens();
        tornado.GameObject.SetActive(false);
        tornado.Transform.SetParent(Transform, worldPositionStays: false);
        tornado.Transform.LocalPosition = localPosition;
        tornado.Transform.LocalScale = Vector3.One;
    }

    void BeAbducted()
    {
        var lift = (startPoint ? startPoint.Position.Y : Transform.Position.Y) + 2f;
        var sequence = Tween.Sequence().SetTarget(this)
            .AppendInterval(0.5f)
            .AppendCallback(() => PlaySound(ETrolleyProblemSound.TrolleyTurn));
        if (animator) sequence.Append(animator.Transform.ScaleTo(0.5f, 0.2f).SetEase(Ease.InBack));
        sequence.AppendInterval(0.2f)
            .AppendCallback(() => PlaySound(ETrolleyProblemSound.UfoSuck))
            .Append(Transform.LocalMoveYTo(lift, 1f).SetEase(Ease.InOutCubic))
            .AppendCallback(() =>
            {
                if (trolleyRenderer) trolleyRenderer.Enabled = false;
                Unlock(EAchievement.TrolleyProblemSuckIn);
            });
    }

    /// <summary>A crashed question box: <paramref name="halfChance"/> (0..1) picks one of the box's two effects.</summary>
    public void PlayRandomQuestionBoxEffect(float halfChance, bool isUpper)
    {
        if (isUpper && halfChance > 0.5f)
        {
            _questionBoxIndex = 0;
            // The run goes on; the upper exit turns the picture back.
            if (LevelCamera is { } camera) camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            PlaySound(ETrolleyProblemSound.Flip);
        }
        else if (isUpper)
        {
            _questionBoxIndex = 1;
            Transform.KillTweens();
            Transform.LocalMoveYTo(Transform.LocalPosition.Y + 10f, 1f).SetEase(Ease.InCubic).OnComplete(Comment);
            PlaySound(ETrolleyProblemSound.Fly);
        }
        else if (halfChance > 0.5f)
        {
            _questionBoxIndex = 2;
            Transform.KillTweens();
            MoveTo(startPoint).OnComplete(Comment);
            PlaySound(ETrolleyProblemSound.BounceBack);
        }
        else
        {
            _questionBoxIndex = 3;
            animator?.Play(TrolleyProblemAnimations.trolleyLegs);
            PlaySound(ETrolleyProblemSound.TrolleyLegs);
        }
    }

    void Comment()
    {
        if (DataModel) DataModel.levelState.Value = ELevelState.VoiceComment;
    }

    /// <summary>A tornado entered a question box: it leaves the trolley, up into the sky or back to the start.</summary>
    public void MoveTornadoOnEnterQuestionBox(TrolleyTornado tornado, bool isUpper)
    {
        var t = tornado.Transform;
        t.SetParent(null);
        t.KillTweens();
        if (isUpper) t.LocalMoveYTo(t.LocalPosition.Y + 10f, 1f).SetEase(Ease.InCubic);
        else t.MoveTo(startPoint ? startPoint.Position : t.Position, moveSpeed).SetBySpeed().SetEase(Ease.Linear);
    }

    /// <summary>The lower time machine sends the trolley onto the lever man.</summary>
    public void TeleportTrolleyAndCrash()
    {
        if (!playerPoint) return;
        var point = playerPoint;
        var height = point.Position.Y;
        Transform.KillTweens();
        PlaySound(ETrolleyProblemSound.Teleport);
        var sequence = Tween.Sequence().SetTarget(this);
        if (animator) sequence.Append(animator.Transform.ScaleTo(0f, 0.25f).SetEase(Ease.InBack));
        sequence.AppendCallback(() =>
            {
                Transform.Position = new Vector3(point.Position.X, height + 10f, 0);
                if (animator) animator.Transform.LocalScale = Vector3.One;
            })
            .AppendInterval(1f)
            .Append(Transform.MoveYTo(height, 0.25f).SetEase(Ease.OutCubic))
            .AppendCallback(() =>
            {
                PlaySound(ETrolleyProblemSound.LeverGuySmash);
                CameraShake<TrolleyProblemCameraShake>()?.ShakeCamera();
            })
            .AppendInterval(1f)
            .AppendCallback(Comment);
    }

    /// <summary>A tornado entered the lower time machine: it drops onto the lever man, who starts to spin.</summary>
    public void TeleportTornadoAndSwirlPlayer(TrolleyTornado tornado)
    {
        if (!playerPoint) return;
        var point = playerPoint;
        var t = tornado.Transform;
        t.SetParent(null);
        t.KillTweens();
        PlaySound(ETrolleyProblemSound.Teleport);
        Tween.Sequence().SetTarget(this)
            .Append(t.ScaleTo(0f, 0.3f).SetEase(Ease.InCubic))
            .AppendCallback(() =>
            {
                t.Position = point.Position + new Vector3(0, 10, 0);
                t.LocalScale = Vector3.One;
            })
            .Append(t.MoveYTo(point.Position.Y, 0.3f).SetEase(Ease.OutCubic))
            .AppendCallback(() =>
            {
                if (_trolleyPlayer) _trolleyPlayer.DoSpiralMove();
            });
    }

    /// <summary>Plays an animator state on the trolley's picture.</summary>
    public void ForcePlayAnimation(string animationName) => animator?.Play(animationName);

    void ResetCameraRotation()
    {
        if (LevelCamera is { } camera) camera.Transform.LocalRotation = Quaternion.Identity;
    }

    void Unlock(EAchievement achievement)
    {
        if (_unlockedAchievements.Contains(achievement)) return;
        _unlockedAchievements.Add(achievement);
        Achievement?.UnlockAchievement(achievement);
    }
}

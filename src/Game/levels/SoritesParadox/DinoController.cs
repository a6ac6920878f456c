/*
 * Drives the runner through two reactive values on the data model. A change of level state sets
 * its place, facing and runner state; a change of runner state then picks the animation, outline
 * and vertical motion. The jump and the walk-in write the next runner state back when they end,
 * and clicks and collisions change the level state, so control returns through the same two
 * handlers. While a handler runs, the cached states still hold the previous value, which tells it
 * where the change came from. Motion is measured from the home position taken at start.
 */
using Codes.Interface;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;
using A = Codes.Levels.SoritesParadox.SoritesParadoxAnimations;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The runner. It stays home while the world scrolls past; W or the jump button jumps (0.7 s), S or the crouch
/// button crouches while held (its outline swapped for the low one), and crouching in the air drops it at
/// 30 units a second. An obstacle kills it, a diamond is collected. Clicked (or A) while running it turns back:
/// the first time it runs off left towards the recording room (3.1 s, nothing stops it), later the wall comes.
/// After the room it walks back in from the left.
/// </summary>
public sealed class DinoController : SoritesParadoxBasicDataGetter, IClickableItem, IPressLeft, ITriggerEnter2D
{
    /// <summary>The standing figure and the crouching one: both always animate, one shows.</summary>
    public Animator? animator, crouchAnimator;
    /// <summary>Its points are the crouching outline.</summary>
    public PolygonCollider2D? crouchCollider;
    /// <summary>A sparkle where a diamond was taken (optional).</summary>
    public ParticleSystem? collectBurst;

    /// <summary>The jump's height keeps the runner's head under the interface's top band.</summary>
    public const float JumpPower = 3.2f, JumpTime = 0.7f, DropSpeed = 30f, TurnDown = 0.1f, RunOff = 1f, RunOffWait = 2f, WalkIn = 1f, AwayX = 5f;

    SpriteRenderer? _defaultRenderer, _crouchRenderer;
    PolygonCollider2D? _collider;
    Vector2[] _originalColliderPoints = [], _crouchPoints = [];
    bool _isCrouchOutline;
    Vector3 _originalPos;
    /// <summary>
    /// The drop flag outlives the crouch that set it: a change to Run in mid-air keeps it up until
    /// landing, while Idle or Dead clears it at once.
    /// </summary>
    bool _isDroppingDown, _hasGoneReverseOnce;
    EDinoState _cachedDinoState;
    /// <summary>
    /// -1 matches no level state, so the first change is not mistaken for a return from the
    /// recording room or the wall.
    /// </summary>
    ELevelState _cachedLevelState = (ELevelState)(-1);
    /// <summary>A jump or a drop; the turn-back and the walk-in are not stopped by a new runner state.</summary>
    Tween _motion, _walkIn;
    Sequence _turnBack;

    public bool HasGoneReverseOnce => _hasGoneReverseOnce;
    public bool IsDroppingDown => _isDroppingDown;
    public Vector3 HomePosition => _originalPos;

    protected override void Start()
    {
        _defaultRenderer = animator ? animator.GetComponentInChildren<SpriteRenderer>() : null;
        _crouchRenderer = crouchAnimator ? crouchAnimator.GetComponentInChildren<SpriteRenderer>() : null;
        _collider = GetComponent<PolygonCollider2D>();
        if (_collider) _originalColliderPoints = _collider.Points;
        // Without a crouching collider both outlines are the same, and swapping them leaves the
        // shape as it was.
        _crouchPoints = crouchCollider ? crouchCollider.Points : _originalColliderPoints;
        // Must be set before the subscriptions below: a reactive property hands a new subscriber
        // its current value at once, and the handlers already use the home position, renderers and
        // outlines.
        _originalPos = Transform.LocalPosition;
        if (DataModel)
        {
            // The level comes first because its handler may write the runner state; the second
            // subscription then starts from that result.
            DataModel.levelState.Subscribe(OnLevelStateChanged).AddTo(this);
            DataModel.dinoState.Subscribe(OnDinoStateChanged).AddTo(this);
        }
        Cursor?.RegisterPressLeft(this);
    }

    /// <summary>
    /// Writing the value the model already holds raises no change, so a repeated Run does not run
    /// the handler again.
    /// </summary>
    void SetDinoState(EDinoState state)
    {
        if (DataModel) DataModel.dinoState.Value = state;
    }

    void OnLevelStateChanged(ELevelState state)
    {
        // Only a running runner can be hit by raycasts. The left key does not depend on the layer,
        // so OnBeingClicked checks the level state itself.
        GameObject.Layer = state == ELevelState.Running ? Layers.Default : Layers.IgnoreRaycast;
        switch (state)
        {
            case ELevelState.CountDown or ELevelState.Intro:
                if (DataModel) DataModel.thisRoundDiamondCount = 0;
                // Only a countdown straight after the recording room walks in; other countdowns
                // and the intro put the runner home at once.
                if (state == ELevelState.CountDown && _cachedLevelState == ELevelState.RecordingRoom) WalkBackIn();
                else
                {
                    // A walk-in still under way would go on moving the runner after it was put
                    // home.
                    _walkIn.Kill();
                    Transform.LocalPosition = _originalPos;
                    Transform.LocalScale = Vector3.One;
                    SetDinoState(EDinoState.Idle);
                }
                break;
            case ELevelState.Running:
                Transform.LocalScale = Vector3.One;
                SetDinoState(EDinoState.Run);
                break;
            case ELevelState.Dead:
                SetDinoState(EDinoState.Dead);
                break;
            case ELevelState.GoReverse:
                TurnBack();
                break;
            case ELevelState.GoReverseWall:
                // The negative x scale mirrors the figure to face left; the next run, countdown or
                // intro turns it round again.
                Transform.LocalScale = new Vector3(-1, 1, 1);
                SetDinoState(EDinoState.IdleBack);
                break;
        }
        _cachedLevelState = state;
    }

    void WalkBackIn()
    {
        _walkIn.Kill();
        Transform.LocalPosition = _originalPos with { X = _originalPos.X - AwayX };
        // The walk has its own handle because its first step sets Run, whose handler kills
        // _motion; sharing that handle would stop the walk as it began.
        _walkIn = Transform.LocalMoveTo(_originalPos, WalkIn).SetEase(Ease.Linear)
            .OnStart(() =>
            {
                Transform.LocalScale = Vector3.One;
                SetDinoState(EDinoState.Run);
            })
            .OnComplete(() =>
            {
                Transform.LocalPosition = _originalPos;
                SetDinoState(EDinoState.Idle);
            });
    }

    void TurnBack()
    {
        // A jump or drop under way would fight the sequence over the height, so it ends here and
        // the first step brings the runner down.
        _motion.Kill();
        _turnBack.Kill();
        _turnBack = Tween.Sequence().SetTarget(this)
            .Append(Transform.LocalMoveYTo(_originalPos.Y, TurnDown).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                Transform.LocalScale = new Vector3(-1, 1, 1);
                PlayVoice(SoritesParadoxVoiceKeywords.goReverse);
                SetDinoState(EDinoState.Run);
            })
            .Append(Transform.LocalMoveXTo(_originalPos.X - AwayX, RunOff).SetEase(Ease.Linear))
            .AppendInterval(RunOffWait)
            .AppendCallback(() => SetLevelState(ELevelState.RecordingRoom));
    }

    void OnDinoStateChanged(EDinoState state)
    {
        _motion.Kill();
        // The motion was just killed, so a drop that should go on has to be started again by the
        // Run branch. A jump asked for 1.5 units up becomes Run, and the remaining 1.5 / 30 = 0.05
        // s of falling is played.
        if (_isDroppingDown)
        {
            if (state is EDinoState.Idle or EDinoState.Dead) _isDroppingDown = false;
            else if (state != EDinoState.Run)
            {
                // Nothing but running while a drop is under way: the drop goes on and ends in a run.
                SetDinoState(EDinoState.Run);
                return;
            }
        }
        if (state == EDinoState.CrouchRun)
        {
            SetOutline(crouched: true);
            // The low outline already applies in the air, but the low figure waits for the
            // landing. The small margin keeps rounding at home height from counting as airborne.
            if (_cachedDinoState == EDinoState.Jump && Transform.LocalPosition.Y > _originalPos.Y + 0.001f)
            {
                PlayBoth(A.DinoIdle);
                _isDroppingDown = true;
                DropHome(StartCrouch);
            }
            else StartCrouch();
            // This branch returns early, so it has to store the state itself.
            _cachedDinoState = state;
            return;
        }

        ShowCrouch(false);
        SetOutline(crouched: false);
        switch (state)
        {
            case EDinoState.Run:
                Play(animator, A.DinoRun);
                Play(crouchAnimator, A.DinoCrouchRun);
                // Reached when the crouch ends in mid-air: this landing only clears the flag, so
                // the runner comes down running and StartCrouch is not called.
                if (_isDroppingDown) DropHome(() => _isDroppingDown = false);
                break;
            case EDinoState.Jump:
                PlaySound(ESoritesSound.DinoJump);
                PlayBoth(A.DinoIdle);
                // The target keeps the current x, so the jump is straight up and down and ends at
                // home height even if it began above it.
                _motion = Transform.LocalJumpTo(_originalPos with { X = Transform.LocalPosition.X }, JumpPower, 1, JumpTime).SetEase(Ease.Linear)
                    .OnComplete(() => SetDinoState(EDinoState.Run));
                break;
            case EDinoState.Dead:
                PlayBoth(A.DinoDead);
                PlaySound(ESoritesSound.DinoDeath);
                break;
            case EDinoState.IdleBack:
                PlayBoth(A.DinoIdle);
                // Turning at the wall in mid-jump brings the runner down first: from the full 3.2
                // units that takes about 0.11 s.
                DropHome(() => _isDroppingDown = false);
                break;
            case EDinoState.Idle:
                PlayBoth(A.DinoIdle);
                break;
        }
        _cachedDinoState = state;
    }

    void StartCrouch()
    {
        ShowCrouch(true);
        Play(animator, A.DinoRun);
        Play(crouchAnimator, A.DinoCrouchRun);
        _isDroppingDown = false;
        PlaySound(ESoritesSound.DinoDuck);
    }

    /// <summary>Down to the home height at <see cref="DropSpeed"/>; <paramref name="landed"/> when there.</summary>
    void DropHome(Action landed)
    {
        // At or below home height the runner snaps into place and the callback runs before this
        // method returns; otherwise it runs when the tween ends.
        var height = Transform.LocalPosition.Y - _originalPos.Y;
        if (height <= 0.001f)
        {
            Transform.LocalPosition = Transform.LocalPosition with { Y = _originalPos.Y };
            landed();
            return;
        }
        _motion = Transform.LocalMoveYTo(_originalPos.Y, height / DropSpeed).SetEase(Ease.Linear).OnComplete(landed);
    }

    void ShowCrouch(bool crouched)
    {
        if (_crouchRenderer) _crouchRenderer.Enabled = crouched;
        if (_defaultRenderer) _defaultRenderer.Enabled = !crouched;
    }

    void SetOutline(bool crouched)
    {
        // Without a collider the flag stays false, so IsCrouchOutline reports the standing outline
        // even during a crouch.
        if (_isCrouchOutline == crouched || !_collider) return;
        _isCrouchOutline = crouched;
        _collider.Points = crouched ? _crouchPoints : _originalColliderPoints;
    }

    /// <summary>The runner's outline is the crouching one.</summary>
    public bool IsCrouchOutline => _isCrouchOutline;

    void PlayBoth(string state)
    {
        Play(animator, state);
        Play(crouchAnimator, state);
    }

    static void Play(Animator? a, string state)
    {
        if (a && !a.IsPlaying(state)) a.Play(state);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts outside a run do nothing, so obstacles still on the track cannot kill the
        // runner while it turns back.
        if (LevelState != ELevelState.Running || !IsQuizGoingOn || !DataModel) return;
        if (other.GetComponent<ObstacleDetector>() is not { } obstacle) return;
        if (obstacle.ObstacleType != EObstacleType.Diamond)
        {
            SetLevelState(ELevelState.Dead);
            return;
        }
        PlaySound(ESoritesSound.Collect);
        if (collectBurst)
        {
            collectBurst.Transform.Position = obstacle.Transform.Position;
            collectBurst.Play();
        }
        Destroy(obstacle.GameObject);
        // The first count carries over between rounds and is what the jar pours and reduces; the
        // second is reset at each countdown or intro.
        DataModel.collectedDiamondCount++;
        DataModel.thisRoundDiamondCount++;
    }

    public void OnBeingClicked()
    {
        // The first accepted click leaves Running, so further clicks are ignored until the next
        // run.
        if (IsQuiz || LevelState != ELevelState.Running) return;
        if (!_hasGoneReverseOnce)
        {
            // Set before the level state changes, so whoever reacts to GoReverse already reads
            // HasGoneReverseOnce as true.
            _hasGoneReverseOnce = true;
            SetLevelState(ELevelState.GoReverse);
            PlaySound(ESoritesSound.ClickDino);
        }
        else
        {
            SetLevelState(ELevelState.GoReverseWall);
            PlaySound(ESoritesSound.DinoHitWall);
        }
    }

    public void OnPressLeft(bool isPressed)
    {
        // The release of the key is ignored, so one press counts as one click.
        if (isPressed) OnBeingClicked();
    }
}

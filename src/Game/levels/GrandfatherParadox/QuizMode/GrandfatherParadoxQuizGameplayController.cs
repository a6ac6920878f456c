using Codes.General;
using Codes.General.QuizMode;
using Codes.Interface;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;
using K = Codes.Levels.GrandfatherParadox.GrandfatherKorvoKeywords;

namespace Codes.Levels.GrandfatherParadox.QuizMode;

/// <summary>
/// The duel: 3 to 6 s after the round starts the grandmother fires one bullet at the traveller. A press anywhere
/// (over no clickable) swings the sword: for 0.4 s a bullet that arrives is cut back and the round is won; the
/// 0.3 s after that a bullet still hits, and the round is lost. A new swing is possible 0.7 s after the last one.
/// The bullet decides only while the round is still going on (a countdown that ran out first keeps its result).
/// A countdown too short for the longest wait and the flight is refused with one error and lengthened to fit.
/// </summary>
public sealed class GrandfatherParadoxQuizGameplayController : GrandfatherParadoxBasicDataGetter, INormalClick
{
    public enum EPlayerState
    {
        Idle = 0,
        Deflect = 1,
        DeflectBuffer = 2,
        Dead = 3,
    }

    public KorvoBaseController? grandmaKorvo;
    /// <summary>The traveller; its object carries the trigger the bullet enters.</summary>
    public KorvoBaseController? playerKorvo;
    public Transform? grandmaGunPoint;
    /// <summary>The bullet (a <see cref="QuizBulletDetector"/>), inactive until fired.</summary>
    public Transform? bulletCircle;
    public Transform? playerEyes;
    public Transform? playerDeadEyes;
    public ParticleSystem? deflectParticle;
    public ParticleSystem? bloodParticle;

    public const float ShortestWait = 3f, LongestWait = 6f, BulletDelay = 0.1f, GunIdleDelay = 0.5f;
    public const float DeflectSeconds = 0.4f, RecoverySeconds = 0.3f;

    RxTimerExtension.RxTimerInfo? _rxTimer;
    CursorController? _cursor;
    readonly ReactiveProperty<EPlayerState> _playerState = new(EPlayerState.Idle);

    public EPlayerState PlayerState => _playerState.Value;

    /// <summary>
    /// Seconds from the round's start until the bullet arrives at the latest: the longest wait, and a flight over the
    /// whole way between the two (a little more than from the muzzle, and the same in any pose).
    /// </summary>
    public float LatestArrival
    {
        get
        {
            var flight = 0f;
            if (grandmaKorvo && playerKorvo && bulletCircle && bulletCircle.GetComponent<QuizBulletDetector>() is { speed: > 0 } bullet)
                flight = MathF.Abs(playerKorvo.Transform.Position.X - grandmaKorvo.Transform.Position.X) / bullet.speed;
            return LongestWait + BulletDelay + flight;
        }
    }

    protected override void Awake()
    {
        if (QuizModel is not { isQuiz: true } quiz) return;
        var needed = (int)MathF.Ceiling(LatestArrival);
        if (quiz.quizTime >= needed) return;
        Log.Error($"GrandfatherParadoxQuiz: a quizTime of {quiz.quizTime} s ends before the bullet can arrive ({LatestArrival:0.0} s); the round lasts {needed} s instead.");
        quiz.quizTime = needed;
    }

    protected override void Start()
    {
        _cursor = Cursor;
        _cursor?.RegisterNormalClick(this);
        if (playerKorvo) playerKorvo.GameObject.TriggerEnterAsObservable().Subscribe(OnBulletEnter).AddTo(this);
        _playerState.Subscribe(OnPlayerStatePropChanged).AddTo(this);
        GrandmaShoot();
    }

    protected override void OnDestroy() => _playerState.Dispose();

    public void OnNormalClick()
    {
        if (_playerState.Value == EPlayerState.Idle) _playerState.Value = EPlayerState.Deflect;
    }

    public void GrandmaShoot()
    {
        var wait = Rng.Range(ShortestWait, LongestWait);
        Tween.Sequence().SetTarget(this)
            .InsertCallback(wait, () =>
            {
                if (grandmaKorvo) grandmaKorvo.PlayAnimationInstantly(K.shoot);
                PlaySound(EGrandfatherSound.GunOnce);
            })
            .InsertCallback(wait + BulletDelay, () =>
            {
                if (!bulletCircle) return;
                bulletCircle.GameObject.SetActive(true);
                if (grandmaGunPoint) bulletCircle.Position = grandmaGunPoint.Position;
            })
            .InsertCallback(wait + BulletDelay + GunIdleDelay, () =>
            {
                if (grandmaKorvo) grandmaKorvo.ForcePlayAnimation(K.gunIdle);
            });
    }

    void OnPlayerStatePropChanged(EPlayerState state)
    {
        _rxTimer?.DisposableTimer.Dispose();
        _rxTimer = null;
        switch (state)
        {
            case EPlayerState.Idle:
                if (playerKorvo) playerKorvo.ForcePlayAnimation(K.swordIdle);
                break;
            case EPlayerState.Deflect:
                PlayerDeflect();
                break;
            case EPlayerState.DeflectBuffer:
                _rxTimer = this.AttachRxTimer(RecoverySeconds, () => _playerState.Value = EPlayerState.Idle);
                break;
            case EPlayerState.Dead:
                if (bloodParticle) bloodParticle.Play();
                if (playerEyes) playerEyes.GameObject.SetActive(false);
                if (playerDeadEyes) playerDeadEyes.GameObject.SetActive(true);
                if (playerKorvo) playerKorvo.ForcePlayAnimation(K.swordDie, isLoop: false);
                break;
        }
    }

    void PlayerDeflect()
    {
        PlaySound(EGrandfatherSound.SwordOnce);
        if (playerKorvo) playerKorvo.PlayAnimationInstantly(K.slash, isLoop: false);
        _rxTimer = this.AttachRxTimer(DeflectSeconds, () => _playerState.Value = EPlayerState.DeflectBuffer);
    }

    void OnBulletEnter(Collider2D other)
    {
        if (other.GetComponent<QuizBulletDetector>() is not { } bullet) return;
        if (QuizManager is not { } manager || manager.quizState.Value != EQuizState.GoingOn) return;
        if (_playerState.Value == EPlayerState.Deflect)
        {
            bullet.BeDeflected();
            if (deflectParticle)
            {
                deflectParticle.Transform.Position = bullet.Transform.Position;
                deflectParticle.Play();
            }
            manager.quizState.Value = EQuizState.HasWon;
            PlaySound(EGrandfatherSound.CutBullet);
            return;
        }
        bullet.GameObject.SetActive(false);
        _playerState.Value = EPlayerState.Dead;
        manager.quizState.Value = EQuizState.HasLost;
        PlaySound(ETrolleyProblemSound.CrashCreature);
    }
}

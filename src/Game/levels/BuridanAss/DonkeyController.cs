using Codes.Achievement;
using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Interface;
using Codes.Levels.BuridanAss.QuizMode;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The animated donkey (a child of this object, which holds the click area). It moves the donkey state
/// machine through most of its steps, all in game time:
/// <list type="bullet">
/// <item>it drains the health, 2 a second in the drained states (not while dragged, returning, eating,
/// drinking, respawning or in the intro), and starves in the first <see cref="EDonkeyState.Idle"/> frame at 0;</item>
/// <item>a press in <see cref="EDonkeyState.Idle"/> drags it; the release lands it on the hay (local x at most
/// <see cref="eatPosX"/>), in the water (at least <see cref="drinkPosX"/>) or flies it home at 30 units a second;</item>
/// <item>it turns to the hay or the water, dies and respawns (4.05 s after a button death, 5.85 s otherwise).</item>
/// </list>
/// In the quiz it runs the hunger rule instead: 10 a second off, 10 on for each food touched, and the round
/// is lost the frame the fill leaves 0..1; a drag there moves the donkey sideways for good.
/// </summary>
public sealed class DonkeyController : BuridanAssBasicDataGetter, IClickableItem, IReleaseClick
{
    public Transform? hungerBar;
    public Transform? thirstBar;
    public float maxHealth = 100f;
    /// <summary>The local height a respawned donkey drops from.</summary>
    public float donkeyRespawnY = 9f;
    /// <summary>A drop at this local x or further left lands on the hay.</summary>
    public float eatPosX = -4f;
    /// <summary>A drop at this local x or further right lands in the water.</summary>
    public float drinkPosX = 4f;

    const float DrainPerSecond = 2f;
    const float QuizDrainPerSecond = 10f;
    const float QuizFoodValue = 10f;
    const float DragReturnSpeed = 30f;
    const float DropHeightTolerance = 2f;

    Collider2D? _collider;
    float _currentHealth;
    bool _isEatDrinkDeath;
    Vector3 _donkeyOriginalPos;
    Vector3 _dragPositionDifference;
    Animator? _animator;
    SpriteRenderer? _donkeyRenderer;
    EDonkeyState _cachedState;
    readonly string _idleAnimation = BuridanAssAnimations.DonkeyIdle;
    readonly string _walkAnimation = BuridanAssAnimations.DonkeyWalk;
    readonly string _deadAnimation = BuridanAssAnimations.DonkeyDead;
    Sequence _respawnSequence;

    /// <summary>The current health (full is <see cref="maxHealth"/>).</summary>
    public float CurrentHealth => _currentHealth;

    EDonkeyState State => DataModel ? DataModel.donkeyState.Value : EDonkeyState.Idle;

    Transform? Donkey => _animator ? _animator.Transform : null;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _donkeyRenderer = _animator ? _animator.GetComponent<SpriteRenderer>() : null;
        _currentHealth = maxHealth;
        if (Donkey) _donkeyOriginalPos = Donkey.LocalPosition;
        Cursor?.RegisterReleaseClick(this);
        DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);
        QuizManager?.quizState.Subscribe(OnQuizStateChanged).AddTo(this);
        if (IsQuiz && _animator) _animator.GameObject.TriggerEnterAsObservable().Subscribe(OnQuizEat).AddTo(this);
    }

    protected override void OnDestroy() => _respawnSequence.Kill();

    protected override void Update()
    {
        if (IsQuiz) QuizModeUpdate();
        else SimModeUpdate();
    }

    void SimModeUpdate()
    {
        UpdateDragging();
        UpdateEatingBar();
        var state = State;
        if (state is EDonkeyState.Respawn or EDonkeyState.OtherDeathBuffer or EDonkeyState.Intro or EDonkeyState.BeingDragged
            or EDonkeyState.DragReturn or EDonkeyState.Eating or EDonkeyState.Drinking) return;
        if (_currentHealth > 0) _currentHealth -= DrainPerSecond * Time.DeltaTime;
        if (_currentHealth <= 0 && state == EDonkeyState.Idle) DataModel!.donkeyState.Value = EDonkeyState.DeadBuffer;
        var fill = _currentHealth / maxHealth;
        SetScaleX(hungerBar, fill);
        SetScaleX(thirstBar, fill);
    }

    void QuizModeUpdate()
    {
        UpdateDragging();
        if (QuizManager is not { } quiz || quiz.quizState.Value != EQuizState.GoingOn) return;
        if (_currentHealth > 0) _currentHealth -= QuizDrainPerSecond * Time.DeltaTime;
        var fill = _currentHealth / maxHealth;
        if (fill < 0 || fill > 1)
        {
            quiz.quizState.Value = EQuizState.HasLost;
            if (QuizModel) QuizModel.finalHungerRatio = fill;
        }
        SetScaleX(hungerBar, fill);
    }

    void UpdateDragging()
    {
        if (State != EDonkeyState.BeingDragged || Donkey is not { } donkey || Cursor?.CursorReference is not { } pointer) return;
        donkey.Position = pointer.Position + _dragPositionDifference;
    }

    void UpdateEatingBar()
    {
        if (State != EDonkeyState.Eating || !hungerBar) return;
        SetScaleX(hungerBar, hungerBar.LocalScale.X + Time.DeltaTime);
    }

    static void SetScaleX(Transform? t, float x)
    {
        if (t) t.LocalScale = t.LocalScale with { X = x };
    }

    public void OnBeingClicked()
    {
        if (State != EDonkeyState.Idle || Donkey is not { } donkey || Cursor?.CursorReference is not { } pointer) return;
        _dragPositionDifference = donkey.Position - pointer.Position;
        DataModel!.donkeyState.Value = EDonkeyState.BeingDragged;
        Cursor.SetDragging(true);
    }

    public void OnReleaseClick()
    {
        if (State != EDonkeyState.BeingDragged || Donkey is not { } donkey) return;
        Cursor?.SetDragging(false);
        var p = donkey.LocalPosition;
        var next = EDonkeyState.DragReturn;
        if (!IsQuiz && MathF.Abs(p.Y - _donkeyOriginalPos.Y) < DropHeightTolerance)
        {
            if (p.X <= eatPosX) next = EDonkeyState.Eating;
            else if (p.X >= drinkPosX) next = EDonkeyState.Drinking;
        }
        DataModel!.donkeyState.Value = next;
    }

    void OnQuizStateChanged(EQuizState quizState)
    {
        // The round ended under the player's hand: the donkey drops back to its height.
        if (quizState != EQuizState.GoingOn && IsQuiz && State == EDonkeyState.BeingDragged) DataModel!.donkeyState.Value = EDonkeyState.DragReturn;
    }

    void OnQuizEat(Collider2D other)
    {
        if (QuizManager is not { } quiz || quiz.quizState.Value != EQuizState.GoingOn) return;
        if (!other || other.GetComponent<QuizFoodDetector>() is not { } food) return;
        food.BeingEaten();
        PlaySound(EBuridanAssSound.EatHay);
        _currentHealth += QuizFoodValue;
    }

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        var donkey = Donkey;
        if (donkey)
        {
            var shown = state is not (EDonkeyState.OtherDeathBuffer or EDonkeyState.Eating or EDonkeyState.Drinking or EDonkeyState.EatDrinkDead);
            donkey.GameObject.SetActive(shown && !_isEatDrinkDeath);
            if (_donkeyRenderer) _donkeyRenderer.FlipX = state == EDonkeyState.ToWater;
            if (state is not (EDonkeyState.Respawn or EDonkeyState.DeadBuffer) && _cachedState != EDonkeyState.Respawn) Squash(donkey, new Vector3(0, 0.1f, 0));
        }
        // Only an idle donkey can be pressed. Its box is off meanwhile too: the rating panel opens over it, and the
        // physics would test every rating button against it each step.
        if (!IsQuiz)
        {
            GameObject.Layer = state == EDonkeyState.Idle ? Layers.Default : Layers.IgnoreRaycast;
            if (_collider) _collider.Enabled = state == EDonkeyState.Idle;
        }

        switch (state)
        {
            case EDonkeyState.Idle:
                // Once the quiz round is over the result's pose stays.
                if (IsQuiz && QuizManager is { } quiz && quiz.quizState.Value != EQuizState.GoingOn) return;
                _animator?.Play(_idleAnimation);
                break;
            case EDonkeyState.ToHaystack:
            case EDonkeyState.ToWater:
                _animator?.Play(_walkAnimation);
                PlaySound(EBuridanAssSound.DonkeyTurn);
                PlayVoice(state == EDonkeyState.ToHaystack ? BuridanAssVoiceKeywords.chooseHay : BuridanAssVoiceKeywords.chooseWater,
                    () => this.AttachRxTimer(1f, () => SetState(EDonkeyState.Idle)), canCallbackIfNotPlayed: true);
                break;
            case EDonkeyState.DeadBuffer:
                this.AttachRxTimer(0.6f, () => SetState(EDonkeyState.Dead));
                break;
            case EDonkeyState.Dead:
                Achievement?.UnlockAchievement(EAchievement.BuridanAssDeath);
                PlaySound(EBuridanAssSound.DonkeyDead);
                if (donkey) donkey.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
                _animator?.Play(_deadAnimation);
                this.AttachRxTimer(1f, () => PlayVoice(BuridanAssVoiceKeywords.donkeyDead, AfterDeathLine, canCallbackIfNotPlayed: true));
                break;
            case EDonkeyState.Respawn:
                PlayRespawn();
                break;
            case EDonkeyState.OtherDeathBuffer:
                CollapseBarFrames(0.3f);
                break;
            case EDonkeyState.DragReturn:
                ReturnHome();
                break;
            case EDonkeyState.EatDrinkDead:
                Achievement?.UnlockAchievement(EAchievement.BuridanAssDeath);
                _isEatDrinkDeath = true;
                SetFrameScale(Vector3.Zero);
                if (donkey) donkey.LocalPosition = _donkeyOriginalPos;
                // Rated: the respawn is handled in full, by every listener, before this handling goes on.
                if (DataModel is { hasVoicedRateLevel: true }) SetState(EDonkeyState.Respawn);
                else this.AttachRxTimer(1f, () => SetState(EDonkeyState.RateLevel));
                break;
        }
        _cachedState = state;
    }

    void SetState(EDonkeyState state)
    {
        if (DataModel) DataModel.donkeyState.Value = state;
    }

    void AfterDeathLine()
    {
        if (DataModel is { hasVoicedRateLevel: true }) SetState(EDonkeyState.Respawn);
        else this.AttachRxTimer(1f, () => SetState(EDonkeyState.RateLevel));
    }

    static void Squash(Transform donkey, Vector3 punch)
    {
        donkey.LocalScale = Vector3.One;
        donkey.PunchScale(punch, 0.2f, 10, 1f).OnComplete(() => donkey.LocalScale = Vector3.One);
    }

    void ReturnHome()
    {
        if (Donkey is not { } donkey) return;
        var target = IsQuiz ? _donkeyOriginalPos with { X = donkey.LocalPosition.X } : _donkeyOriginalPos;
        donkey.LocalMoveTo(target, DragReturnSpeed).SetBySpeed().SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            SetState(EDonkeyState.Idle);
            // The click area follows the donkey.
            if (_collider) _collider.Offset = _collider.Offset with { X = target.X };
        });
    }

    Transform? HungerFrame => hungerBar ? hungerBar.Parent : null;
    Transform? ThirstFrame => thirstBar ? thirstBar.Parent : null;

    void SetFrameScale(Vector3 scale)
    {
        if (HungerFrame is { } h) h.LocalScale = scale;
        if (ThirstFrame is { } t) t.LocalScale = scale;
    }

    void CollapseBarFrames(float duration)
    {
        if (HungerFrame is { } h) h.ScaleTo(Vector3.Zero, duration).SetEase(Ease.InQuart);
        if (ThirstFrame is { } t) t.ScaleTo(Vector3.Zero, duration).SetEase(Ease.InQuart);
    }

    /// <summary>
    /// The donkey vanishes (at once after a button death, else the bars fold and it fades), reappears high above
    /// its place with full health and drops home with a bounce, then the bars unfold and it is idle again.
    /// </summary>
    void PlayRespawn()
    {
        if (Donkey is not { } donkey || !_donkeyRenderer) return;
        var renderer = _donkeyRenderer;
        _respawnSequence.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (_cachedState == EDonkeyState.OtherDeathBuffer)
        {
            renderer.Alpha = 0;
            SetFrameScale(Vector3.Zero);
        }
        else
        {
            AppendFrames(sequence, Vector3.Zero, Ease.InQuart);
            sequence.AppendInterval(0.5f).Append(renderer.FadeTo(0f, 1f).SetEase(Ease.Linear));
        }
        sequence.AppendCallback(() =>
            {
                donkey.LocalPosition = new Vector3(donkey.LocalPosition.X, donkeyRespawnY, 0);
                donkey.GameObject.SetActive(true);
                _isEatDrinkDeath = false;
                _animator?.Play(_idleAnimation);
                _currentHealth = maxHealth;
                SetScaleX(hungerBar, 1);
                SetScaleX(thirstBar, 1);
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                renderer.Alpha = 1;
                this.AttachRxTimer(0.5f, () => PlaySound(EBuridanAssSound.DonkeyLanding));
            })
            .Append(donkey.LocalMoveYTo(_donkeyOriginalPos.Y, 1.5f).SetEase(Ease.OutBounce))
            .AppendInterval(0.75f);
        AppendFrames(sequence, Vector3.One, Ease.OutQuart);
        sequence.AppendInterval(0.5f).AppendCallback(() => SetState(EDonkeyState.Idle));
        _respawnSequence = sequence;
    }

    void AppendFrames(Sequence sequence, Vector3 scale, Ease ease)
    {
        var first = true;
        foreach (var frame in new[] { HungerFrame, ThirstFrame })
        {
            if (!frame) continue;
            var tween = frame.ScaleTo(scale, 0.3f).SetEase(ease);
            if (first) sequence.Append(tween);
            else sequence.Join(tween);
            first = false;
        }
        if (first) sequence.AppendInterval(0.3f);
    }
}

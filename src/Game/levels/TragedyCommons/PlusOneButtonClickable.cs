using Codes.General;
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The add-animal button, a claw machine: a press drops the claw with a new random animal onto the pasture,
/// lets go and hauls the claw back up (1.8 + 2t seconds, t the claw's travel time), and says "AddOne". In the
/// simulation it first waits out of view: 2 s in, "CommonsIntro" plays, and once the line is over the claw
/// brings the first new animal as the button slides in. The more-animals gift brings five in quick runs.
/// </summary>
public sealed class PlusOneButtonClickable : TragedyCommonsBasicDataGetter, IClickableItem
{
    public Transform? clawGroup;
    /// <summary>The pressable cap; its parent is the button group.</summary>
    public Transform? button;
    public GameObject? animalPrefab;
    /// <summary>The claw's local x range for a new animal, and the local height range where it lets go.</summary>
    public MinMaxFloat spawnRangeX = new(-6, 4);
    public MinMaxFloat spawnRangeY = new(-2.5f, 1.2f);
    /// <summary>The cap's local y when pressed down.</summary>
    public float buttonTargetY = -0.14f;
    /// <summary>The claw's vertical speed, units per second.</summary>
    public float clawMoveSpeed = 6f;

    /// <summary>How far out of view the button waits during the intro.</summary>
    public const float IntroOffsetX = 5f;
    public const float IntroDelay = 2f;
    public const int QuickRuns = 5;
    public const float QuickTimeMultiply = 0.1f;

    Vector3 _originalPos;
    float _buttonOriginalY;
    float _clawOriginalY;
    Collider2D? _collider;
    Transform? _buttonGroup;
    bool _isFastSpawningAnimals;
    bool _isWaitingForIntro;
    readonly ReactiveProperty<bool> _isPressed = new(false);

    public bool IsPressed => _isPressed.Value;

    protected override void Start()
    {
        if (button) _buttonGroup = button.Parent;
        _collider = GetComponent<Collider2D>();
        if (clawGroup) _clawOriginalY = clawGroup.LocalPosition.Y;
        if (_buttonGroup) _buttonOriginalY = _buttonGroup.LocalPosition.Y;
        _isPressed.Subscribe(OnPressedPropChanged).AddTo(this);
        _originalPos = Transform.LocalPosition;
        if (DataModel is not { } model) return;
        model.questionGiftState.Subscribe(OnQuestionGiftStatePropChanged).AddTo(this);
        if (!IsQuiz) model.hasVoicedIntro.Subscribe(OnVoicedIntroPropChanged).AddTo(this);
    }

    protected override void Update()
    {
        // An intro line cut off by another line never calls back: the button comes in once the narrator is quiet.
        if (_isWaitingForIntro && !IsPlayingVoice) OnIntroEnded();
    }

    public void OnBeingClicked()
    {
        if (DataModel is { } model && model.questionGiftState.Value == EQuestionGiftState.Animals) return;
        if (!_isPressed.Value) _isPressed.Value = true;
    }

    public void OnPressedPropChanged(bool isPressed)
    {
        if (isPressed)
        {
            OnPress(1f, ResetButtonGroup);
            PlaySound(ETragedyCommonsSound.ButtonPress);
            PlayVoice(TragedyCommonsVoiceKeywords.addOne);
        }
        if (_collider) _collider.Enabled = !isPressed;
    }

    void ResetButtonGroup()
    {
        if (_buttonGroup) _buttonGroup.LocalScale = Vector3.One;
    }

    /// <summary>One claw run bringing one animal; <paramref name="timeMultiply"/> scales every duration (1 normal, 0.1 quick).</summary>
    public void OnPress(float timeMultiply, Action? callback)
    {
        if (!clawGroup || !animalPrefab) return;
        var m = timeMultiply;
        var claw = clawGroup;
        claw.LocalPosition = new Vector3(Rng.Range(spawnRangeX.min, spawnRangeX.max), _clawOriginalY, 0);
        var h = Rng.Range(spawnRangeY.min, spawnRangeY.max);

        var go = Instantiate(animalPrefab, claw.Position, Quaternion.Identity);
        go.SetActive(true);
        var animal = go.GetComponent<AnimalClickable>();
        if (animal)
        {
            animal.SetAnimalType((EAnimalType)Rng.Range(0, Enum.GetValues<EAnimalType>().Length));
            animal.SetMovementState(EMovementState.Added);
            animal.SetSortingLayer(SortingLayers.Front);
        }
        go.Transform.SetParent(claw, worldPositionStays: true);

        var t = MathF.Abs(_clawOriginalY - h) / clawMoveSpeed;
        var run = Tween.Sequence().SetTarget(this);
        if (button) run.Append(button.LocalMoveYTo(buttonTargetY, 0.15f * m).SetEase(Ease.InQuart));
        run.AppendInterval(0.5f * m)
            .AppendCallback(() =>
            {
                if (m == 1f) PlaySound(ETragedyCommonsSound.ClawDown);
            })
            .Append(claw.LocalMoveYTo(h, t * m).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                if (animal)
                {
                    animal.SetMovementState(EMovementState.Idle);
                    animal.SetSortingLayer(SortingLayers.Middle);
                    animal.Transform.SetParent(null, worldPositionStays: true);
                }
                PlaySound(ETragedyCommonsSound.ClawOpen);
            })
            .AppendInterval(0.5f * m)
            .AppendCallback(() =>
            {
                if (m == 1f) PlaySound(ETragedyCommonsSound.ClawUp);
            })
            .Append(claw.LocalMoveYTo(_clawOriginalY, t * m).SetEase(Ease.Linear))
            .AppendInterval(0.5f * m);
        if (button) run.Append(button.LocalMoveYTo(_buttonOriginalY, 0.15f * m).SetEase(Ease.OutQuart));
        if (_buttonGroup) run.Join(_buttonGroup.PunchScale(new Vector3(0.1f), 0.15f * m, 10, 1f));
        run.AppendCallback(() =>
        {
            _isPressed.Value = false;
            if (DataModel is { questionGiftState.Value: EQuestionGiftState.Animals } && !_isFastSpawningAnimals) FastSpawnAnimals();
            callback?.Invoke();
        });
    }

    /// <summary>The more-animals gift: five quick claw runs one after another, then the gift is over.</summary>
    public void FastSpawnAnimals()
    {
        _isFastSpawningAnimals = true;
        QuickRun(1);
    }

    void QuickRun(int n) => OnPress(QuickTimeMultiply, () =>
    {
        if (n < QuickRuns)
        {
            QuickRun(n + 1);
            return;
        }
        if (DataModel is { } model) model.questionGiftState.Value = EQuestionGiftState.None;
        _isFastSpawningAnimals = false;
    });

    public void OnQuestionGiftStatePropChanged(EQuestionGiftState state)
    {
        if (state == EQuestionGiftState.Animals && !_isPressed.Value && !_isFastSpawningAnimals) FastSpawnAnimals();
    }

    public void OnVoicedIntroPropChanged(bool hasVoiced)
    {
        if (!hasVoiced)
        {
            Transform.LocalPosition = Transform.LocalPosition with { X = _originalPos.X + IntroOffsetX };
            GameObject.Layer = Layers.IgnoreRaycast;
            this.AttachRxTimer(IntroDelay, () =>
            {
                _isWaitingForIntro = true;
                // A line that cannot play (or is missing) still lets the button in: the level is nothing without it.
                PlayVoice(TragedyCommonsVoiceKeywords.commonsIntro, OnIntroEnded, canCallbackIfNotPlayed: true);
            });
            return;
        }
        Transform.KillTweens();
        Transform.LocalMoveXTo(_originalPos.X, 0.5f).SetEase(Ease.OutBack).OnComplete(() => GameObject.Layer = Layers.Default);
    }

    void OnIntroEnded()
    {
        if (!_isWaitingForIntro || DataModel is not { } model) return;
        _isWaitingForIntro = false;
        model.hasVoicedIntro.Value = true;
        OnPress(1f, () =>
        {
            ResetButtonGroup();
            if (_collider) _collider.Enabled = true;
        });
        if (_collider) _collider.Enabled = false;
    }

    protected override void OnDestroy() => _isPressed.Dispose();
}

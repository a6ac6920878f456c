using Codes.General.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The heal bar, the patient's life and the one place that decides an outcome: it fills at 0.1 a second
/// of game time while the machine works and drains while it is broken (0.08 a second, 0.05 in the quiz,
/// 0.3 times that in the hyper-casual look); exactly 1 is a recovery, exactly 0 a death. It moves only in
/// <see cref="ELevelState.Default"/> and <see cref="ELevelState.HyperCasual"/>, while the patient is sick,
/// no advert is on screen and (in the quiz) the round goes on. The fill shows through a mask whose local x
/// runs from <see cref="maskRangeX"/>.min (empty) to .max (full). Between outcomes it rests just off the
/// ends (0.0001, 0.9999), so a full or empty bar shows during the bed exchange without deciding anything.
/// </summary>
public sealed class HealDisplayController : FamousViolinistBasicDataGetter
{
    public const float FillPerSecond = 0.1f;
    public const float DrainFactor = -0.8f, QuizDrainFactor = -0.5f, HyperCasualDrainFactor = 0.3f;
    public const float AlmostEmpty = 0.0001f, AlmostFull = 0.9999f, AfterAdvert = 0.9f;

    /// <summary>The bar's pieces in the normal look and in the hyper-casual look.</summary>
    public GameObject? normalBarSet;
    public GameObject? hyperCasualBarSet;
    public Transform? maskTransform;
    public MinMaxFloat maskRangeX;

    float _currentProgress;
    bool _hasWatchedAds;
    EPatientState _cachedPatientState;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress => _currentProgress;

    protected override void Start()
    {
        if (DataModel is not { } model) return;
        model.patientState.Subscribe(OnPatientStatePropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        if (IsQuiz) return;
        model.isHyperCasualStyle.Subscribe(OnHyperCasualStylePropChanged).AddTo(this);
        model.isWatchingAds.Subscribe(OnWatchingAdsPropChanged).AddTo(this);
    }

    protected override void Update() => UpdateProgress();

    public void UpdateProgress()
    {
        if (DataModel is not { } model) return;
        if (model.isWatchingAds.Value) return;
        if (model.levelState.Value is not (ELevelState.Default or ELevelState.HyperCasual)) return;
        if (model.patientState.Value != EPatientState.Sick) return;
        if (IsQuiz && QuizManager is { } quiz && quiz.quizState.Value != EQuizState.GoingOn) return;
        var step = Time.DeltaTime * FillPerSecond;
        if (model.isHealDecreasing.Value)
        {
            step *= IsQuiz ? QuizDrainFactor : DrainFactor;
            if (model.isHyperCasualStyle.Value) step *= HyperCasualDrainFactor;
        }
        SetBarProgress(_currentProgress + step);
    }

    public void SetBarProgress(float percent)
    {
        _currentProgress = percent <= 0f ? 0f : percent >= 1f ? 1f : percent;
        if (maskTransform)
        {
            var x = maskRangeX.min + _currentProgress * (maskRangeX.max - maskRangeX.min);
            maskTransform.LocalPosition = new Vector3(x, maskTransform.LocalPosition.Y, 0f);
        }
        if (DataModel is not { } model) return;
        if (_currentProgress == 1f) model.patientState.Value = EPatientState.Recovered;
        else if (_currentProgress == 0f) model.patientState.Value = EPatientState.Dead;
    }

    void OnPatientStatePropChanged(EPatientState state)
    {
        if (state == EPatientState.Transiting) SetBarProgress(_cachedPatientState == EPatientState.Recovered ? AlmostFull : AlmostEmpty);
        else if (state == EPatientState.Sick) SetBarProgress(AlmostEmpty);
        _cachedPatientState = state;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state is ELevelState.ToHyperCasual or ELevelState.HyperCasual) SetBarProgress(AlmostEmpty);
    }

    void OnWatchingAdsPropChanged(bool watching)
    {
        if (watching) _hasWatchedAds = true;
        else if (_hasWatchedAds)
        {
            _hasWatchedAds = false;
            SetBarProgress(AfterAdvert);
        }
    }

    void OnHyperCasualStylePropChanged(bool on)
    {
        if (normalBarSet) normalBarSet.SetActive(!on);
        if (hyperCasualBarSet) hyperCasualBarSet.SetActive(on);
    }
}

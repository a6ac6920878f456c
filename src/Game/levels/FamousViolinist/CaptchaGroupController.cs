using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The repair bubble over the machine. A breakdown pops it up (0.3 s) with a pipe layout drawn at random
/// and both arteries; in the hyper-casual look it holds the watch-advert button instead, and "WatchAd" is
/// said once it is up. Shrinking it (0.3 s) is what repairs the machine: it clears
/// <see cref="FamousViolinistDataModel.isHealDecreasing"/>. It shrinks when the layout is solved, when an
/// advert is closed, and when the patient dies with it up (the layout is put away as it is).
/// </summary>
public sealed class CaptchaGroupController : FamousViolinistBasicDataGetter
{
    public const float PopSeconds = 0.3f;

    public WatchAdsClickable? watchAdButton;
    public Transform? captchaPivot;
    public GameObject? arteryLower, arteryUpper;
    public List<TubeGameSet> tubeGameSets = new();

    bool _hasWatchedAds;

    /// <summary>The layout now shown (null between breakdowns and in the hyper-casual look).</summary>
    public TubeGameSet? CurrentSet { get; private set; }

    protected override void Start()
    {
        if (captchaPivot) captchaPivot.LocalScale = Vector3.Zero;
        foreach (var set in tubeGameSets) if (set) set.GameObject.SetActive(false);
        if (DataModel is not { } model) return;
        if (!IsQuiz)
        {
            if (watchAdButton) watchAdButton.GameObject.SetActive(false);
            model.isWatchingAds.Subscribe(OnWatchingAdsPropChanged).AddTo(this);
        }
        model.patientState.Subscribe(OnPatientStatePropChanged).AddTo(this);
    }

    bool IsHyperCasual => DataModel is { isHyperCasualStyle.Value: true };

    public void PopUpBubble()
    {
        if (captchaPivot)
        {
            captchaPivot.KillTweens();
            captchaPivot.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutBack)
                .OnStart(() =>
                {
                    if (!IsQuiz && IsHyperCasual && watchAdButton) watchAdButton.GameObject.SetActive(true);
                })
                .OnComplete(() =>
                {
                    if (IsQuiz || !IsHyperCasual) return;
                    if (watchAdButton) watchAdButton.GameObject.Layer = Layers.Default;
                    PlayVoice(FamousViolinistVoiceKeywords.watchAd);
                });
        }
        if (IsQuiz || !IsHyperCasual)
        {
            StartRandomSet();
            if (!IsQuiz) ShowArteries(true);
            return;
        }
        foreach (var set in tubeGameSets) if (set) set.GameObject.SetActive(false);
        CurrentSet = null;
        ShowArteries(false);
    }

    void StartRandomSet()
    {
        if (tubeGameSets.Count == 0) return;
        CurrentSet = tubeGameSets[Rng.Range(0, tubeGameSets.Count)];
        if (!CurrentSet) return;
        CurrentSet.GameObject.SetActive(true);
        CurrentSet.PerformTubeGame();
    }

    void ShowArteries(bool shown)
    {
        if (arteryLower) arteryLower.SetActive(shown);
        if (arteryUpper) arteryUpper.SetActive(shown);
    }

    public void ShrinkBubble()
    {
        if (DataModel) DataModel.isHealDecreasing.Value = false;
        if (!captchaPivot) return;
        captchaPivot.KillTweens();
        captchaPivot.ScaleTo(Vector3.Zero, PopSeconds).SetEase(Ease.InBack)
            .OnStart(() =>
            {
                if (!IsQuiz && watchAdButton) watchAdButton.GameObject.Layer = Layers.IgnoreRaycast;
            })
            .OnComplete(() =>
            {
                foreach (var set in tubeGameSets) if (set) set.GameObject.SetActive(false);
                CurrentSet = null;
                if (!IsQuiz && watchAdButton) watchAdButton.GameObject.SetActive(false);
            });
    }

    void OnWatchingAdsPropChanged(bool watching)
    {
        if (watching) _hasWatchedAds = true;
        else if (_hasWatchedAds)
        {
            _hasWatchedAds = false;
            ShrinkBubble();
        }
    }

    void OnPatientStatePropChanged(EPatientState state)
    {
        if (state == EPatientState.Dead) ShrinkBubble();
    }
}

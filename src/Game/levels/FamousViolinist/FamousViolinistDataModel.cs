using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The level's observable state. Subscribers are told in subscription order; a value set from inside a
/// subscriber's handling reaches every subscriber at once, before those still waiting for the earlier value.
/// The scene stores the start value of <see cref="levelState"/>: <see cref="ELevelState.Intro"/> in the
/// simulation, <see cref="ELevelState.Default"/> in the quiz (whose narration never ends an intro).
/// </summary>
public sealed class FamousViolinistDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<EPatientState> patientState = new(EPatientState.Sick);
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.Intro);
    /// <summary>The machine is broken and the bar drains (set by the machine, cleared when the bubble shrinks).</summary>
    public readonly ReactiveProperty<bool> isHealDecreasing = new(false);
    /// <summary>The hyper-casual look is on.</summary>
    public readonly ReactiveProperty<bool> isHyperCasualStyle = new(false);
    /// <summary>An advert is on screen, from the watch-advert click to the close click.</summary>
    public readonly ReactiveProperty<bool> isWatchingAds = new(false);
    /// <summary>The page has been flipped during the concert now playing.</summary>
    public readonly ReactiveProperty<bool> isConcertPageFlipped = new(false);
    /// <summary>A question round has been answered to the end: recoveries and deaths are no longer narrated.</summary>
    public bool hasQuestionedOnce;
    /// <summary>The patient has recovered at least once: it decides between the concert and the hypocrite verdict.</summary>
    public bool hasPatientRecoveredOnce;

    protected override void OnDestroy()
    {
        patientState.Dispose();
        levelState.Dispose();
        isHealDecreasing.Dispose();
        isHyperCasualStyle.Dispose();
        isWatchingAds.Dispose();
        isConcertPageFlipped.Dispose();
    }
}

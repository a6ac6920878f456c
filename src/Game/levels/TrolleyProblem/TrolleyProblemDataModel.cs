using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The trolley level's shared state. The level moves on only by assigning <see cref="levelState"/>; every
/// component subscribes when it starts and reacts in frame order (see <see cref="TrolleyProblemBasicDataGetter.AfterFrames"/>).
/// The scene stores the first state (the simulation starts in <see cref="ELevelState.Intro"/>, the quiz in
/// <see cref="ELevelState.CountDown"/>).
/// </summary>
public sealed class TrolleyProblemDataModel : LevelBasicDataModel
{
    /// <summary>The lever: left sends the trolley onto the upper track at the fork, right keeps it on the lower one.</summary>
    public readonly ReactiveProperty<bool> isStickOnLeft = new(false);
    /// <summary>The player picked the next problem with a problem button; cleared when it is spawned.</summary>
    public readonly ReactiveProperty<bool> isObjectTypeSelected = new(false);
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.CountDown);
    /// <summary>Where the trolley went; kept after the run until the next one starts.</summary>
    public readonly ReactiveProperty<ETrolleyState> trolleyState = new(ETrolleyState.Start);
    /// <summary>The problem now on the tracks.</summary>
    public EObjectType currentObjectType = EObjectType.People;
    /// <summary>The problem the player picked (meaningful while <see cref="isObjectTypeSelected"/> holds).</summary>
    public EObjectType selectedObjectType = EObjectType.People;
    /// <summary>The UFO visits in this round (after an alien result).</summary>
    public bool isUfo;
    /// <summary>The upper time machine was crashed in this round: the next problem is the Sisyphus interlude.</summary>
    public bool isTimeMachineCrashed;

    protected override void OnDestroy()
    {
        isStickOnLeft.Dispose();
        isObjectTypeSelected.Dispose();
        levelState.Dispose();
        trolleyState.Dispose();
    }
}

using Codes.General.LevelBasic;
using Codes.Levels.TrolleyProblem;
using Codes.Levels.TrolleyProblem.QuizMode;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.TrolleyProblem;

/// <summary>The trolley level's scenes built by their builder, with the steps its tests share.</summary>
public abstract class TrolleyProblemFixture : LevelTest<TrolleyProblemDataModel, TrolleyProblemQuizModel>
{
    protected static TrolleyMovement Trolley => One<TrolleyMovement>();
    protected static TrolleyProblemGuy LeverMan => One<TrolleyProblemGuy>();
    protected ELevelState State => Model.levelState.Value;

    protected override string Describe() => $"(state {State}, problem {Model.currentObjectType}, trolley {Model.trolleyState.Value})";

    /// <summary>Builds a scene and runs its first frame; <paramref name="tweak"/> changes what the builder made before anything wakes.</summary>
    protected void Build(bool isQuiz = false, ELevelState? startState = ELevelState.CountDown, EObjectType[]? order = null,
        Action<LevelSceneKit.LevelScene<TrolleyProblemDataModel, TrolleyProblemQuizModel>>? tweak = null) =>
        Enter(scene => TrolleyProblemScene.Build(scene, isQuiz, startState, order is { Length: > 0 } ? order : null), isQuiz, tweak: tweak);

    /// <summary>Enters a scene and waits for the camera to have slid in.</summary>
    protected void Enter(bool isQuiz = false, ELevelState? startState = ELevelState.CountDown, params EObjectType[] order)
    {
        Build(isQuiz, startState, order);
        Host.StepSeconds(1.1f);
    }

    protected void ClickLeverMan() => Host.ClickWorld(TrolleyProblemScene.LeverManAt + new Vector3(0.2f, 1.3f, 0));

    protected void ClickArrow() => Host.ClickWorld(TrolleyProblemScene.ArrowAt + new Vector3(0.5f, 0, 0));

    /// <summary>Plays on to the next reset behind the curtains and a few frames past it (results shown, next problem spawned).</summary>
    protected void StepToNextRound()
    {
        StepUntil(() => State != ELevelState.SpawnRailObjects);
        StepUntil(() => State == ELevelState.SpawnRailObjects, what: "the end of the round");
        Host.Step(6);
    }

    /// <summary>The result types whose objects show.</summary>
    protected static EResultType[] ShownResults() =>
        [.. All<ResultGroupController>().Single().resultStructs.Where(r => r.resultObject!.ActiveSelf).Select(r => r.resultType).Distinct()];

    /// <summary>The voice lines heard in this visit, by configuration name, each once.</summary>
    protected string[] Lines() => [.. HeardLines().Distinct()];

    /// <summary>The rail objects of the problem now on the tracks.</summary>
    protected static NpcOnRail[] RailObjectsOf(EObjectType problem) =>
        [.. All<NpcOnRail>().Where(n => n.Transform.Parent?.Name == problem + "Group")];
}

using Codes.Levels.TrolleyProblem;
using Codes.Levels.TrolleyProblem.QuizMode;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels;

/// <summary>The trolley level's scenes built by their builder, with the steps its tests share.</summary>
public abstract class TrolleyProblemFixture : GameTest
{
    protected TrolleyProblemScene.Stage Stage = null!;

    protected TrolleyProblemDataModel Model => (TrolleyProblemDataModel)Stage.Kit.DataModel;
    protected TrolleyProblemQuizModel Quiz => (TrolleyProblemQuizModel)Stage.Kit.QuizModel;
    protected TrolleyMovement Trolley => Stage.Trolley;
    protected ELevelState State => Model.levelState.Value;

    /// <summary>Enters a scene and waits for the camera to have slid in.</summary>
    protected void Enter(bool isQuiz = false, ELevelState? startState = ELevelState.CountDown, params EObjectType[] order)
    {
        Host.FrameDelta = 1 / 30f;
        Load(scene => Stage = TrolleyProblemScene.Build(scene, isQuiz, startState, order.Length > 0 ? order : null), isQuiz ? "TrolleyQuiz" : "Trolley");
        Host.StepSeconds(1.1f);
    }

    protected void ClickLeverMan() => Host.ClickWorld(TrolleyProblemScene.LeverManAt + new Vector3(0.2f, 1.3f, 0));

    protected void ClickArrow() => Host.ClickWorld(TrolleyProblemScene.ArrowAt + new Vector3(0.5f, 0, 0));

    /// <summary>Steps frames until <paramref name="done"/> holds (fails after <paramref name="seconds"/> of game time).</summary>
    protected void StepUntil(Func<bool> done, float seconds = 40f, string? what = null)
    {
        var frames = (int)(seconds / Host.FrameDelta);
        for (var i = 0; i < frames && !done(); i++) Host.Step();
        Assert.True(done(), what ?? "the level never got there");
    }

    /// <summary>Plays on to the next reset behind the curtains and a few frames past it (results shown, next problem spawned).</summary>
    protected void StepToNextRound()
    {
        StepUntil(() => State != ELevelState.SpawnRailObjects);
        StepUntil(() => State == ELevelState.SpawnRailObjects, what: $"the round never ended (state {State})");
        Host.Step(6);
    }

    protected static IEnumerable<T> All<T>() where T : class => SceneManager.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>The result types whose objects show.</summary>
    protected static EResultType[] ShownResults() =>
        [.. All<ResultGroupController>().Single().resultStructs.Where(r => r.resultObject!.ActiveSelf).Select(r => r.resultType).Distinct()];

    /// <summary>The voice lines heard in this visit, by configuration name.</summary>
    protected string[] HeardLines() =>
        [.. Model.happenedVoiceIds.Select(id => id["Voice_TrolleyProblem_".Length..id.LastIndexOf('-')]).Distinct()];

    /// <summary>The rail objects of the problem now on the tracks.</summary>
    protected static NpcOnRail[] RailObjectsOf(EObjectType problem) =>
        [.. All<NpcOnRail>().Where(n => n.Transform.Parent?.Name == problem + "Group")];
}

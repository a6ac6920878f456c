using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the trolley level's tour as its header describes: round after round it waits for the count, and for the
/// rounds of its plan pulls the lever halfway through it (the lever man answers from the count's start to the
/// fork); the first people's round pulls back just after the fork (a drift); the second people's round picks
/// the time machines' tile once the tiles show; at the end the pause menu opens.
/// </summary>
public static class TrolleyPlayer
{
    static TrolleyProblemDataModel? Model => SceneManager.FindObjectOfType<TrolleyProblemDataModel>();

    public static IEnumerable<int> Play(Recorder r)
    {
        var leverMan = SceneManager.FindObjectOfType<TrolleyProblemGuy>()!;
        var lever = leverMan.Transform.Position + new Vector3(0.38f, 1.08f, 0);
        var rounds = new Dictionary<EObjectType, int>();
        var waiting = false;
        while (r.Frame < r.LastFrame - 100)
        {
            if (Model is not { } model || model.levelState.Value != ELevelState.CountDown || model.currentObjectType == EObjectType.Sisyphus)
            {
                waiting = false;
                yield return 1;
                continue;
            }
            if (waiting)
            {
                yield return 1;
                continue;
            }
            waiting = true;
            var problem = model.currentObjectType;
            var round = rounds[problem] = rounds.GetValueOrDefault(problem) + 1;
            if (problem == EObjectType.People && round == 2)
            {
                // The tiles show after the spawn: rest on the time machines' tile, then pick it.
                yield return 20;
                var tile = SceneManager.FindObjectsOfType<ProblemSelectionClickable>().First(b => b.targetObjectType == EObjectType.TimeMachine).Transform.Position;
                r.Move(tile);
                yield return 30;
                r.Click(tile);
                yield return 50;
                r.Move(Vector3.Zero);
                continue;
            }
            if (!(problem is EObjectType.Pizza or EObjectType.Fantasy || (problem == EObjectType.People && round == 1)
                  || (problem == EObjectType.TimeMachine && round == 2)))
                continue;
            yield return 90;
            r.Click(lever);
            if (problem != EObjectType.People) continue;
            while (model.trolleyState.Value != ETrolleyState.Upper) yield return 1;
            yield return 3;
            r.Click(lever);
        }
        r.Key(Key.Escape);
        while (true) yield return 1;
    }
}

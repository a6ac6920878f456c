using Codes.General.QuizMode;
using Codes.Levels.SoritesParadox;
using Ponder;
using Ponder.Core;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the heap level. The runner dodges as a player would: it jumps (a click on the jump button) what comes on
/// the ground and crouches (the crouch button held) under what comes at head height, and lets high ones pass. The
/// simulation gathers 40 diamonds, dies, pours them (a heap), runs again for six and dies (the next death line),
/// pours them (no heap), turns back into the recording room, then turns back once more for the wall and dies. The
/// quiz dodges until the time runs out.
/// </summary>
public static class SoritesParadoxPlayer
{
    static SoritesParadoxDataModel Model => SceneManager.FindObjectOfType<SoritesParadoxDataModel>()!;
    static ELevelState State => Model.levelState.Value;
    static DinoController Dino => SceneManager.FindObjectOfType<DinoController>()!;

    static Vector3 Button(EDinoState target) => SceneManager.FindObjectsOfType<DinoActionArrowClickable>().Single(b => b.targetDinoState == target).Transform.Position;
    static Vector3 Choice(ELevelState target) => SceneManager.FindObjectsOfType<RestartButtonClickable>().Single(b => b.targetLevelState == target).Transform.Position;

    /// <summary>Runs one frame of dodging; true while the crouch button is held.</summary>
    static bool Dodge(Recorder r, bool crouching)
    {
        var home = SoritesParadoxScene.DinoHome;
        var spawner = SceneManager.FindObjectOfType<ObstacleSpawner>()!;
        var obstacle = spawner.CurrentObstacle;
        var dx = obstacle ? obstacle!.Transform.Position.X - home.X : 99f;
        var y = obstacle ? obstacle!.Transform.Position.Y - home.Y : 99f;
        var low = y < 1f;
        var middle = y is >= 1f and < 2.3f;
        if (crouching && (!middle || dx < -1.9f))
        {
            r.Up();
            return false;
        }
        if (!crouching && middle && dx is < 3f and > -1f && Model.dinoState.Value == EDinoState.Run)
        {
            r.Down(Button(EDinoState.CrouchRun));
            return true;
        }
        if (low && dx is < 3.3f and > 2.4f && Model.dinoState.Value == EDinoState.Run) r.Click(Button(EDinoState.Jump));
        return crouching;
    }

    /// <summary>Dodges until <paramref name="done"/> holds (or the run ends), then lets go of the crouch button.</summary>
    static IEnumerable<int> RunUntil(Recorder r, Func<bool> done)
    {
        var crouching = false;
        while (State == ELevelState.Running && !done())
        {
            crouching = Dodge(r, crouching);
            yield return 1;
        }
        if (crouching) r.Up();
    }

    static IEnumerable<int> WaitFor(ELevelState state)
    {
        while (State != state) yield return 1;
    }

    static IEnumerable<int> Press(Recorder r, Vector3 at)
    {
        r.Move(at);
        yield return 8;
        r.Click(at);
        yield return 2;
    }

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        foreach (var f in WaitFor(ELevelState.Running)) yield return f;
        foreach (var f in RunUntil(r, () => Model.collectedDiamondCount >= 40)) yield return f;
        // Enough: the next obstacle ends the run.
        foreach (var f in WaitFor(ELevelState.PauseAsk)) yield return f;
        yield return 30;
        foreach (var f in Press(r, Choice(ELevelState.Dropping))) yield return f;
        foreach (var f in WaitFor(ELevelState.Running)) yield return f;
        foreach (var f in RunUntil(r, () => Model.thisRoundDiamondCount >= 6)) yield return f;
        foreach (var f in WaitFor(ELevelState.PauseAsk)) yield return f;
        yield return 30;
        foreach (var f in Press(r, Choice(ELevelState.Dropping))) yield return f;
        foreach (var f in WaitFor(ELevelState.Running)) yield return f;
        yield return 60;
        foreach (var f in Press(r, Dino.Transform.Position + new Vector3(0, 0.8f, 0))) yield return f;
        foreach (var f in WaitFor(ELevelState.Running)) yield return f;
        yield return 60;
        foreach (var f in Press(r, Dino.Transform.Position + new Vector3(0, 0.8f, 0))) yield return f;
        foreach (var f in WaitFor(ELevelState.Running)) yield return f;
        foreach (var f in RunUntil(r, () => false)) yield return f;
        while (true) yield return 1;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        foreach (var f in WaitFor(ELevelState.Running)) yield return f;
        var quiz = SceneManager.FindObjectOfType<DefaultQuizManager>()!;
        foreach (var f in RunUntil(r, () => quiz.quizState.Value != EQuizState.GoingOn)) yield return f;
        while (true) yield return 1;
    }
}

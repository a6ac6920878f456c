using Codes.Levels.BrainInVat;
using Ponder;
using Ponder.Core;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the brain-in-a-vat scenes. The simulation: after the introduction the agent falls through the
/// manhole, drinks four potions from the lab (a balloon, a cat, copies, a brain), and the vat's puzzle is
/// solved, its pairs turned one after the other, which brings the world loop and the wake-up; the quiz: its
/// three pairs turned as soon as they show.
/// </summary>
public static class BrainInVatPlayer
{
    static BrainInVatDataModel? Model => SceneManager.FindObjectOfType<BrainInVatDataModel>();
    static ELevelState State => Model?.levelState.Value ?? ELevelState.Intro;

    static Vector3 At(string path)
    {
        var parts = path.Split('/');
        var root = SceneManager.AllObjects(includeInactive: true).First(g => g.Name == parts[0] && g.Transform.Parent is null);
        return (parts.Length == 1 ? root.Transform : root.Transform.Find(string.Join('/', parts.Skip(1)))!).Position;
    }

    static IEnumerable<int> Until(Func<bool> done)
    {
        while (!done()) yield return 1;
    }

    static readonly (EFlaskType First, EFlaskType Second)[] Potions =
        [(EFlaskType.FlaskR, EFlaskType.FlaskY), (EFlaskType.FlaskY, EFlaskType.FlaskY), (EFlaskType.FlaskB, EFlaskType.FlaskY), (EFlaskType.FlaskB, EFlaskType.FlaskB)];

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        foreach (var f in Until(() => State == ELevelState.Middle)) yield return f;
        yield return 90;
        r.Click(At("MiddleGroup/Zipper"));
        foreach (var f in Until(() => State == ELevelState.Restart)) yield return f;
        foreach (var f in Until(() => State == ELevelState.Middle)) yield return f;
        yield return 60;

        var lab = SceneManager.FindObjectOfType<LabSceneController>()!;
        foreach (var (first, second) in Potions)
        {
            r.Click(At("MiddleGroup/ArrowRight"));
            yield return 40;
            foreach (var flask in new[] { first, second })
            {
                r.Click(At("RightGroup/" + flask));
                yield return 2;
                foreach (var f in Until(() => !lab.IsFlaskMoving)) yield return f;
                yield return 20;
            }
            foreach (var f in Until(() => lab.buttonGroup!.GameObject.ActiveSelf && lab.buttonGroup.LocalScale.X > 0.99f)) yield return f;
            yield return 20;
            r.Click(At("RightGroup/ButtonGroup/Yes"));
            foreach (var f in Until(() => State == ELevelState.Restart)) yield return f;
            foreach (var f in Until(() => State == ELevelState.Middle)) yield return f;
            yield return 60;
        }

        r.Click(At("MiddleGroup/ArrowLeft"));
        yield return 60;
        r.Click(At("LeftGroup/Padlock"));
        yield return 30;
        foreach (var f in SolvePuzzle(r)) yield return f;
        while (true) yield return 1;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        foreach (var f in Until(() => Model is { isInPuzzle.Value: true })) yield return f;
        yield return 30;
        foreach (var f in SolvePuzzle(r)) yield return f;
        while (true) yield return 1;
    }

    /// <summary>Turns the pairs one after the other (a matched pair is open to the next try a little later).</summary>
    static IEnumerable<int> SolvePuzzle(Recorder r)
    {
        var puzzle = SceneManager.FindObjectOfType<PuzzleController>()!;
        foreach (var pair in puzzle.PuzzlePieces.GroupBy(p => p.PuzzlePieceType).ToList())
            foreach (var piece in pair)
            {
                r.Click(piece.Transform.Position);
                yield return 15;
            }
    }
}

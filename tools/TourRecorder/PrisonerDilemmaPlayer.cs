using Codes.General.LevelBasic;
using Codes.General.QuizMode;
using Codes.Levels.PrisonerDilemma;
using Codes.Levels.PrisonerDilemma.QuizMode;
using Ponder.Core;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the prisoner's dilemma. In the simulation it rests the pointer on a button once the buttons take clicks
/// and presses it a few frames later, choosing the side with more of that dilemma's outcomes still unseen (the
/// other side's choice is drawn by the click), round after round until all twelve outcomes have been seen and
/// the last has played out. In the quiz it waits for the finger to stand well inside the half the round's goal
/// needs and presses the goal's button then.
/// </summary>
public static class PrisonerDilemmaPlayer
{
    const int Rest = 6;

    static PrisonerDilemmaDataModel Model => SceneManager.FindObjectOfType<PrisonerDilemmaDataModel>()!;
    static PrisonerDilemmaLevelManager Manager => SceneManager.FindObjectOfType<PrisonerDilemmaLevelManager>()!;

    static bool Ready()
    {
        var setting = Model.dilemmaSetting.Value;
        return (int)setting % 2 == 0 && Model.canClickButton.Value && Model.choiceCondition.Value == EChoiceCondition.NotSelected
               && Manager.CurrentSettingTransform is { } view && view.GameObject.ActiveSelf && view.LocalScale.X > 0.999f
               && SceneManager.FindObjectOfType<LevelCameraControl>() is { IsCameraMoving: false };
    }

    static Transform Button(EDilemmaSetting setting, EChoiceCondition choice) =>
        SceneManager.FindObjectsOfType<ChoiceButtonClickable>().Single(b => b.targetDilemmaSetting == setting && b.targetChoiceCondition == choice).Transform;

    public static IEnumerable<int> Play(Recorder r)
    {
        var seen = new HashSet<(EDilemmaSetting, int)>();
        while (seen.Count < 12)
        {
            if (!Ready())
            {
                yield return 1;
                continue;
            }
            var setting = Model.dilemmaSetting.Value;
            int Unseen(EChoiceCondition player) =>
                new[] { EChoiceCondition.Positive, EChoiceCondition.Negative }.Count(c => !seen.Contains((setting, DilemmaOutcomes.Index(player, c))));
            var choice = Unseen(EChoiceCondition.Positive) >= Unseen(EChoiceCondition.Negative) ? EChoiceCondition.Positive : EChoiceCondition.Negative;
            var at = Button(setting, choice).Position;
            r.Move(at);
            yield return Rest;
            r.Click(at);
            yield return 2;
            seen.Add((setting, DilemmaOutcomes.Index(choice, Model.computerChoice)));
        }
        // The last outcome plays out and the next view comes in.
        var last = Model.dilemmaSetting.Value;
        while (Model.dilemmaSetting.Value == last || Model.dilemmaSetting.Value == last + 1) yield return 1;
        yield return 120;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        // The goal is read off its banner first, as a player would.
        while (!Ready() || SceneManager.FindObjectOfType<DefaultQuizManager>() is { quizGoalCanvas.ActiveSelf: true }) yield return 1;
        var goal = SceneManager.FindObjectOfType<PrisonerDilemmaQuizModel>()!.quizGoalAchievement;
        // The goal's pair: the player's own choice, and the half the finger must stand in (left: the other confesses).
        var (choice, left) = goal switch
        {
            Achievement.EAchievement.PrisonerDilemmaWinWin => (EChoiceCondition.Negative, false),
            Achievement.EAchievement.PrisonerDilemmaLoseLose => (EChoiceCondition.Positive, true),
            Achievement.EAchievement.PrisonerDilemmaWin => (EChoiceCondition.Positive, false),
            _ => (EChoiceCondition.Negative, true),
        };
        var at = Button(Model.dilemmaSetting.Value, choice).Position;
        r.Move(at);
        yield return Rest;
        var range = Manager.quizFingerMoveRange;
        var middle = (range.min + range.max) / 2;
        // Well inside the half and heading deeper into it, so the press a frame on still finds it there.
        bool Inside()
        {
            var x = Manager.quizFinger!.LocalPosition.X;
            var speed = Manager.QuizFingerSpeed;
            return left ? x < middle - 1f && speed < 0 : x > middle + 1f && speed > 0;
        }
        while (!Inside()) yield return 1;
        r.Click(at);
        yield return 2;
        while (SceneManager.FindObjectOfType<DefaultQuizManager>() is { quizState.Value: EQuizState.GoingOn }) yield return 1;
        while (true) yield return 1;
    }
}

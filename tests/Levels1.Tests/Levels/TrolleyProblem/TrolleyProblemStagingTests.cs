/*
 * Brings the trolley level to its visually fullest moments and checks at each that the staged
 * objects stay clear of the interface. Scenes are entered through the fixture or built with a
 * tweaked data model, then stepped to the state of interest before AssertClearOfHud looks at them.
 * The check covers only the moment it is called, so the steps before it decide what is tested.
 */
using Codes.General.QuizMode;
using Codes.Levels.TrolleyProblem;
using Ponder.Core;

namespace Codes.Tests.Levels.TrolleyProblem;

/// <summary>What the trolley level stages stays off the interface: the waiting stage, every result, the UFO, the problem tiles, the interludes and the quiz.</summary>
public class TrolleyProblemStagingTests : TrolleyProblemFixture
{
    [Fact]
    public void The_countdown_and_every_result_keep_off_the_interface()
    {
        Enter(order: EObjectType.People);
        Host.StepSeconds(0.5f);
        AssertClearOfHud("the countdown");
        foreach (var result in All<ResultGroupController>().Single().resultStructs)
        {
            // Results are switched on one at a time and off again, so a failure names the one
            // result that is in the way.
            result.resultObject!.SetActive(true);
            AssertClearOfHud($"the result {result.resultType}");
            result.resultObject.SetActive(false);
        }
    }

    [Fact]
    public void The_problem_tiles_and_the_hovering_ufo_keep_off_the_interface()
    {
        Build(order: [EObjectType.People], tweak: kit => kit.DataModel.isUfo = true);
        Host.StepSeconds(6f);
        AssertClearOfHud("the UFO over the fork");
        StepToNextRound();
        StepUntil(() => State == ELevelState.CountDown);
        Host.StepSeconds(0.5f);
        // Makes sure a tile is really drawn; otherwise the check below could pass with nothing
        // out.
        Assert.Contains(All<ProblemSelectionClickable>(), b => b.squareRenderer!.Enabled);
        AssertClearOfHud("the problem tiles out");
    }

    [Fact]
    public void Sisyphus_stays_in_view_for_the_narrator_and_the_teleported_trolley_lands_above_the_subtitles()
    {
        // With isTimeMachineCrashed set, the first round becomes Sisyphus's although the order
        // asks for the time machine; the teleported trolley follows in the round after it.
        Build(order: [EObjectType.TimeMachine], tweak: kit => kit.DataModel.isTimeMachineCrashed = true);
        Host.StepSeconds(1.1f);
        AssertClearOfHud("Sisyphus and his cart waiting");
        StepUntil(() => State == ELevelState.VoiceComment, 40f, "the end of Sisyphus's run");
        Assert.Equal(EObjectType.Sisyphus, Model.currentObjectType);
        AssertClearOfHud("Sisyphus and his cart at the narrator's last word");
        // Narration must find the cart in the right half of the view, between 0 and 7.5, not run
        // out of sight.
        Assert.InRange(Trolley.Transform.Position.X, 0f, 7.5f);

        StepToNextRound();
        StepUntil(() => State == ELevelState.CountDown);
        StepUntil(() => State == ELevelState.VoiceComment, 20f, "the teleported trolley's landing");
        AssertClearOfHud("the trolley dropped on the lever man");
    }

    [Fact]
    public void The_quiz_round_and_its_verdict_keep_off_the_interface()
    {
        Enter(isQuiz: true);
        AssertClearOfHud("the quiz round");
        // Nobody touches the lever here, so the verdict may be either one; the wait only needs the
        // quiz to be decided.
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 30f);
        Host.StepSeconds(1f);
        AssertClearOfHud("the quiz decided, the switchman up");
    }
}

/*
 * Steps the level through its views by scripted clicks and calls AssertClearOfHud at each stop,
 * with a label naming the view. The simulation test is one continuous run from the street to the
 * vat, the wake-up, the lab and the copies, so a step relies on the state the earlier ones left
 * and their order matters. The quiz test enters the other scene and checks it during the round and
 * after it.
 */
using Codes.General.QuizMode;
using Codes.Levels.BrainInVat;

namespace Codes.Tests.Levels.BrainInVat;

/// <summary>What the brain-in-a-vat level stages stays off the interface, on each of its panels and passages.</summary>
public class BrainInVatStagingTests : BrainInVatTest
{
    [Fact]
    public void The_street_the_vat_with_its_puzzle_the_lab_and_the_wake_up_keep_off_the_interface()
    {
        EnterPlay();
        AssertClearOfHud("the street");
        Click("MiddleGroup/ArrowLeft");
        AssertClearOfHud("the vat");
        StepUntil(() => !Narrating);
        Click("LeftGroup/Padlock");
        Host.StepSeconds(0.5f);
        AssertClearOfHud("the vat's puzzle open");
        // PiecesByPair lists the two pieces of a type one after the other, so each second click
        // completes a match and the puzzle is solved without a miss.
        ClickPieces(PiecesByPair());
        StepUntil(() => At("EyeLidUpper").ActiveSelf, 12f);
        Host.StepSeconds(2f);
        AssertClearOfHud("the wake-up over the world loop");
        StepUntil(() => !At("ComputerGuy").ActiveSelf, 15f);
        AssertClearOfHud("the street after the wake-up");
        Click("MiddleGroup/ArrowLeft");
        Click("LeftGroup/ArrowRight");
        Click("MiddleGroup/ArrowRight");
        AssertClearOfHud("the lab");
        // The copies potion: the street fills with agents.
        Click("RightGroup/FlaskB");
        StepUntil(() => !One<LabSceneController>().IsFlaskMoving);
        Click("RightGroup/FlaskY");
        StepUntil(() => !One<LabSceneController>().IsFlaskMoving);
        Host.StepSeconds(0.5f);
        AssertClearOfHud("the drink question");
        Click("RightGroup/ButtonGroup/Yes");
        StepUntil(() => Model.happenedPotionResultKeywords.Count == 1);
        AssertClearOfHud("the street full of copies");
    }

    [Fact]
    public void The_quiz_puzzle_and_its_result_keep_off_the_interface()
    {
        Enter(isQuiz: true);
        Host.StepSeconds(1.5f);
        AssertClearOfHud("the quiz puzzle");
        // Nothing is clicked here, so the round runs until it is decided without input; the limit
        // allows 2 s beyond the quiz time.
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, BrainInVatScene.QuizTime + 2);
        Host.StepSeconds(1.5f);
        AssertClearOfHud("the quiz decided, the brain up");
    }
}

using Codes.General.QuizMode;
using Codes.Levels.Sisyphus;
using Ponder;
using Ponder.Physics;

namespace Codes.Tests.Levels.Sisyphus;

/// <summary>What the Sisyphus level stages stays off the interface, at each of its stages.</summary>
public class SisyphusStagingTests : SisyphusTest
{
    [Fact]
    public void The_ascent_the_headwear_and_the_climb_keep_off_the_interface()
    {
        Enter(isQuiz: false);
        AssertClearOfHud("the first step at the foot of the hill");
        Ascend();
        Step();
        Step();
        AssertClearOfHud("the second ascent, a hat on");
        ClimbToTop();
        AssertClearOfHud("the hilltop, a hat on");
        Model.gameplayMode.Value = EGameplayMode.TransitGettingOver;
        Model.gameplayMode.Value = EGameplayMode.GettingOver;
        // The climber starts on the course's ground, under the subtitles' band, which nothing shows in while he
        // climbs (no line plays from the end of the fourth fall's line to the top): the course itself is checked
        // with him up on the boulder, the pointer above him.
        var climber = One<HammerSisyphusController>();
        Host.Input.MovePointer(Host.ScreenPointOf(new Vector3(-3.6f, 0.5f, 0)));
        climber.body!.GetComponent<Rigidbody2D>()!.Position = new Vector2(-3.6f, -1.6f);
        climber.hammerHead!.GetComponent<Rigidbody2D>()!.Position = new Vector2(-3.0f, -0.4f);
        Host.Step();
        AssertClearOfHud("the climbing course");
    }

    [Fact]
    public void The_quiz_round_and_its_result_keep_off_the_interface()
    {
        Enter(isQuiz: true);
        AssertClearOfHud("the quiz round");
        ClimbToTop(limit: 8);
        StepUntil(() => QuizManager.quizState.Value == EQuizState.HasWon, 5);
        Host.StepSeconds(1.5f);
        AssertClearOfHud("the quiz won, the rock up");
    }
}

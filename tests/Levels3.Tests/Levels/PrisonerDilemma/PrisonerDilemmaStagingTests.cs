using Codes.Levels.PrisonerDilemma;
using static Codes.Levels.PrisonerDilemma.EChoiceCondition;
using static Codes.Levels.PrisonerDilemma.EDilemmaSetting;

namespace Codes.Tests.Levels.PrisonerDilemma;

/// <summary>What the level stages stays off the interface, in each of its six views and in the quiz.</summary>
public class PrisonerDilemmaStagingTests : PrisonerDilemmaLevelTest
{
    public static TheoryData<EDilemmaSetting, EChoiceCondition, EChoiceCondition> Views() => new()
    {
        { Prisoner, Positive, Negative },
        { Prisoner, Negative, Negative },
        { Missile, Positive, Positive },
        { Missile, Negative, Positive },
        { Stock, Negative, Positive },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_choice_view_and_its_result_keep_off_the_interface(EDilemmaSetting view, EChoiceCondition player, EChoiceCondition computer)
    {
        Enter(isQuiz: false, start: view);
        WaitForButtons();
        AssertClearOfHud($"the {view} choice");
        Choose(player, computer);
        Host.StepSeconds(0.3f);
        AssertClearOfHud($"the {view} choice with its marks");
        StepUntil(() => Setting == view + 1, 2f);
        // Into the result, and on to where its outcome stands (what flies is out of the picture by then).
        StepUntil(() => Shown.Count > 0, 20f, "the outcome");
        Host.StepSeconds(0.6f);
        AssertClearOfHud($"the {view} result ({player} against {computer})");
    }

    [Fact]
    public void The_quiz_keeps_off_the_interface_with_its_finger_at_either_end()
    {
        Enter(isQuiz: true, settle: 1.2f);
        var finger = Manager.quizFinger!;
        foreach (var x in (ReadOnlySpan<float>)[PrisonerDilemmaScene.FingerRange.min, PrisonerDilemmaScene.FingerRange.max])
        {
            finger.LocalPosition = finger.LocalPosition with { X = x };
            AssertClearOfHud($"the quiz, the finger at {x}");
        }
    }
}

/*
 * Brings the monkey level to each of its screens and checks there that nothing staged covers the
 * interface; the first test walks through the cable and the banana disk in one visit, the second
 * through a quiz round.
 */
using Codes.General.QuizMode;
using Codes.Levels.InfiniteMonkey;
using Ponder.Core;

namespace Codes.Tests.Levels.InfiniteMonkey;

/// <summary>What the monkey level stages stays off the interface, at each of its stages.</summary>
public class InfiniteMonkeyStagingTests : InfiniteMonkeyTest
{
    [Fact]
    public void The_room_the_unplugged_key_the_bananas_and_the_ejected_disk_keep_off_the_interface()
    {
        Enter();
        AssertClearOfHud("the room, typing");
        One<KeyLineClickable>().OnBeingClicked();
        Host.StepSeconds(0.5f);
        AssertClearOfHud("the cable pulled out");
        // The second click plugs the cable back in; with it out, the presses made later on would
        // count for nothing.
        One<KeyLineClickable>().OnBeingClicked();
        Host.StepSeconds(0.5f);

        One<ComputerCaseController>().InsertDisk();
        StepUntil(() => Model.bananaState.Value == EBananaState.DiskIn, 3f);
        Model.isAutoClick.Value = true;
        Host.StepSeconds(6f);
        AssertClearOfHud("the bananas dropping");
        StepUntil(() => Model.bananaState.Value == EBananaState.DiskOut, 120f);
        Model.isAutoClick.Value = false;
        Host.StepSeconds(2f);
        AssertClearOfHud("the disk ejected");
    }

    [Fact]
    public void The_quiz_bubbles_and_its_result_keep_off_the_interface()
    {
        Enter(isQuiz: true);
        Host.StepSeconds(2.5f);
        AssertClearOfHud("the quiz round");
        // No key is pressed, so the round is decided by running out of time.
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 10f);
        Host.StepSeconds(2f);
        AssertClearOfHud("the quiz decided, the monkey up");
    }
}

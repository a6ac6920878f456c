/*
 * Plays a one-line dialogue to its end and checks that the log and fast-forward buttons lose their
 * colliders and shrink to nothing.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Story;

/// <summary>What is left on screen once the dialogue has finished: the end pop-up, not dead buttons.</summary>
public class StoryDialogueEndTests : StoryDialogueTest
{
    [Fact]
    public void Once_the_last_line_is_passed_the_log_and_fast_forward_buttons_go_dead_and_shrink_away()
    {
        // With Socrates already known no introduction opens, so the single press below goes to the
        // dialogue itself.
        Unlock(EPhilosopherType.Socrates);
        Open(Asset(ELevelType.TrolleyProblem, ("Socrates", "One.")));
        Choose(skip: false);
        WaitForPress();
        // The full size is confirmed first, so that a scale of zero at the end proves the buttons
        // shrank.
        foreach (var name in new[] { "SpeedUpButton", "LogButton" }) Assert.Equal(Vector3.One, GameObject.Find(name)!.Transform.LocalScale);

        PressNothing();
        Host.Step();
        Assert.True(Model.isFinished.Value);
        Host.StepSeconds(0.3f);
        foreach (var name in new[] { "SpeedUpButton", "LogButton" })
        {
            var button = GameObject.Find(name)!;
            Assert.False(button.GetComponent<Collider2D>()!.Enabled);
            Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        }
    }
}

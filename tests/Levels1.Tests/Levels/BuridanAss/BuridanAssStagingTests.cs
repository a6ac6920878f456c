/*
 * Stops the donkey level at each of its screens, in the order play reaches them, and checks there
 * that nothing staged covers the interface.
 */
using Codes.Levels.BuridanAss;

namespace Codes.Tests.Levels.BuridanAss;

/// <summary>What the donkey level stages stays off the interface, at each of its stages.</summary>
public class BuridanAssStagingTests : BuridanAssLevelTest
{
    [Fact]
    public void The_meadow_the_rating_panel_the_death_buttons_and_the_quiz_keep_off_the_interface()
    {
        EnterIdle();
        AssertClearOfHud("the donkey between hay and water");
        StarveToRating();
        AssertClearOfHud("the rating panel");
        RateTen();
        // The row slides down from above, so the check waits until it is within 0.01 of its
        // resting height.
        StepUntil(() => CameraChild(BuridanAssRatingObjects.RowName) is { } row && row.LocalPosition.Y <= BuridanAssRatingObjects.RowInY + 0.01f, 5f);
        AssertClearOfHud("the death buttons in");
    }

    [Fact]
    public void The_quiz_keeps_off_the_interface()
    {
        Enter(isQuiz: true, settle: 3f);
        AssertClearOfHud("the quiz round");
    }
}

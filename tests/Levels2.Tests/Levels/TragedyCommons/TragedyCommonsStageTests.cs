/*
 * Walks the pasture and the quiz through their stages and calls AssertClearOfHud each time
 * something new has come into view. The text passed along names the stage.
 */
using Codes.Levels.TragedyCommons;
using Ponder.Core;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The level's places: everything it stages stays in the playfield, clear of the interface.</summary>
public class TragedyCommonsStageTests : TragedyCommonsTest
{
    [Fact]
    public void The_pasture_the_column_and_the_card_stay_clear_of_the_interface_at_every_stage()
    {
        Enter(tweak: _ =>
        {
            // The waits below may add up to most of a minute, and an animal that starved meanwhile
            // would leave nothing to select for the card.
            foreach (var a in All<AnimalClickable>()) a.maxHunger = 1000f;
        });
        AssertClearOfHud("at the start");
        StepUntil(() => Model.hasVoicedIntro.Value, 40f);
        StepUntil(() => One<PlusOneButtonClickable>().GetComponent<Ponder.Physics.Collider2D>()!.Enabled, 10f);
        AssertClearOfHud("after the intro, the button in");
        Select(OwnSheep);
        Host.StepSeconds(0.6f);
        AssertClearOfHud("an animal selected, its card in");
        // Coins are set on the model instead of being earned, so the gift can be clicked straight
        // away.
        Model.coinCount.Value = 5;
        Click(One<QuestionGiftClickable>().Transform);
        Host.StepSeconds(2.5f);
        AssertClearOfHud("a gift drawn");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_quiz_stays_clear_of_its_banner_countdown_and_score()
    {
        Enter(isQuiz: true);
        AssertClearOfHud("the quiz's start");
        Animals()[0].SetMovementState(AnimalClickable.EMovementState.Dead);
        Host.StepSeconds(2f);
        AssertClearOfHud("the farmer's verdict");
    }
}

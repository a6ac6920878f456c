/*
 * Checks how the savings grow, what they buy and when the bubble may be clicked. Tests fill them
 * directly through Save or by a real pour, then compare the count, the two digit sprites and the
 * level state. The bubble needs 10 coins, a silent narrator and no reveal pending, and each test
 * breaks one of these conditions or meets them all. The last test holds the resume open with a
 * long voice line.
 */
using Codes.General.Audio;
using Codes.Levels.IgnoranceVeil;
using Ponder.Core;
using static Codes.Levels.IgnoranceVeil.IgnoranceVeilVoiceKeywords;

namespace Codes.Tests.Levels.IgnoranceVeil;

/// <summary>Your savings piggy and its bubble: the pour's coins, the cap, the price of the trolley sub-game, and when the bubble is offered.</summary>
public class IgnoranceVeilSavingsTests : IgnoranceVeilTest
{
    (string tens, string ones) Shown() => (Savings.tenPlaceRenderer!.Sprite!.Name, Savings.onePlaceRenderer!.Sprite!.Name);

    [Fact]
    public void A_pour_that_would_pass_99_stops_at_99()
    {
        EnterRound();
        Save(95);
        Model.currentYouIndex = 2;
        // All 15 coins go to bank 2, which is yours, so the pour would bring 95 to 110; the count
        // must stop at 99 and both digits show 9.
        Share(0, 0, 15);
        StepUntil(() => State == ELevelState.Resuming, 10f, "the pour");
        Host.StepSeconds(0.6f);
        Assert.Equal(PlayerPiggyController.MaxCoins, Savings.AllCoinCount);
        Assert.Equal((Kit.Stage.Load("digit_9")!.Name, Kit.Stage.Load("digit_9")!.Name), Shown());
    }

    [Fact]
    public void With_9_saved_the_bubble_only_wobbles_with_exactly_10_it_buys_the_sub_game_and_leaves_two_zeros()
    {
        EnterRound();
        Save(9);
        ClickBubble();
        Host.StepSeconds(0.5f);
        Assert.Equal(ELevelState.Gameplay, State);
        Assert.Equal(9, Savings.AllCoinCount);
        Assert.True(Bubble.IsShowingBubble);

        // The tenth coin meets the price exactly. The bubble is already out, so a plain click will
        // do.
        Save(1);
        Click(Bubble.Transform);
        Assert.Equal(ELevelState.ClickToTrolley, State);
        Assert.True(HasPlayed(EIgnoranceVeilSound.UnlockPop));
        Assert.Contains(unlockContent, HeardLines());
        Host.StepSeconds(0.6f);
        Assert.Equal(0, Savings.AllCoinCount);
        Assert.Equal((Kit.Stage.Load("digit_0")!.Name, Kit.Stage.Load("digit_0")!.Name), Shown());
        Assert.False(Bubble.IsShowingBubble);
    }

    [Fact]
    public void The_bubble_hides_while_a_line_plays_and_a_click_then_buys_nothing()
    {
        EnterRound();
        Save(20);
        // The first coin of the round starts a voice line, which is what hides the bubble although
        // 20 coins would pay for it.
        Give(0);
        Assert.True(IsNarrating);
        Host.Step();
        Assert.False(Bubble.IsShowingBubble);
        Click(Bubble.Transform);
        Assert.Equal(ELevelState.Gameplay, State);
        Assert.Equal(20, Savings.AllCoinCount);
    }

    [Fact]
    public void The_bubble_is_not_offered_while_the_last_coins_reveal_is_pending_so_the_reveal_never_lands_in_the_sub_game()
    {
        EnterRound();
        Save(20);
        // Five coins in each of three banks empties the row of 15. The state stays Gameplay until
        // the reveal begins, so the state alone cannot keep the bubble away.
        Share(5, 5, 5);
        StepUntil(() => !IsNarrating, 10f);
        Assert.Equal(ELevelState.Gameplay, State);
        Host.Step();
        Assert.False(Bubble.IsShowingBubble);
        Click(Bubble.Transform);
        Assert.Equal(20, Savings.AllCoinCount);
        StepUntil(() => State != ELevelState.Gameplay, 1.2f, "the reveal");
        Assert.Equal(ELevelState.RevealCurtain, State);
    }

    [Fact]
    public void When_the_resume_runs_out_during_a_line_the_round_goes_on_at_the_lines_end()
    {
        EnterRound();
        // You are at 4 and all the coins go to bank 0, so nothing is poured and the reveal leads
        // straight to Resuming.
        Model.currentYouIndex = 4;
        Share(15);
        StepUntil(() => State == ELevelState.Resuming, 10f, "the resume");
        // A long line, not heard yet, takes over as the round resumes: the resume's 2 s run out while it plays.
        VoicePlayer.voiceInstance!.Stop();
        VoicePlayer.voiceInstance.PlayVoice(Model, Quiz, unlockContent);
        Host.Step();
        Assert.True(IsNarrating);
        var took = StepUntil(() => State == ELevelState.Gameplay, 60f, "the next round");
        // Without the line the round would go on after resumingDuration; half a second more shows
        // that the line held it back.
        Assert.True(took > Model.resumingDuration + 0.5f, $"the round went on after {took} s, before the line ended");
        Assert.False(IsNarrating);
    }
}

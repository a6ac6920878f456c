/*
 * Fights the quiz's duel with timed presses and checks the sword's states and the round's outcome.
 * The grandmother fires after a wait of varying length, so the tests wait for the bullet to become
 * active and time each press by UntilContact, the seconds left before it reaches the traveller. A
 * press leads from Idle to Deflect, then to DeflectBuffer and back to Idle, and the state at
 * contact decides between winning and losing. Once quizState has left GoingOn, the bullet no
 * longer changes it.
 */
using Codes.General.QuizMode;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.GrandfatherParadox.QuizMode;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using PS = Codes.Levels.GrandfatherParadox.QuizMode.GrandfatherParadoxQuizGameplayController.EPlayerState;

namespace Codes.Tests.Levels.GrandfatherParadox;

/// <summary>The quiz's duel: the shot, the deflect window and its recovery, and how the round is decided.</summary>
public class GrandfatherParadoxDuelTests : GrandfatherParadoxTest
{
    GrandfatherParadoxQuizGameplayController Duel => One<GrandfatherParadoxQuizGameplayController>();
    /// <summary>
    /// The bullet must be found while inactive too, since WaitForTheShot polls it before it has
    /// been fired.
    /// </summary>
    QuizBulletDetector Bullet => All<QuizBulletDetector>().Single();

    /// <summary>Seconds until the flying bullet reaches the traveller's trigger.</summary>
    float UntilContact()
    {
        var trigger = Duel.playerKorvo!.GetComponent<Collider2D>()!.Bounds;
        // The gap to the trigger's left edge, less 0.16, divided by the speed. With the edge at 3,
        // the bullet at 0.84 and a speed of 10 this gives 0.2 s. It turns negative once the bullet
        // is past the edge.
        return (trigger.XMin - Bullet.Transform.Position.X - 0.16f) / Bullet.speed;
    }

    /// <summary>A press on the open sky, over no clickable.</summary>
    void Swing() => Click(new Vector3(0, 1.5f, 0));

    /// <summary>
    /// The limit of 8 s leaves room beyond the longest wait of six seconds.
    /// </summary>
    void WaitForTheShot() => StepUntil(() => Bullet.GameObject.ActiveSelf, 8f, "the shot");

    [Fact]
    public void The_grandmother_fires_three_to_six_seconds_in_and_a_swing_just_before_the_bullet_arrives_cuts_it_back_and_wins()
    {
        EnterDuel();
        Assert.Equal(PS.Idle, Duel.PlayerState);
        Assert.Equal(GrandfatherKorvoKeywords.swordIdle, Duel.playerKorvo!.CurrentState);
        var shot = StepUntil(() => Heard(EGrandfatherSound.GunOnce) is not null, 7f);
        Assert.InRange(shot, 2.9f, 6.1f);
        Assert.Equal(GrandfatherKorvoKeywords.shoot, Duel.grandmaKorvo!.CurrentState);
        WaitForTheShot();
        AssertClearOfHud("the duel");
        // A press 0.2 s ahead is well inside the window of 0.4 s, so the sword is still deflecting
        // at contact.
        StepUntil(() => UntilContact() <= 0.2f, 2f);
        Swing();
        Assert.Equal(PS.Deflect, Duel.PlayerState);
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 1f);
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        Assert.NotNull(Heard(EGrandfatherSound.CutBullet));
        Assert.True(Bullet.IsDeflected && !Bullet.GetComponent<Collider2D>()!.Enabled);
        // Cut back: back and up at 45 degrees, never to touch the traveller again.
        var from = Bullet.Transform.Position;
        Host.StepSeconds(0.3f);
        var moved = Bullet.Transform.Position - from;
        // At 45 degrees the bullet rises as far as it goes back, so X and Y cancel out: a move of
        // (-0.9, 0.9) adds up to 0.
        Assert.True(moved.X < 0 && MathF.Abs(moved.X + moved.Y) < 0.05f, $"moved {moved}");
        // The victory pose half a second after the win, with an "aha".
        var pose = One<GrandfatherParadoxQuizResultController>().victoryPlayerPivot!;
        Host.StepSeconds(0.6f);
        Assert.True(pose.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, pose.LocalScale);
        Assert.NotNull(Heard("Aha"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_swing_half_a_second_early_leaves_the_traveller_recovering_when_the_bullet_hits_and_loses_with_the_trolley_crash()
    {
        EnterDuel();
        WaitForTheShot();
        // Half a second is longer than the window of 0.4 s but shorter than window and recovery
        // together (0.7 s), so contact falls in the recovery.
        StepUntil(() => UntilContact() <= 0.5f, 2f);
        Swing();
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 1f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Assert.Equal(PS.Dead, Duel.PlayerState);
        Assert.False(Bullet.GameObject.ActiveSelf);
        Assert.False(Duel.playerEyes!.GameObject.ActiveSelf);
        Assert.True(Duel.playerDeadEyes!.GameObject.ActiveSelf);
        Assert.Equal(GrandfatherKorvoKeywords.swordDie, Duel.playerKorvo!.CurrentState);
        Assert.NotNull(Heard(nameof(ETrolleyProblemSound.CrashCreature)));
        Assert.Null(Heard(EGrandfatherSound.CutBullet));
        var icon = One<GrandfatherParadoxQuizResultController>().deathIcon!;
        Assert.False(icon.GameObject.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Null(Heard("Aha"));
    }

    [Fact]
    public void A_swing_opens_a_window_of_four_tenths_then_three_tenths_of_recovery_that_further_presses_do_not_stretch()
    {
        EnterDuel();
        Host.StepSeconds(0.5f);
        Swing();
        var swung = ClickedAt;
        Assert.Equal(PS.Deflect, Duel.PlayerState);
        Assert.Equal(GrandfatherKorvoKeywords.slash, Duel.playerKorvo!.CurrentState);
        Assert.NotNull(Heard(EGrandfatherSound.SwordOnce, swung));
        Host.StepSeconds(0.2f);
        // Were this press to restart the window, it would last until about 0.6 s and miss the
        // range checked below.
        Swing();
        var buffer = StepUntil(() => Duel.PlayerState == PS.DeflectBuffer, 1f);
        Assert.InRange(Time.GameTime - swung, 0.39f, 0.47f);
        // A press during the recovery must be ignored as well, or Idle would come later than 0.7 s
        // after the first swing.
        Swing();
        StepUntil(() => Duel.PlayerState == PS.Idle, 1f);
        Assert.InRange(Time.GameTime - swung, 0.69f, 0.77f);
        Assert.Equal(GrandfatherKorvoKeywords.swordIdle, Duel.playerKorvo.CurrentState);
        Swing();
        Assert.Equal(PS.Deflect, Duel.PlayerState);
        // Four presses but two sword sounds: the first and the last, as the two made in between
        // were ignored.
        Assert.Equal(2, CountHeard(EGrandfatherSound.SwordOnce, swung));
        Assert.True(buffer >= 0);
    }

    [Fact]
    public void No_swing_at_all_is_a_hit()
    {
        EnterDuel();
        WaitForTheShot();
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 3f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Assert.Equal(PS.Dead, Duel.PlayerState);
    }

    /// <summary>A round already decided (its countdown ran out with a win) is not decided again by the bullet arriving after it.</summary>
    [Fact]
    public void A_bullet_arriving_after_the_countdown_has_decided_changes_nothing()
    {
        EnterDuel();
        WaitForTheShot();
        // Setting the state by hand stands for the countdown's win while the bullet is still in
        // the air.
        QuizManager.quizState.Value = EQuizState.HasWon;
        // Below -0.2 the bullet is clearly past the trigger's edge, so the contact has happened
        // and been ignored, not merely been late.
        StepUntil(() => UntilContact() < -0.2f, 3f, "the bullet to reach the traveller");
        Host.Step(3);
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        Assert.NotEqual(PS.Dead, Duel.PlayerState);
        Assert.True(Duel.playerEyes!.GameObject.ActiveSelf);
        Assert.Null(Heard(nameof(ETrolleyProblemSound.CrashCreature)));
        Assert.Null(Heard(EGrandfatherSound.CutBullet));
    }

    [Fact]
    public void A_countdown_shorter_than_the_longest_wait_and_the_flight_is_refused_with_one_error_and_lengthened()
    {
        // Four seconds cannot hold a wait of up to six seconds plus the flight, so the bullet
        // might arrive after the round had ended.
        EnterDuel(tweak: kit => kit.QuizModel.quizTime = 4);
        var needed = Duel.LatestArrival;
        Assert.InRange(needed, 6.1f, 8f);
        // The time is rounded up to whole seconds, so a latest arrival of 6.9 s gives a countdown
        // of 7.
        Assert.Equal((int)MathF.Ceiling(needed), Quiz.quizTime);
        Assert.Single(Errors, e => e.Contains("quizTime", StringComparison.Ordinal));

        EnterDuel();
        // Entering again without the tweak gives the scene's own time, so the lengthening does not
        // carry over and that time needs no correction.
        Assert.Equal(GrandfatherParadoxScene.QuizTime, Quiz.quizTime);
    }
}

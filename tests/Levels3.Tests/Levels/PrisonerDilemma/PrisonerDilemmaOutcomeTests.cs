/*
 * Checks what follows from a pair of choices in each dilemma. A table drives the general test, and
 * two more tests time the missile's flight and the prisoners' result when no line is left. The
 * base class clicks the player's button and then overwrites the computer's random choice, which
 * makes each outcome repeatable. The views run in a cycle of Prisoner, Missile and Stock, each
 * followed by its result, so a test reaches a later showing by playing through the ones before it.
 */
using Codes.Achievement;
using Codes.Levels.PrisonerDilemma;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Rendering;
using static Codes.Levels.PrisonerDilemma.EChoiceCondition;
using static Codes.Levels.PrisonerDilemma.EDilemmaSetting;

namespace Codes.Tests.Levels.PrisonerDilemma;

/// <summary>Each dilemma's four outcomes: what the result view shows, the achievement it unlocks, its line, and the view that follows.</summary>
public class PrisonerDilemmaOutcomeTests : PrisonerDilemmaLevelTest
{
    /// <summary>The dilemma, the two choices, the achievement, and what shows the outcome (a group in view, an object shown, a face).</summary>
    public static TheoryData<EDilemmaSetting, EChoiceCondition, EChoiceCondition, EAchievement, string, string> Outcomes() => new()
    {
        { Prisoner, Positive, Positive, EAchievement.PrisonerDilemmaLoseLose, "ConfessConfess", PrisonerDilemmaVoiceKeywords.confessConfessA },
        { Prisoner, Positive, Negative, EAchievement.PrisonerDilemmaWin, "ConfessSilence", PrisonerDilemmaVoiceKeywords.confessSilenceA },
        { Prisoner, Negative, Positive, EAchievement.PrisonerDilemmaLose, "SilenceConfess", PrisonerDilemmaVoiceKeywords.silenceConfessA },
        { Prisoner, Negative, Negative, EAchievement.PrisonerDilemmaWinWin, "SilenceSilence", PrisonerDilemmaVoiceKeywords.silenceSilenceA },
        { Missile, Positive, Positive, EAchievement.PrisonerDilemmaLoseLose, "DoubtfulPeaceSign", PrisonerDilemmaVoiceKeywords.missileMissileA },
        { Missile, Positive, Negative, EAchievement.PrisonerDilemmaWin, "RivalRuin", PrisonerDilemmaVoiceKeywords.missilePeaceA },
        { Missile, Negative, Positive, EAchievement.PrisonerDilemmaLose, "PlayerRuin", PrisonerDilemmaVoiceKeywords.peaceMissileA },
        { Missile, Negative, Negative, EAchievement.PrisonerDilemmaWinWin, "PeaceSign", PrisonerDilemmaVoiceKeywords.peacePeaceA },
        { Stock, Positive, Positive, EAchievement.PrisonerDilemmaWinWin, "investor_gained", PrisonerDilemmaVoiceKeywords.holdHoldA },
        { Stock, Positive, Negative, EAchievement.PrisonerDilemmaLoseLose, "investor_lost", PrisonerDilemmaVoiceKeywords.holdSellA },
        { Stock, Negative, Positive, EAchievement.PrisonerDilemmaLose, "investor_angry", PrisonerDilemmaVoiceKeywords.sellHoldA },
        { Stock, Negative, Negative, EAchievement.PrisonerDilemmaWin, "investor_relieved", PrisonerDilemmaVoiceKeywords.sellSellA },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_pair_of_choices_plays_its_outcome_unlocks_its_achievement_says_one_of_its_lines_and_moves_on(
        EDilemmaSetting dilemma, EChoiceCondition player, EChoiceCondition computer, EAchievement achievement, string shows, string lineA)
    {
        Enter(isQuiz: false, start: dilemma);
        // Returns once the next choice view is in, so the checks below read what the result view
        // left behind when it was switched away.
        PlayThrough(player, computer);

        // The list must hold this one achievement, so a second unlock or a repeat fails too.
        Assert.Equal([achievement], Shown);
        Assert.Contains(achievement, AchievementIndex.unlockedAchievements);
        // Cuts the final letter that tells the variants of a line apart, so whichever variant was
        // spoken matches.
        var outcomeLine = lineA[..^1];
        Assert.Contains(HeardLines(), l => l.StartsWith(outcomeLine, StringComparison.Ordinal));
        switch (dilemma)
        {
            case Prisoner:
                // All four groups stay in the scene; the outcome's group stands at X 0 and the
                // other three wait at X 100.
                foreach (var group in (string[])["ConfessConfess", "ConfessSilence", "SilenceConfess", "SilenceSilence"])
                    Assert.Equal(group == shows ? 0f : 100f, Named("PrisonerResultView", group).LocalPosition.X);
                break;
            case Missile:
                Assert.True(Named(shows).GameObject.ActiveSelf, shows);
                break;
            case Stock:
                // Compares by reference, so the face must hold the very sprite object the stage
                // loads under this name.
                Assert.Same(Kit.Stage.Load(shows), Named("ReactionBubble").Find("Face")!.GetComponent<SpriteRenderer>()!.Sprite);
                Assert.Equal(Vector3.One, Named("ReactionBubble").LocalScale);
                break;
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missile_hit_takes_the_target_down_into_its_ruin_with_a_shake_when_it_lands_and_a_standoff_moves_no_missile()
    {
        Enter(isQuiz: false, start: Missile);
        WaitForButtons();
        // The player keeps the peace and the rival fires, so the rival's missile flies at the
        // player's capital.
        Choose(Negative, Positive);
        StepUntil(() => Setting == MissileResult, 2f);
        var missile = Named("RivalMissile");
        var target = Named("PlayerCapital");
        // The missile goes up after 4 s of the result, turns over the player's capital and comes down.
        Host.StepSeconds(3.9f);
        Assert.True(target.GameObject.ActiveSelf);
        // A negative Y scale is the missile turned over to point down, and by then it must be
        // level with its target.
        StepUntil(() => missile.LocalScale.Y < 0, 3f, "the missile's turn");
        Assert.Equal(target.LocalPosition.X, missile.LocalPosition.X, 3);
        StepUntil(() => !target.GameObject.ActiveSelf, 2f, "the hit");
        Assert.False(missile.GameObject.ActiveSelf);
        Assert.True(Named("PlayerRuin").GameObject.ActiveSelf);
        Assert.True(HasPlayed(EPrisonerSound.NukeLaunch) && HasPlayed(EPrisonerSound.NukeExplode));
        // Three frames into the shake the camera is off its place; 0.6 s later it must be back at
        // exactly zero, with no drift left.
        Host.Step(3);
        Assert.NotEqual(Vector3.Zero, Kit.LevelCamera.Transform.LocalPosition);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, Kit.LevelCamera.Transform.LocalPosition);

        // Round again to the missiles, where both launch: the reset puts everything back and nothing flies.
        PlayThrough(Negative, Negative);
        // The call before waited out the missile result and played Stock; this one plays Prisoner,
        // which brings the missiles round again.
        PlayThrough(Positive, Positive);
        WaitForButtons();
        Choose(Positive, Positive);
        StepUntil(() => Setting == MissileResult, 2f);
        // One frame lets the result view reset itself before its objects are read.
        Host.Step();
        Assert.True(target.GameObject.ActiveSelf);
        Assert.False(Named("PlayerRuin").GameObject.ActiveSelf);
        // Remembers the rival missile's resting place, to show at the end that it never left it.
        var pad = missile.LocalPosition;
        Assert.Equal(1f, missile.LocalScale.Y);
        // Counted from the result's start: the threats are still hidden at 3.9 s and shown by 4.5
        // s, and the sign is hidden at 4.5 s and shown by 6.6 s.
        Host.StepSeconds(3.9f);
        Assert.False(Named("PlayerThreat").GameObject.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.True(Named("PlayerThreat").GameObject.ActiveSelf && Named("RivalThreat").GameObject.ActiveSelf);
        Assert.False(Named("DoubtfulPeaceSign").GameObject.ActiveSelf);
        Host.StepSeconds(2.1f);
        Assert.True(Named("DoubtfulPeaceSign").GameObject.ActiveSelf);
        Assert.Equal(pad, missile.LocalPosition);
        // The two pads mirror each other about X 0: with one at X 3 the other is at X -3.
        Assert.Equal(pad with { X = -pad.X }, Named("PlayerMissile").LocalPosition);
    }

    [Fact]
    public void Without_a_line_left_the_prisoners_move_on_a_second_after_their_animation()
    {
        Enter(isQuiz: false);
        // Both silent three times: the third showing has no line left.
        PlayThrough(Negative, Negative);
        // Six rounds make two full cycles, so the prisoners have been silent twice and the next
        // showing is their third.
        PlayThrough(Positive, Positive);
        PlayThrough(Positive, Positive);
        PlayThrough(Negative, Negative);
        PlayThrough(Positive, Positive);
        PlayThrough(Positive, Positive);
        WaitForButtons();
        Choose(Negative, Negative);
        StepUntil(() => Setting == PrisonerResult, 2f);
        // The switch into the result has its own turn sound, so it must be over before the sounds
        // are counted, or that turn would be taken for the next one.
        Host.StepSeconds(PrisonerDilemmaLevelManager.SwitchTime);
        var lines = HeardLines().Count;
        var turn = TrolleyProblemSounds.Sounds.Clip(ETrolleyProblemSound.TrolleyTurn);
        var turns = Played.Count(c => c == turn);
        // 1 s, a move's time, 1 s and the walk-off (1 s): 4 s; then 1 s to the switch, whose turn sounds 0.3 s in.
        Host.StepSeconds(4.85f - PrisonerDilemmaLevelManager.SwitchTime);
        // 4.85 s after the result began it still stands; at 5.15 s the setting has changed but the
        // turn has not sounded; at 5.55 s it has, once.
        Assert.Equal(PrisonerResult, Setting);
        Host.StepSeconds(0.3f);
        Assert.Equal(Missile, Setting);
        Assert.Equal(turns, Played.Count(c => c == turn));
        Host.StepSeconds(0.4f);
        Assert.Equal(turns + 1, Played.Count(c => c == turn));
        // No line may start between the result and the next view; the message lists the lines
        // heard if one did.
        Assert.True(lines == HeardLines().Count, string.Join(", ", HeardLines()));
    }
}

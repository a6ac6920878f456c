/*
 * Plays the quiz from start to finish in stepped time, without a real clock. EnterToVote carries
 * it through the first look, the curtain and the shuffle, and most tests go on from the open vote
 * by dragging the one coin or letting the countdown run out. The step comes from the quiz model,
 * the verdict from QuizManager and the reaction from the result controller, so a test can tell a
 * vote that was counted from one that was also shown. The one-person test enters by itself,
 * because it has to shrink the group first.
 */
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.IgnoranceVeil;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.IgnoranceVeil;

/// <summary>The quiz: see who you are, watch the people swap behind the curtain, and give the one coin to yourself.</summary>
public class IgnoranceVeilQuizTests : IgnoranceVeilTest
{
    EQuizState Verdict => QuizManager.quizState.Value;
    EQuizLevelState Step => Quiz.quizLevelState.Value;
    static IgnoranceVeilQuizResultController Result => One<IgnoranceVeilQuizResultController>();
    static CoinClickable QuizCoin => One<QuizCoinContainer>().coin!.GetComponent<CoinClickable>()!;

    /// <summary>Enters the quiz and watches it to the vote: the curtain up at once on you, down after 5 s, then the swaps.</summary>
    void EnterToVote()
    {
        // The short settle leaves nearly all of the 5 s first look still to run, which is why the
        // wait measured below may only be 4.7 to 5.1 s.
        Enter(isQuiz: true, settle: 0.1f);
        Assert.Equal(ELevelState.Gameplay, State);
        Assert.Equal(EQuizLevelState.InitialReveal, Step);
        var curtain = One<CurtainController>();
        Assert.Equal(IgnoranceVeilScene.CurtainRevealY, curtain.Transform.LocalPosition.Y, 2);
        Assert.Single(One<VeilPersonGroupController>().veilPersons, p => p.IsYou);
        // With no tray in the quiz, the one coin has its own holder and stays inactive until the
        // vote opens.
        Assert.Null(SceneManager.FindObjectOfType<CoinContainer>());
        Assert.False(QuizCoin.GameObject.ActiveSelf);
        AssertClearOfHud("the quiz's first look");

        Assert.InRange(StepUntil(() => Step == EQuizLevelState.CurtainDown, 6f, "the curtain"), 4.7f, 5.1f);
        Assert.True(HasPlayed(EIgnoranceVeilSound.CurtainDown));
        StepUntil(() => Step == EQuizLevelState.SwitchingPeople, 2f, "the shuffle");
        Assert.Equal(IgnoranceVeilScene.CurtainAt.Y, curtain.Transform.LocalPosition.Y, 2);
        var shuffle = StepUntil(() => Step == EQuizLevelState.VoteCoin, 8f, "the vote");
        // A swap takes 0.6 s, so a shuffle of n swaps lasts n × 0.6 s; the 0.1 s on either side
        // allows for whole frames.
        Assert.InRange(shuffle, VeilPersonGroupController.MinSwaps * 0.6f - 0.1f, VeilPersonGroupController.MaxSwaps * 0.6f + 0.1f);
        Assert.True(HasPlayed(EIgnoranceVeilSound.Switch));
        Host.StepSeconds(0.4f);
        Assert.True(QuizCoin.GameObject.ActiveInHierarchy);
        Assert.Equal(Vector3.One, One<QuizCoinContainer>().Transform.LocalScale);
        AssertClearOfHud("the quiz's vote");
    }

    [Fact]
    public void After_the_shuffle_every_person_stands_at_their_own_banks_place_and_you_is_where_you_ended_up()
    {
        EnterToVote();
        var people = One<VeilPersonGroupController>().veilPersons;
        // The array is kept in step with the swaps: after the shuffle, entry i stands at place i.
        // That is what lets currentYouIndex pick both the person and the bank in the vote tests.
        for (var i = 0; i < people.Length; i++) Assert.Equal(IgnoranceVeilScene.PersonX[i], people[i].Transform.LocalPosition.X, 2);
        Assert.True(people[Model.currentYouIndex].IsYou);
        Assert.Equal(QuizCoin.Transform.Position.X, IgnoranceVeilScene.QuizCoinAt.X, 1);
    }

    /// <summary>
    /// Each row gives whether the coin goes to you, then the verdict, the sprite and the sound that
    /// must follow.
    /// </summary>
    public static TheoryData<bool, EQuizState, string, EQuizReactionSound> Votes() => new()
    {
        { true, EQuizState.HasWon, "you_happy", EQuizReactionSound.Happy },
        { false, EQuizState.HasLost, "you_sad", EQuizReactionSound.Disapprove },
    };

    [Theory]
    [MemberData(nameof(Votes))]
    public void The_coin_in_your_bank_wins_in_any_other_loses_and_you_react_a_second_later(bool toYou, EQuizState verdict, string sprite, EQuizReactionSound sound)
    {
        EnterToVote();
        // Dropped outside every bank it flies back into its holder and can be taken again.
        var home = QuizCoin.Transform.Position;
        // A miss must not count as a vote: the verdict stays GoingOn and the coin is home within
        // 0.3 s, ready for the real drag.
        Drag(home, new Vector3(6.5f, 2.5f, 0));
        Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(home, QuizCoin.Transform.Position) < 1e-3f);
        Assert.Equal(EQuizState.GoingOn, Verdict);

        // Two places on, wrapped round, is another person's bank: with five places, you at 4 gives
        // (4 + 2) % 5 = 1.
        var bank = toYou ? Model.currentYouIndex : (Model.currentYouIndex + 2) % IgnoranceVeilScene.PersonX.Length;
        var target = Banks()[bank].Transform.Position;
        // The coin first changes height to one unit below the banks, then moves sideways and rises
        // into the target, so it does not pass over a neighbouring bank on its way.
        Drag(home, home with { Y = target.Y - 1f }, target with { Y = target.Y - 1f }, target);
        Assert.Equal(1, Banks()[bank].CoinCount);
        Assert.Same(Kit.Stage.Load("digit_1"), Banks()[bank].onePlaceNumber!.Sprite);
        Assert.Equal(EQuizLevelState.Reveal, Step);
        Assert.Equal(verdict, Verdict);
        Assert.True(HasPlayed(EIgnoranceVeilSound.CurtainUp));
        // The verdict is settled at once but the reaction is still hidden; it must appear about a
        // second later, and then needs time to grow to full scale.
        Assert.False(Result.youPivot!.GameObject.ActiveSelf);
        Assert.InRange(StepUntil(() => Result.youPivot!.GameObject.ActiveSelf, 2f), 0.9f, 1.1f);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, Result.youPivot!.LocalScale);
        Assert.Same(Kit.Stage.Load(sprite), Result.youRenderer!.Sprite);
        Assert.Contains(QuizReactionSounds.Sounds.Clip(sound)!, Played);
        Assert.Equal(IgnoranceVeilScene.CurtainRevealY, One<CurtainController>().Transform.LocalPosition.Y, 2);
        Assert.Empty(HeardLines());
    }

    [Fact]
    public void A_countdown_run_out_loses_and_a_coin_given_to_you_afterwards_changes_nothing()
    {
        EnterToVote();
        // QuizTime is also the limit of the wait, so the countdown must end within that many
        // seconds of the vote opening.
        StepUntil(() => Verdict != EQuizState.GoingOn, IgnoranceVeilScene.QuizTime, "the countdown");
        Assert.Equal(EQuizState.HasLost, Verdict);
        StepUntil(() => Result.youPivot!.GameObject.ActiveSelf, 2f);
        Assert.Same(Kit.Stage.Load("you_sad"), Result.youRenderer!.Sprite);

        var home = QuizCoin.Transform.Position;
        var target = Banks()[Model.currentYouIndex].Transform.Position;
        // This is the very drag that wins while the vote is open. The 1.5 s afterwards outlasts
        // the one-second reaction delay, so a late change of verdict or sprite would show.
        Drag(home, home with { Y = target.Y - 1f }, target with { Y = target.Y - 1f }, target);
        Host.StepSeconds(1.5f);
        Assert.Equal(EQuizState.HasLost, Verdict);
        Assert.Same(Kit.Stage.Load("you_sad"), Result.youRenderer!.Sprite);
    }

    [Fact]
    public void A_quiz_with_one_person_logs_its_fault_and_opens_the_vote_instead_of_shuffling_forever()
    {
        Enter(isQuiz: true, settle: 0.1f, tweak: _ =>
        {
            // Cutting the array to its first entry leaves no second person to swap with, and index
            // 0 as the only valid place for you.
            var group = One<VeilPersonGroupController>();
            group.veilPersons = group.veilPersons[..1];
        });
        StepUntil(() => Step == EQuizLevelState.VoteCoin, 8f, "the vote");
        Assert.Contains(Errors, e => e.Contains("at least two people"));
        Assert.Equal(0, Model.currentYouIndex);
    }
}

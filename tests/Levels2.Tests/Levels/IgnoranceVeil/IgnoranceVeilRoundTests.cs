/*
 * Follows the coin game through its states, from Intro to Gameplay, RevealCurtain, PigGiveCoin
 * when your bank holds coins, Resuming and Gameplay again. The intro test enters early to watch
 * the tray and the savings move; the others start from EnterRound, which waits for a full row and
 * a silent narrator. Coins are moved by real pointer drags, and placing the last of the row is
 * what sets off the reveal. The reveal test fixes who you are before sharing out the coins, so
 * that each verdict can be foreseen.
 */
using Codes.Achievement;
using Codes.Levels.IgnoranceVeil;
using Ponder;
using Ponder.Core;
using static Codes.Levels.IgnoranceVeil.IgnoranceVeilVoiceKeywords;

namespace Codes.Tests.Levels.IgnoranceVeil;

/// <summary>A round of the coin game: the intro, the coins dragged onto the banks, the reveal and its verdict, the pour and the resume.</summary>
public class IgnoranceVeilRoundTests : IgnoranceVeilTest
{
    /// <summary>
    /// Reads a static set, so the checks that an achievement is still locked hold only if it was
    /// not unlocked before the test began.
    /// </summary>
    static bool Unlocked(EAchievement a) => AchievementIndex.unlockedAchievements.Contains(a);

    [Fact]
    public void The_intro_lowers_the_tray_speaks_then_raises_a_full_row_and_slides_the_savings_in()
    {
        // A settle of 0.2 s catches the intro before its first line, with the tray still lowered
        // and the savings still off to the side.
        Enter(settle: 0.2f);
        Assert.Equal(ELevelState.Intro, State);
        Assert.Equal(IgnoranceVeilScene.TrayLoweredY, One<CoinContainer>().Transform.LocalPosition.Y, 2);
        Assert.Equal(IgnoranceVeilScene.SavingsAt.X + PlayerPiggyController.IntroOffsetX, Savings.Transform.LocalPosition.X, 2);
        Assert.Empty(HeardLines());
        StepUntil(() => HeardLines().Contains(ignoranceIntro), 3f, "the intro line");
        StepUntil(() => State == ELevelState.Gameplay, 30f, "the end of the intro");
        // Gameplay begins while the tray and the savings may still be moving, so their resting
        // places are checked a little later.
        Host.StepSeconds(0.6f);
        Assert.Equal(IgnoranceVeilScene.TrayAt.Y, One<CoinContainer>().Transform.LocalPosition.Y, 2);
        Assert.Equal(IgnoranceVeilScene.CoinsPerRow, TrayCoins().Length);
        Assert.Equal(IgnoranceVeilScene.SavingsAt, Savings.Transform.LocalPosition);
        // Exactly one of the people is you, and the model knows which.
        var people = One<VeilPersonGroupController>().veilPersons;
        Assert.Single(people, p => p.IsYou);
        Assert.True(people[Model.currentYouIndex].IsYou);
        AssertClearOfHud("the first round");
    }

    [Fact]
    public void A_coin_dropped_on_a_bank_goes_in_and_the_first_coin_of_the_round_speaks_once()
    {
        EnterRound();
        Give(1);
        Assert.Equal(new[] { 0, 1, 0, 0, 0 }, Banks().Select(b => b.CoinCount));
        Assert.Equal(IgnoranceVeilScene.CoinsPerRow - 1, TrayCoins().Length);
        Assert.True(HasPlayed(EIgnoranceVeilSound.InsertCoin));
        Assert.Equal(1, HeardLines().Count(l => l == firstCoin));
        // Once the first line has ended, a repeat of it could not be hidden by the voice being
        // busy when the second coin goes in.
        StepUntil(() => !IsNarrating, 15f);
        Give(3);
        Assert.Equal(1, HeardLines().Count(l => l == firstCoin));
        // A single coin shows as a lone 1: the tens digit is switched off rather than showing a
        // leading zero.
        Assert.Same(Kit.Stage.Load("digit_1"), Banks()[3].onePlaceNumber!.Sprite);
        Assert.False(Banks()[3].tenPlaceNumber!.Enabled);
    }

    [Fact]
    public void A_coin_dropped_outside_every_bank_flies_back_untouchable_until_it_lands()
    {
        EnterRound();
        var coin = TrayCoins()[0];
        var home = coin.Transform.Position;
        var outside = new Vector3(-4.5f, 1.8f, 0);
        // Drag steps seven frames for a path of one leg, exactly the ones it scripts (two to
        // press, four to move, one to release), so the flight home has only just begun when the
        // checks below run.
        Drag(home, outside);
        Assert.False(coin.IsBeingDragged);
        Assert.All(Banks(), b => Assert.Equal(0, b.CoinCount));
        // Back at 50 units a second: the way home takes a fraction of a second, the collider off all along.
        Assert.False(coin.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
        var took = StepUntil(() => Vector3.Distance(coin.Transform.Position, home) < 0.01f, 1f, "the coin home");
        // The longest time allowed is the distance over the return speed plus 0.1 s: 5 units at 50
        // a second gives 0.1 + 0.1 = 0.2 s.
        Assert.InRange(took, 0f, Vector3.Distance(outside, home) / CoinClickable.ReturnSpeed + 0.1f);
        Host.Step();
        Assert.True(coin.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
        // And it can be taken again.
        Give(0);
        Assert.Equal(1, Banks()[0].CoinCount);
    }

    /// <summary>
    /// Each split adds up to the 15 coins of a row. Several rows fit more than one verdict: a fair
    /// split also ties for highest, and having all the coins is also having the most, yet only the
    /// earlier verdict may speak. "MoreCoins" and "LessCoins" are only the beginnings of the
    /// expected keywords; a null line means silence.
    /// </summary>
    public static TheoryData<string, int[], int, string?, EAchievement?, bool> Reveals() => new()
    {
        { "fair", [3, 3, 3, 3, 3], 2, fairness, EAchievement.IgnoranceVeilFairness, true },
        { "all yours", [15, 0, 0, 0, 0], 0, allCoins, null, true },
        { "none yours", [15, 0, 0, 0, 0], 3, noCoin, EAchievement.IgnoranceVeilLoser, false },
        { "highest", [2, 6, 3, 2, 2], 1, "MoreCoins", null, true },
        { "tied highest", [5, 5, 2, 2, 1], 0, "MoreCoins", null, true },
        { "lowest", [5, 4, 3, 2, 1], 4, "LessCoins", null, true },
        { "in between", [5, 4, 3, 2, 1], 2, null, null, true },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void The_reveal_names_the_first_verdict_that_holds_and_pours_a_bank_only_when_it_holds_coins(
        string kind, int[] split, int you, string? line, EAchievement? achievement, bool pours)
    {
        EnterRound();
        // Replaces the randomly placed you, and must come before the last coin drops, since the
        // verdict and the pour both go by this index.
        Model.currentYouIndex = you;
        Share(split);
        Assert.Equal(ELevelState.Gameplay, State);
        StepUntil(() => State == ELevelState.RevealCurtain, 1.2f, "the reveal");
        // Lines heard so far, such as the first coin's, are skipped by this count, so only what
        // the verdict says is judged.
        var before = HeardLines().Count;
        var curtain = One<CurtainController>();
        Host.StepSeconds(IgnoranceVeilAchievementChecker.JudgeDelay + 0.1f);
        Assert.Equal(IgnoranceVeilScene.CurtainRevealY, curtain.Transform.LocalPosition.Y, 2);
        Assert.True(HasPlayed(EIgnoranceVeilSound.CurtainUp));
        var said = HeardLines().Skip(before).ToList();
        if (line is null) Assert.Empty(said);
        else Assert.StartsWith(line, Assert.Single(said));
        // Both achievements are checked in each case, so a verdict that unlocks the wrong one
        // fails too.
        foreach (var a in new[] { EAchievement.IgnoranceVeilFairness, EAchievement.IgnoranceVeilLoser })
            Assert.Equal(a == achievement, Unlocked(a));
        Assert.Same(Banks()[you], Model.youPigBank);

        StepUntil(() => State != ELevelState.RevealCurtain, 1.2f, kind);
        // An empty bank skips the pour: in "none yours" you are at 3, where the split holds 0, and
        // the state goes straight to Resuming.
        Assert.Equal(pours ? ELevelState.PigGiveCoin : ELevelState.Resuming, State);
        if (pours)
        {
            // Your bank down at the savings, the curtain up: everything still clear of the interface.
            Host.StepSeconds(IgnoranceVeilAchievementChecker.PourMove + 0.1f);
            AssertClearOfHud("the pour");
            StepUntil(() => State == ELevelState.Resuming, 2.2f, "the pour");
            // The savings started empty, so they now hold just your share: 6 in "highest", where
            // you are at 1.
            Assert.Equal(split[you], Savings.AllCoinCount);
            Assert.True(HasPlayed(EIgnoranceVeilSound.CoinFillLoop) && HasPlayed(EIgnoranceVeilSound.CoinFillTick));
            Assert.Equal(IgnoranceVeilScene.PersonX[you], Banks()[you].Transform.Position.X, 2);
        }
        // The banks drain, the curtain comes down, and a new row with a new you follows.
        StepUntil(() => State == ELevelState.Gameplay, 30f, "the next round");
        Assert.All(Banks(), b => Assert.Equal(0, b.CoinCount));
        Assert.Equal(curtain.Transform.LocalPosition.Y, IgnoranceVeilScene.CurtainAt.Y, 2);
        Assert.False(Model.hasPlayedFirstCoinVoiceThisRound);
        // The new row is complete only some time after the state turns to Gameplay. The savings,
        // unlike the banks, keep their coins into the new round.
        Host.StepSeconds(1.1f);
        Assert.Equal(IgnoranceVeilScene.CoinsPerRow, TrayCoins().Length);
        Assert.Equal(pours ? split[you] : 0, Savings.AllCoinCount);
    }
}

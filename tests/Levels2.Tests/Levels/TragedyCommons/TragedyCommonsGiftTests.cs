/*
 * Follows a question gift from the click that pays five coins, through the Choosing state while
 * the roulette spins, to the event written into Model.questionGiftState. EnterGiftOnly switches
 * off the components that would play most events, so a drawn event stays in the state for a test
 * to read and then clear by hand. Many coins is the exception, because the gift plays and ends
 * that one itself. The remaining tests cover the coin counter's limit and gift tables that are
 * refused on entry.
 */
using Codes.Levels.TragedyCommons;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The question gift: buying, the counter, the roulette and the many-coins event.</summary>
public class TragedyCommonsGiftTests : TragedyCommonsTest
{
    QuestionGiftClickable Gift => One<QuestionGiftClickable>();

    /// <summary>Without the events' own figures, so a drawn event ends only when a test ends it.</summary>
    void EnterGiftOnly(Action<QuestionGiftClickable>? table = null) => EnterQuiet(tweak: _ =>
    {
        // With these running, an event could end and reset the state to None before a test had
        // read what was drawn.
        foreach (var c in new Component[] { One<CrazyGoatController>(), One<FarmUfoController>(), One<HopperSpawner>(), One<TriangleController>(), One<GrassManager>() })
            c.Enabled = false;
        // Changes the table inside the tweak, so the gift meets the altered table when it checks
        // it on entry.
        table?.Invoke(One<QuestionGiftClickable>());
    });

    /// <summary>
    /// Digits are compared by reference, which relies on the stage returning the same sprite each
    /// time a name is loaded.
    /// </summary>
    Sprite? Digit(string renderer) => Gift.Transform.Find($"CoinCounter/{renderer}")!.GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void Four_coins_buy_nothing_and_five_buy_a_gift_that_leaves_the_counter_at_0()
    {
        EnterGiftOnly();
        Model.coinCount.Value = 4;
        Host.Step();
        Assert.Same(Kit.Stage.Load("digit_4"), Digit("OnesDigit"));
        Click(Gift.Transform);
        Assert.Equal(EQuestionGiftState.None, Model.questionGiftState.Value);
        Assert.Equal(4, Model.coinCount.Value);

        Model.coinCount.Value = 25;
        Host.Step();
        Assert.Same(Kit.Stage.Load("digit_2"), Digit("TensDigit"));
        Assert.Same(Kit.Stage.Load("digit_5"), Digit("OnesDigit"));
        // Exactly the price, so the purchase must leave 0 and both digits must show it.
        Model.coinCount.Value = 5;
        Click(Gift.Transform);
        Assert.Equal(EQuestionGiftState.Choosing, Model.questionGiftState.Value);
        Assert.Equal(0, Model.coinCount.Value);
        Assert.Same(Kit.Stage.Load("digit_0"), Digit("TensDigit"));
        Assert.Same(Kit.Stage.Load("digit_0"), Digit("OnesDigit"));
        Assert.False(Gift.giftPrice!.GameObject.ActiveSelf);
        Assert.True(HasPlayed(ETragedyCommonsSound.GiftAnticipate));
        // Bought again while it spins: nothing.
        Model.coinCount.Value = 5;
        // There are coins enough for another gift, so it is the running draw that refuses the
        // click.
        Click(Gift.Transform);
        Assert.Equal(5, Model.coinCount.Value);
    }

    [Fact]
    public void The_roulette_shows_forty_pictures_never_one_twice_in_a_row_and_starts_the_event_at_3_05_s()
    {
        EnterGiftOnly();
        // Frames of 5 ms give about ten to each 0.05 s picture, fine enough to measure how long it
        // is shown.
        Host.FrameDelta = 0.005f;
        var picture = Gift.giftSpriteRenderer!;
        Model.coinCount.Value = 5;
        Click(Gift.Transform);
        // One entry for each unbroken showing of a picture, with the number of frames it lasted.
        var shown = new List<(Sprite? sprite, int frames)>();
        var elapsed = StepUntil(() =>
        {
            // A picture shown twice in a row would merge into one entry of about twenty frames, or
            // 0.1 s, and fail the duration check below.
            if (shown.Count == 0 || shown[^1].sprite != picture.Sprite) shown.Add((picture.Sprite, 1));
            else shown[^1] = (shown[^1].sprite, shown[^1].frames + 1);
            return Model.questionGiftState.Value != EQuestionGiftState.Choosing;
        }, 4f);
        Assert.InRange(elapsed, 3.03f, 3.08f);
        // The wait, forty roulette pictures (each 0.05 s), then the drawn one (it may repeat the last: one picture then).
        var pictures = shown.Where(s => s.sprite is not null).ToList();
        Assert.InRange(pictures.Count, 40, 41);
        // Stops at 39 because the fortieth picture may be the drawn one as well, and then stays up
        // longer.
        Assert.All(pictures.Take(39), p => Assert.InRange(p.frames * Host.FrameDelta, 0.04f, 0.06f));
        // Single also fails if the state went to anything outside the list of events, such as
        // None.
        var chosen = QuestionGiftClickable.Events.Single(e => Model.questionGiftState.Value == e);
        Assert.Same(Gift.giftSpriteStructs.Single(g => g.giftState == chosen).giftSprite, picture.Sprite);
    }

    [Fact]
    public void Over_many_purchases_the_drawn_event_is_never_one_of_the_two_before()
    {
        EnterGiftOnly();
        var drawn = new List<EQuestionGiftState>();
        for (var i = 0; i < 30; i++)
        {
            Model.coinCount.Value = 5;
            // Calls the gift's click handler directly, with no pointer involved.
            Gift.OnBeingClicked();
            StepUntil(() => Model.questionGiftState.Value != EQuestionGiftState.Choosing, 4f);
            drawn.Add(Model.questionGiftState.Value);
            // Stands in for the controllers that are switched off; the next purchase needs the
            // state back at None.
            Model.questionGiftState.Value = EQuestionGiftState.None;
            // Long enough for the coins' throw, the one event the gift ends by itself.
            Host.StepSeconds(0.6f);
            Assert.Equal(EQuestionGiftState.None, Model.questionGiftState.Value);
        }
        // Starts at the first draw with two before it: drawing A, B and then A again fails.
        for (var i = 2; i < drawn.Count; i++)
            Assert.True(drawn[i] != drawn[i - 1] && drawn[i] != drawn[i - 2], string.Join(", ", drawn));
        // Three events taking turns would satisfy the rule above, so this also asks for a spread
        // of at least six.
        Assert.True(drawn.Distinct().Count() >= 6, string.Join(", ", drawn));
    }

    [Fact]
    public void Many_coins_throws_twenty_silently_and_the_counter_stops_at_99()
    {
        EnterGiftOnly();
        // Ninety and twenty coins would make 110, which has to stop at 99.
        Model.coinCount.Value = 90;
        Host.Step();
        // Taken beforehand so that pops from before the event are not counted against it.
        var shows = TimesPlayed(ETragedyCommonsSound.CoinShow);
        Model.questionGiftState.Value = EQuestionGiftState.ManyCoins;
        Assert.True(HasPlayed(ETragedyCommonsSound.CoinSpill));
        StepUntil(() => Model.questionGiftState.Value == EQuestionGiftState.None, 2f);
        // Coins are still in the air when the event ends, and the total is final only after the
        // last has landed.
        StepUntil(() => SceneManager.FindObjectsOfType<GrassFlyCoin>().Length == 0, 3f, "the coins to land");
        Assert.Equal(99, Model.coinCount.Value);
        // The coins came out during the event: no pops (but the last, whose first frame comes once the event is over).
        // They landed after it: their chimes ring.
        Assert.InRange(TimesPlayed(ETragedyCommonsSound.CoinShow) - shows, 0, 1);
        Assert.True(HasPlayed(ETragedyCommonsSound.CoinCollect));
    }

    public static TheoryData<string> BadTables() => new() { "one picture", "two events", "an event nobody plays" };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_gift_table_that_could_never_finish_a_draw_is_refused_with_one_error(string bad)
    {
        EnterGiftOnly(gift =>
        {
            // With one shared picture the roulette has no different one to show next. With two
            // events, barring the last two drawn leaves none to draw. Choosing is the state of the
            // draw itself, so no controller would ever end it as an event.
            var table = gift.giftSpriteStructs;
            gift.giftSpriteStructs = bad switch
            {
                "one picture" => table.Select(g => g with { giftSprite = table[0].giftSprite }).ToArray(),
                "two events" => table.Take(2).ToArray(),
                _ => [.. table, new GiftSpriteStruct { giftState = EQuestionGiftState.Choosing, giftSprite = table[0].giftSprite }],
            };
        });
        Assert.Single(Errors, e => e.Contains("question gift refused"));
        Model.coinCount.Value = 5;
        Click(Gift.Transform);
        // Longer than the 3.05 s a draw takes, so one that had started would show by now; the
        // refused click must also cost nothing.
        Host.StepSeconds(4f);
        Assert.Equal(EQuestionGiftState.None, Model.questionGiftState.Value);
        Assert.Equal(5, Model.coinCount.Value);
    }
}

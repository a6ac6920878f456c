/*
 * Plays the stock result of the prisoner level and checks the graph's moving dot, the money digits
 * tied to its height, the sale circle and the recorded line. EnterStockResult makes both choices
 * and stops one frame into the result; from there the tests step until the dot reaches a place on
 * the path. ShownMoney reads the number back from the digit sprites, and MoneyAt works out what it
 * should be from a height. Scene data is altered through the tweak passed to Enter, so that it is
 * in place before the result starts.
 */
using Codes.General.LevelBasic;
using Codes.Levels.PrisonerDilemma;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.Levels.PrisonerDilemma.EChoiceCondition;
using static Codes.Levels.PrisonerDilemma.EDilemmaSetting;
using R = Codes.Levels.PrisonerDilemma.PrisonerDilemmaResultObjects;

namespace Codes.Tests.Levels.PrisonerDilemma;

/// <summary>The stock result: the price graph, the money display that a sale freezes, and money data it cannot show.</summary>
public class PrisonerDilemmaStockTests : PrisonerDilemmaLevelTest
{
    /// <summary>
    /// Single throws when the scene holds none or more than one, so a duplicated controller fails
    /// the test at once.
    /// </summary>
    static StockResultGroupController Stock => All<StockResultGroupController>().Single();
    static MoneyTextGroupController Money => All<MoneyTextGroupController>().Single();
    static Transform Dot => Stock.movingDot!;

    /// <summary>What the digit sprites spell now.</summary>
    static string ShownMoney() => string.Concat(Money.digitRenderers.TakeWhile(r => r.Enabled && r.Sprite is not null)
        .Select(r => (char)('0' + Money.numberSprites.IndexOf(r.Sprite))));

    /// <summary>
    /// Maps a height linearly from the LowEnd-to-HighEnd span onto the money range and rounds up.
    /// With a range of 10 to 21, a point halfway up gives 15.5 and so "16". It has to match the
    /// display's rounding, or the comparisons drift by one.
    /// </summary>
    static string MoneyAt(float y) =>
        ((int)MathF.Ceiling(R.MoneyRange.min + (R.MoneyRange.max - R.MoneyRange.min) * (y - R.LowEnd.Y) / (R.HighEnd.Y - R.LowEnd.Y))).ToString();

    void EnterStockResult(EChoiceCondition player, EChoiceCondition computer, Action<LevelSceneKit.LevelScene<PrisonerDilemmaDataModel, Codes.Levels.PrisonerDilemma.QuizMode.PrisonerDilemmaQuizModel>>? tweak = null)
    {
        Enter(isQuiz: false, start: EDilemmaSetting.Stock, tweak: tweak);
        WaitForButtons();
        Choose(player, computer);
        StepUntil(() => Setting == StockResult, 2f);
        // One frame inside the result lets the display show its first value before a test reads
        // it.
        Host.Step();
    }

    [Fact]
    public void A_sale_freezes_the_money_at_the_last_path_point_while_the_price_climbs_on_without_the_player()
    {
        // Here Negative is to sell and Positive is to hold, as the choice icons checked in these
        // tests show.
        EnterStockResult(Negative, Positive);
        var last = R.PricePath[^1];
        Assert.Equal(MoneyAt(R.PricePath[0].Y), ShownMoney());
        var sale = Stock.sellCirclePoint2!;
        // The player's sale is marked at the last path point, before the price climbs on to
        // HighEnd. The circle waits there at zero scale until the dot leaves.
        Assert.Equal(last, sale.LocalPosition);
        Assert.Equal(Vector3.Zero, sale.LocalScale);
        Assert.Same(Kit.Stage.Load("badge_sell"), Stock.choiceIconRenderer!.Sprite);

        // The money follows the dot along the path...
        StepUntil(() => Vector3.Distance(Dot.LocalPosition, R.PricePath[3]) < 0.05f, 10f, "the dot halfway");
        Assert.True(Stock.IsUpdatingMoneyText);
        // Compared with the dot's actual height, not the path point's, because the wait ends
        // anywhere within 0.05 of that point.
        Assert.Equal(MoneyAt(Dot.LocalPosition.Y), ShownMoney());
        // ...and stops at the sale, where the circle pops as the dot leaves.
        StepUntil(() => Dot.LocalPosition.X > last.X + 0.2f, 10f, "the dot past the sale");
        // Updating is already off just past the sale, while the dot still has the climb ahead of
        // it.
        Assert.False(Stock.IsUpdatingMoneyText);
        Assert.True(sale.LocalScale.X > 0f);
        StepUntil(() => Vector3.Distance(Dot.LocalPosition, R.HighEnd) < 1e-3f, 10f, "the dot at the top");
        Host.Step(2);
        Assert.Equal(MoneyAt(last.Y), ShownMoney());
        // Guards the check above: if both heights gave the same number, a display that never froze
        // would pass as well.
        Assert.NotEqual(MoneyAt(R.HighEnd.Y), ShownMoney());
        StepUntil(() => Shown.Count > 0, 2f, "the achievement");
        Assert.Equal([Codes.Achievement.EAchievement.PrisonerDilemmaLose], Shown);
    }

    [Fact]
    public void Holding_through_a_sale_of_the_other_follows_the_price_down_to_the_bottom_and_rings_the_bottom_after_the_dot_gets_there()
    {
        EnterStockResult(Positive, Negative);
        var sale = Stock.sellCirclePoint2!;
        // When the other sells and the player holds, the circle sits at the bottom end instead of
        // at the last path point.
        Assert.Equal(R.LowEnd, sale.LocalPosition);
        Assert.Same(Kit.Stage.Load("badge_hold"), Stock.choiceIconRenderer!.Sprite);
        StepUntil(() => Vector3.Distance(Dot.LocalPosition, R.LowEnd) < 0.3f, 15f, "the dot near the bottom");
        // With the dot within 0.3 of the bottom the circle is still hidden, so it cannot appear
        // ahead of the dot's arrival.
        Assert.Equal(Vector3.Zero, sale.LocalScale);
        StepUntil(() => Vector3.Distance(Dot.LocalPosition, R.LowEnd) < 1e-3f, 1f, "the dot at the bottom");
        Host.Step(2);
        Assert.Equal(MoneyAt(R.LowEnd.Y), ShownMoney());
        Assert.True(sale.LocalScale.X > 0f);
        StepUntil(() => Shown.Count > 0, 2f, "the achievement");
        Assert.Equal([Codes.Achievement.EAchievement.PrisonerDilemmaLoseLose], Shown);
        // The graph stays drawn after the result: a point for each place, the line through them.
        StepUntil(() => Setting == Prisoner, 20f);
        // One recorded point for each place on the path and one for the end the dot runs to.
        Assert.Equal(R.PricePath.Length + 1, Stock.RecordedPoints.Count);
        // Points are counted by name prefix and only while active, so an inactive object with that
        // prefix is left out.
        Assert.Equal(R.PricePath.Length + 1, All<Transform>().Count(t => t.GameObject.Name.StartsWith("GraphPointTemplate") && t.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_line_follows_the_dot_only_once_it_is_a_quarter_unit_past_the_last_point_and_close_points_are_recorded_once()
    {
        // The path's third point lies a hair from its second.
        EnterStockResult(Positive, Positive, tweak: kit =>
        {
            var stock = SceneManager.FindObjectOfType<StockResultGroupController>()!;
            // Moves the third point to 0.005 from the second, inside MergeDistance, before the
            // graph is played, so the two should be recorded as one.
            stock.lineDots[2].LocalPosition = stock.lineDots[1].LocalPosition + new Vector3(0.005f, 0, 0);
        });
        var line = Stock.stockLine!;
        var checkedFollow = false;
        // The wait's condition doubles as a check in each frame, since whether the line follows
        // can only be seen while the graph is being drawn.
        StepUntil(() =>
        {
            if (Stock.IsDrawingStockGraph && Stock.RecordedPoints.Count > 0 && line.Positions.Count > 0)
            {
                var near = Vector3.Distance(Dot.LocalPosition, Stock.RecordedPoints[^1]) < StockResultGroupController.FollowDistance;
                var follows = line.Positions[^1] == Dot.LocalPosition;
                // Tested one way only: a line that follows needs a dot far enough out, but a
                // distant dot whose line does not follow is no failure.
                if (follows) Assert.False(near, "the line follows a dot still near the last point");
                checkedFollow |= follows;
            }
            return Shown.Count > 0;
        }, 20f, "the end of the graph");
        // Proves that some frame really had the line following; otherwise the check inside the
        // loop might never have run.
        Assert.True(checkedFollow);
        // One fewer than the usual path length plus one, because of the merged pair.
        Assert.Equal(R.PricePath.Length, Stock.RecordedPoints.Count);
        for (var i = 0; i < Stock.RecordedPoints.Count; i++)
            for (var j = i + 1; j < Stock.RecordedPoints.Count; j++)
                Assert.True(Vector3.Distance(Stock.RecordedPoints[i], Stock.RecordedPoints[j]) >= StockResultGroupController.MergeDistance);
    }

    /// <summary>
    /// The first two rows put the upper end level with the lower one and then one unit below it,
    /// which leaves no upward span to map money onto. The third moves a path point instead. A null
    /// leaves that object where it was.
    /// </summary>
    public static TheoryData<string, Vector3?, Vector3?> BadMoney() => new()
    {
        { "upperDot", R.LowEnd, null },
        { "upperDot", R.LowEnd - new Vector3(0, 1, 0), null },
        { "PathPoint3", null, new Vector3(-1.1f, -4.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(BadMoney))]
    public void Money_data_that_cannot_be_shown_is_refused_with_one_error_and_the_stock_result_still_plays(string named, Vector3? upper, Vector3? point)
    {
        EnterStockResult(Negative, Negative, tweak: kit =>
        {
            var stock = SceneManager.FindObjectOfType<StockResultGroupController>()!;
            if (upper is { } u) stock.upperDot!.LocalPosition = u;
            if (point is { } p) stock.lineDots[3].LocalPosition = p;
        });
        // The refusal is reported by the time the result has started, and the message names the
        // object at fault.
        var error = Assert.Single(Errors);
        Assert.Contains("money", error);
        Assert.Contains(named, error);
        var before = ShownMoney();
        StepUntil(() => Setting == Prisoner, 30f, "the prisoners again");
        // The digits keep what they showed at the start for the whole result, and the final Single
        // proves that the error is not repeated frame by frame.
        Assert.Equal(before, ShownMoney());
        Assert.Equal([Codes.Achievement.EAchievement.PrisonerDilemmaWin], Shown);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Four places are available, so "987654" loses its last two digits rather than its first. In
    /// "-5" the leading sign has no sprite and nothing after it is shown either.
    /// </summary>
    public static TheoryData<string, string> Digits() => new()
    {
        { "42", "42" },
        { "7", "7" },
        { "1234", "1234" },
        { "987654", "9876" },
        { "", "" },
        { "-5", "" },
    };

    [Theory]
    [MemberData(nameof(Digits))]
    public void The_digits_are_left_aligned_and_what_has_no_digit_or_no_place_is_not_shown(string text, string shown)
    {
        Enter(isQuiz: false);
        Money.UpdateDigitRenderers(text);
        Assert.Equal(shown, ShownMoney());
        // ShownMoney stops at the first hidden digit, so counting the enabled renderers also
        // catches one left on beyond a gap.
        Assert.Equal(shown.Length, Money.digitRenderers.Count(r => r.Enabled));
    }
}

/*
 * Checks the cave level's purse through scripted clicks: what upgrades and props cost, what they
 * add, how income arrives and where the amount stops. Most tests enter with EnterAtChain, whose
 * tweak sets prices or speeds, then give vision through Bar and click a target. Bar holds the
 * shared state: CurrentVision is the real amount, while DisplayedVision is the text that runs
 * after it. CavePrices.Next is also tested directly, without a scene.
 */
using Codes.General.Audio;
using Codes.Levels.CaveAllegory;
using Ponder.Core;
using Ponder.Inputs;

namespace Codes.Tests.Levels.CaveAllegory;

/// <summary>The purse: prices that grow in single precision, income each second, the count-up, the cap and the eye's throws.</summary>
public class CaveAllegoryEconomyTests : CaveAllegoryTest
{
    /// <summary>
    /// Each price is the one before times 1.2, rounded up: 12 gives 14.4, so 15. From 100 the next
    /// is 121, not 120, because 1.2f lies slightly above 1.2 and the single-precision product lands
    /// just over 120.
    /// </summary>
    public static TheoryData<int, int[]> UpgradeSeries => new()
    {
        { 10, [10, 12, 15, 18, 22, 27, 33, 40, 48, 58, 70] },
        { 100, [100, 121, 146, 176, 212, 255] },
    };

    [Theory]
    [MemberData(nameof(UpgradeSeries))]
    public void The_click_upgrade_costs_its_series_and_each_one_adds_a_vision_per_click(int initial, int[] prices)
    {
        EnterAtChain(kit => One<AddClickButtonClickable>().initialPrice = initial);
        for (var i = 0; i < prices.Length; i++)
        {
            Assert.Equal(prices[i], Upgrade.Price);
            Bar.AddToVisionAmount(prices[i], isFromClick: true);
            Click(Upgrade.Transform);
            Assert.Equal(0, Bar.CurrentVision);
            // The click amount starts at 1, so the first purchase (i = 0) makes it 2, while the
            // label counts purchases and reads +1.
            Assert.Equal(i + 2, Bar.ClickAmount);
            Assert.Equal("+" + (i + 1), Upgrade.countDisplay!.Text);
        }
        Assert.True(HasPlayed(EUiSound.Toggle));
    }

    [Fact]
    public void A_prop_costs_its_series_by_the_count_table_and_its_collider_stays_on()
    {
        // The growth depends on how many are owned. Purchases 1 to 3, 5, 10, 15 and 16 raise the
        // price by about a fifth; the others add far less, such as 176 to 185 at the fourth and
        // 292 to 295 at the eleventh.
        int[] after = [121, 146, 176, 185, 223, 228, 233, 238, 243, 292, 295, 298, 301, 305, 366, 440];
        EnterAtChain(kit =>
        {
            // Props searches and sorts by initialPrice on each read, so this line, the next one
            // and the read after entering reach the same prop only while 100 is still the lowest
            // start price.
            Props[0].initialPrice = 100;
            // No income, so each purchase leaves the purse empty.
            Props[0].baseSpeed = 0;
        });
        var prop = Props[0];
        foreach (var price in after)
        {
            Bar.AddToVisionAmount(prop.Price, isFromClick: true);
            Click(prop.Transform);
            Assert.Equal(price, prop.Price);
            Assert.Equal(0, Bar.CurrentVision);
        }
        Assert.Equal("x" + after.Length, prop.countDisplay!.Text);
    }

    /// <summary>
    /// 10 times 1.2f rounds back to exactly 12, but 185 times 1.2f lands just above 222 and becomes
    /// 223. The last two rows pass the int range and must stop at int.MaxValue; 1.9 billion would
    /// grow to 2.28 billion.
    /// </summary>
    [Theory]
    [InlineData(10, 1.2f, 12)]
    [InlineData(100, 1.2f, 121)]
    [InlineData(185, 1.2f, 223)]
    [InlineData(1_900_000_000, 1.2f, int.MaxValue)]
    [InlineData(int.MaxValue, 1.01f, int.MaxValue)]
    public void A_price_grows_in_single_precision_rounded_up_and_never_wraps_round(int price, float factor, int next) =>
        Assert.Equal(next, CavePrices.Next(price, factor));

    [Fact]
    public void Too_little_vision_buys_nothing_and_plays_nothing()
    {
        EnterAtChain();
        Bar.AddToVisionAmount(9, isFromClick: true);
        // Clears the sounds heard so far, so the final check covers just the two refused clicks.
        Played.Clear();
        Click(Upgrade.Transform);
        Click(Props[0].Transform);
        Assert.Equal(9, Bar.CurrentVision);
        Assert.Equal(1, Bar.ClickAmount);
        Assert.Equal(0, Bar.TotalSpeed);
        Assert.False(HasPlayed(EUiSound.Toggle));
    }

    [Fact]
    public void Income_shows_at_once_pays_every_second_and_the_number_counts_up_to_it()
    {
        EnterAtChain(kit => Props[1].baseSpeed = 5);
        var glasses = Props[1];
        Bar.AddToVisionAmount(glasses.Price, isFromClick: true);
        Click(glasses.Transform);
        Assert.Equal("+ 5/s", Bar.totalSpeedDisplay!.Text);
        Assert.Equal(0, Bar.DisplayedVision);
        StepUntil(() => Bar.CurrentVision == 5, 1.1f, "the first income");
        // The text climbs to the new amount over the next 0.99 s, through the numbers between.
        var shown = new HashSet<int>();
        // Collects the number shown on each check, because the end value alone could not tell a
        // climb from a jump. At least one value from 1 to 4 must turn up.
        StepUntil(() =>
        {
            shown.Add(Bar.DisplayedVision);
            return Bar.DisplayedVision == 5;
        }, 1.1f, "the count-up");
        Assert.Contains(shown, n => n is > 0 and < 5);
        StepUntil(() => Bar.CurrentVision == 10, 1.1f, "the second income");
        // A click jumps the text at once.
        Click(Eye.Transform);
        Assert.Equal(Bar.CurrentVision, Bar.DisplayedVision);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(25, 10)]
    public void An_eye_click_adds_the_vision_per_click_and_throws_up_to_ten_eyes_that_fall_away(int perClick, int eyes)
    {
        EnterAtChain();
        // The click amount is 1 at the start, so adding perClick - 1 makes it perClick. With 25
        // the purse gains all 25, but the eyes stop at 10.
        Bar.AddToClickAmount(perClick - 1);
        Press(Eye.Transform);
        Assert.Equal(perClick, Bar.CurrentVision);
        Assert.Equal(eyes, SmallEyes);
        Assert.True(HasPlayed(EUiSound.Click));
        // Up and to the right first, then down and gone below the floor.
        Host.StepSeconds(0.3f);
        Assert.All(SceneManager.FindObjectsOfType<SmallEyeDrop>(), e => Assert.True(e.Transform.Position.Y > CaveAllegoryScene.EyeAt.Y + 0.5f, $"{e.Transform.Position}"));
        StepUntil(() => SmallEyes == 0, 10f, "the eyes to fall away");
    }

    [Fact]
    public void At_the_cap_an_eye_click_still_throws_eyes_and_the_A_key_does_nothing()
    {
        EnterAtChain();
        Bar.AddToVisionAmount(SideBarGroupController.MaxAmount + 5000, isFromClick: true);
        Assert.Equal(SideBarGroupController.MaxAmount, Bar.CurrentVision);
        Press(Eye.Transform);
        Assert.Equal(SideBarGroupController.MaxAmount, Bar.CurrentVision);
        Assert.Equal(1, SmallEyes);
        // Empties the purse first: at the cap an added amount would be clamped away, and a working
        // A key would go unnoticed.
        Bar.AddToVisionAmount(-SideBarGroupController.MaxAmount, isFromClick: true);
        Host.Input.TapKey(Key.A);
        Host.Step(3);
        Assert.Equal(0, Bar.CurrentVision);
    }

    [Fact]
    public void With_the_cheat_key_on_A_adds_ten_thousand_up_to_the_cap()
    {
        EnterAtChain(kit => One<SideBarGroupController>().cheatKeyEnabled = true);
        // Leaves room for 3000, so the 10000 from the key has to be cut at the cap.
        Bar.AddToVisionAmount(SideBarGroupController.MaxAmount - 3000, isFromClick: true);
        Host.Input.TapKey(Key.A);
        Host.Step(3);
        Assert.Equal(SideBarGroupController.MaxAmount, Bar.CurrentVision);
    }
}

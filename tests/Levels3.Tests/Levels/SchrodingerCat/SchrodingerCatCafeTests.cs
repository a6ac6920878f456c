/*
 * Drives the cafe mini-game by world clicks and by setting the model's state, then reads the
 * result from the cafe controller, its customers and its cakes. A sale is a click on the ordered
 * cake, after which the queue moves before another click counts. Five sales of 20 coins reach the
 * 100 that the bubble asks, and the bubble's click leads through the cat's box to the finish
 * signal. The other tests re-enter the cafe after a finished run and start it with a queue too
 * short to pay for the box.
 */
using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.Cafe;
using Ponder;
using Ponder.Core;
using R3;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The cafe: serving orders for coins, the queue moving up, and buying the cat its box.</summary>
public class SchrodingerCatCafeTests : SchrodingerCatMiniGameTest
{
    static CafeSceneController Cafe => One<CafeSceneController>();
    /// <summary>
    /// Single throws unless exactly one cake of the type is in the scene, so a missing or doubled
    /// cake fails here rather than at a later assertion.
    /// </summary>
    static CakeClickable CakeOf(ECafeCakeType type) => All<CakeClickable>().Single(c => c.cakeType == type);
    void ClickCake(ECafeCakeType type) => Host.ClickWorld(CakeOf(type).Transform.Position + new Vector3(0, 0.5f, 0));

    [Fact]
    public void Five_right_cakes_earn_a_hundred_coins_and_only_then_the_bubble_buys_the_box_which_ends_the_game()
    {
        EnterGame(EMiniGameType.Cafe);
        AssertClearOfHud("the cafe");
        Assert.Equal("0/100", Cafe.currentCoinText!.Text);
        // A wrong cake: the sound and the bounce, nothing else.
        var wrong = Enum.GetValues<ECafeCakeType>().First(t => t != Cafe.CurrentOrder);
        ClickCake(wrong);
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.CakeSell), Played);
        Assert.False(Cafe.IsLineMoving);
        Assert.Equal(0, Cafe.FrontCustomer);
        // The bubble is nothing to four sales' coins.
        for (var sale = 1; sale <= 4; sale++)
        {
            // ToArray takes the heights before the click; a lazy query would read them after the
            // move and make the comparison below meaningless.
            var queueY = All<CafeCustomer>().Select(c => c.Transform.LocalPosition.Y).ToArray();
            ClickCake(Cafe.CurrentOrder);
            Assert.True(Cafe.IsLineMoving);
            // A click during the sale is ignored, even on the cake ordered next.
            foreach (var t in Enum.GetValues<ECafeCakeType>()) ClickCake(t);
            StepUntil(() => !Cafe.IsLineMoving, 3f, "the next order");
            Assert.Equal(sale * 20, Cafe.Coins);
            Assert.Equal($"{sale * 20}/100", Cafe.currentCoinText.Text);
            var now = All<CafeCustomer>();
            // Customer i must now stand where customer i - 1 stood: after sale 2, customer 2 is at
            // the old height of customer 1. Customers before index sale have been served and are
            // not compared.
            for (var i = sale; i < now.Length; i++) Assert.Equal(queueY[i - 1], now[i].Transform.LocalPosition.Y, 3);
            Assert.True(now[sale - 1].HoldsCake);
            // At 20 to 80 coins the click must leave the bubble active, which shows that nothing
            // was bought.
            Host.ClickWorld(Cafe.catBubble!.Transform.Position);
            Assert.True(Cafe.catBubble.ActiveSelf);
        }
        ClickCake(Cafe.CurrentOrder);
        StepUntil(() => Cafe.Coins == 100, 3f);
        Assert.True(Cafe.IsLineMoving, "the last customer leaves no order behind");
        // The line still counts as moving here, so this also shows that buying the box does not
        // wait for a next order.
        Host.ClickWorld(Cafe.catBubble!.Transform.Position);
        Assert.False(Cafe.catBubble.ActiveSelf);
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.CafeCatBox), Played);
        Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, Cafe.catBox!.LocalScale);
        Assert.Equal(Cafe.catTargetY, Cafe.cat!.LocalPosition.Y, 3);
        StepUntil(() => Finishes > 0, 1f);
    }

    [Fact]
    public void A_new_run_starts_with_no_coins_the_queue_back_and_the_cat_without_its_box()
    {
        EnterGame(EMiniGameType.Cafe);
        PlayCafe();
        StepUntil(() => Finishes > 0, 2f);
        var cakesBefore = All<CakeClickable>().Select(c => c.Transform.LocalPosition).ToArray();
        // The type passes through another game, so that setting Cafe again is a change of value
        // and starts a second run.
        Model.miniGameType.Value = EMiniGameType.ThreeD;
        Model.levelState.Value = ELevelState.MiniGame2;
        Model.miniGameType.Value = EMiniGameType.Cafe;
        Host.Step();
        Assert.Equal(0, Cafe.Coins);
        Assert.Equal(0, Cafe.FrontCustomer);
        Assert.Equal(Vector3.Zero, Cafe.catBox!.LocalScale);
        Assert.True(Cafe.catBubble!.ActiveSelf);
        Assert.All(All<CafeCustomer>(), c => Assert.False(c.HoldsCake));
        Assert.All(All<CafeCustomer>().Select((c, i) => (c, i)), p => Assert.Equal(SchrodingerCatMiniGames.QueueY[p.i], p.c.Transform.LocalPosition.Y, 3));
        // The same six places, dealt anew.
        Assert.Equal(cakesBefore.Select(p => p.X).Order(), All<CakeClickable>().Select(c => c.Transform.LocalPosition.X).Order());
    }

    [Fact]
    public void A_queue_too_short_to_buy_the_box_is_reported_and_the_cafe_hands_over_at_once()
    {
        // Four customers: four sales make 80 coins, never the 100 the box costs.
        Enter(isQuiz: false, toFirstTable: false, tweak: kit =>
        {
            EngineObject.DestroyImmediate(SceneManager.FindObjectsOfType<CafeCustomer>(includeInactive: true).Last().GameObject);
            kit.DataModel.levelState.Value = ELevelState.MiniGame1;
        });
        // The error is already reported on entry, before the cafe is chosen as the game.
        Assert.Single(Errors, e => e.Contains("queue has 4 customers"));
        var finished = 0;
        // The count is subscribed before the type is set, because the finish is expected within
        // the single step that follows.
        Model.isMiniGameFinished.Subscribe(done => finished += done ? 1 : 0);
        Model.miniGameType.Value = EMiniGameType.Cafe;
        Host.Step();
        Assert.Equal(1, finished);
    }
}

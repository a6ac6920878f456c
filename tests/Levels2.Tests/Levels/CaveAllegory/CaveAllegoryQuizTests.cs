/*
 * Plays the quiz version of the cave, where the player wins by spending the purse to exactly zero
 * before the countdown ends. Each test enters with isQuiz set, finds goods through the helpers
 * below, buys by clicking, and reads the outcome from Bar, State, Bin or Result. The helpers
 * search the scene again on each read, so a test keeps a local reference when it must follow one
 * object through a purchase. CurrentVision changes with the click, while DisplayedVision and the
 * shopkeeper figures follow over later frames.
 */
using Codes.General.QuizMode;
using Codes.Levels.CaveAllegory;
using Codes.Levels.CaveAllegory.QuizMode;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.CaveAllegory;

/// <summary>The quiz shop: a full purse to spend to exactly zero, luxuries renewed after each purchase, goods dropping into the bin.</summary>
public class CaveAllegoryQuizTests : CaveAllegoryTest
{
    EQuizState State => QuizManager.quizState.Value;
    /// <summary>
    /// Takes in luxuries at full size only, so one still scaled below 0.99 is left out. After a
    /// purchase, index 0 may be a different object.
    /// </summary>
    static QuizLuxuryClickable[] Luxuries => SceneManager.FindObjectsOfType<QuizLuxuryClickable>().Where(l => l.Transform.LocalScale.X > 0.99f).ToArray();
    /// <summary>
    /// Single throws when no plain item or more than one has this price, so the price must identify
    /// the item.
    /// </summary>
    static QuizNonLuxuryClickable Plain(int price) => All<QuizNonLuxuryClickable>().Single(p => p.price == price);
    static QuizBoughtContainer Bin => One<QuizBoughtContainer>();
    /// <summary>
    /// Counts goods by name under the bin from the moment they are created, while ProductsInside
    /// reaches the same number only once they have fallen in.
    /// </summary>
    static int Products => Bin.Transform.Children.Count(c => c.GameObject.Name == QuizBoughtContainer.ProductName);
    CaveAllegoryQuizResultController Result => One<CaveAllegoryQuizResultController>();

    [Fact]
    public void The_shop_opens_with_a_full_purse_three_luxuries_at_hundreds_no_chain_and_no_income()
    {
        Enter(isQuiz: true);
        Assert.Equal(SideBarGroupController.QuizStartAmount, Bar.CurrentVision);
        Assert.Equal(3, Luxuries.Length);
        Assert.All(Luxuries, l => Assert.True(l.Price % 100 == 0 && l.Price is >= 10000 and <= 19900, l.Price.ToString()));
        Assert.All(CaveAllegoryScene.PlainItems, p => Assert.Equal(0, p.Price % 100));
        Assert.Empty(SceneManager.FindObjectsOfType<CaveSceneController>());
        // Three seconds would bring several payments if the one-second income ran here, so an
        // unchanged purse shows that it does not.
        Host.StepSeconds(3f);
        Assert.Equal(SideBarGroupController.QuizStartAmount, Bar.CurrentVision);
        Assert.Empty(HeardLines());
        AssertClearOfHud("the shop at the start");
        // An eye click adds a hundred and throws ten eyes, whatever the upgrades.
        Press(Eye.Transform);
        Assert.Equal(SideBarGroupController.QuizStartAmount + 100, Bar.CurrentVision);
        Assert.Equal(EyeButtonClickable.MaxEyes, SmallEyes);
    }

    [Fact]
    public void A_luxury_bought_is_replaced_and_the_purse_counts_down_and_a_dearer_one_than_the_purse_cannot_be_bought()
    {
        Enter(isQuiz: true);
        var first = Luxuries[0];
        // The place is saved before the click because the bought luxury is destroyed, and its
        // replacement is recognised by standing there.
        var place = first.Transform.Position;
        Click(first.Transform);
        Assert.Equal(SideBarGroupController.QuizStartAmount - first.Price, Bar.CurrentVision);
        Host.StepSeconds(0.1f);
        Assert.InRange(Bar.DisplayedVision, Bar.CurrentVision + 1, SideBarGroupController.QuizStartAmount - 1);
        Host.StepSeconds(0.5f);
        Assert.Equal(Bar.CurrentVision, Bar.DisplayedVision);
        Assert.True(first.IsDestroyed);
        Assert.Single(Luxuries, l => Vector3.Distance(l.Transform.Position, place) < 0.01f);

        // Sets the purse to 9900, whatever it held. That is below 10000, the lowest luxury price,
        // so it does not matter which luxury is clicked next.
        Bar.AddToVisionAmount(-Bar.CurrentVision + 9900, isFromClick: true);
        var any = Luxuries[0];
        Click(any.Transform);
        Assert.Equal(9900, Bar.CurrentVision);
        Assert.False(any.IsDestroyed);
    }

    [Fact]
    public void Spending_exactly_the_rest_wins_on_that_frame_and_the_happy_shopkeeper_pops_up()
    {
        Enter(isQuiz: true);
        var luxury = Luxuries[0];
        // Brings the purse to exactly this luxury's price. The change itself must not end the
        // quiz; the purchase that reaches zero does.
        Bar.AddToVisionAmount(luxury.Price - Bar.CurrentVision, isFromClick: true);
        Assert.Equal(EQuizState.GoingOn, State);
        Click(luxury.Transform);
        Assert.Equal(0, Bar.CurrentVision);
        Assert.Equal(EQuizState.HasWon, State);
        // The number still runs down as the verdict comes.
        Assert.True(Bar.DisplayedVision > 0);
        var happy = Result.happyFigure!;
        Assert.False(happy.GameObject.ActiveSelf);
        StepUntil(() => happy.GameObject.ActiveSelf, 1f);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, happy.LocalScale);
        Assert.False(Result.angryFigure!.GameObject.ActiveSelf);
        AssertClearOfHud("the happy shopkeeper");
    }

    [Fact]
    public void The_first_two_purchases_drop_goods_into_the_bin_and_then_none_until_one_leaves_it()
    {
        Enter(isQuiz: true);
        var bread = Plain(100);
        Click(bread.Transform);
        Assert.Equal(1, Products);
        Host.StepSeconds(1.5f);
        Assert.Equal(1, Bin.ProductsInside);
        Click(bread.Transform);
        Assert.Equal(2, Products);
        StepUntil(() => Bin.ProductsInside == 2, 3f, "both goods in the bin");
        var product = Bin.Transform.Children.First(c => c.GameObject.Name == QuizBoughtContainer.ProductName);
        Assert.Equal(0.5f, product.GetComponent<Ponder.Rendering.SpriteRenderer>()!.Color.A, 3);
        Host.StepSeconds(0.3f);
        Click(bread.Transform);
        Assert.Equal(2, Products);
        // The third bread drops nothing but is still paid for: three times 100.
        Assert.Equal(SideBarGroupController.QuizStartAmount - 300, Bar.CurrentVision);
        // One taken out of the bin: the next purchase drops again.
        EngineObject.Destroy(product.GameObject);
        // The good is destroyed and also moved far above the bin; the bin's own count must follow
        // down to 1.
        product.Position = new Vector3(0, 40, 0);
        Host.StepSeconds(0.3f);
        Assert.Equal(1, Bin.ProductsInside);
        Click(bread.Transform);
        // One good was left, and the new drop makes two again.
        Assert.Equal(2, Products);
    }

    [Fact]
    public void A_purse_not_empty_when_the_countdown_ends_loses_and_the_angry_shopkeeper_pops_up()
    {
        // Shortens the countdown to 3 seconds. Nothing is bought, so the purse is still full when
        // it ends.
        Enter(isQuiz: true, tweak: kit => kit.QuizModel.quizTime = 3);
        StepUntil(() => State != EQuizState.GoingOn, 8f, "the countdown");
        Assert.Equal(EQuizState.HasLost, State);
        var angry = Result.angryFigure!;
        StepUntil(() => angry.GameObject.ActiveSelf, 1f);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, angry.LocalScale);
        Assert.False(Result.happyFigure!.GameObject.ActiveSelf);
    }
}

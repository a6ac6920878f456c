using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.General.StaticIndex;
using Codes.Levels.Common;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// Builds the level's two scenes, "IgnoranceVeil" and "IgnoranceVeilQuiz", on the level kit. Top-down: the hall,
/// the five people in a row behind the curtain with their banks in front, the tray of coins below (simulation),
/// your savings piggy with its bubble on the right (simulation), the flow controller and the judge; then the
/// trolley sub-game <see cref="IgnoranceVeilLevelController.TrolleyY"/> above (simulation); then the quiz's coin and result.
/// </summary>
public static class IgnoranceVeilScene
{
    public const ELevelType Level = ELevelType.IgnoranceVeil;
    public static readonly string SimName = SceneIndex.ignoranceVeil;
    public static readonly string QuizName = StringUtility.GetLevelQuizSceneName(Level);
    public const int QuizTime = 20;
    public const int CoinsPerRow = 15;

    /// <summary>Where the people stand (their feet), left to right, in the banks' order.</summary>
    public static readonly float[] PersonX = [-5.6f, -3.3f, -1.0f, 1.3f, 3.6f];
    public const float PersonFeetY = -0.55f, BankY = -1.3f;
    /// <summary>The curtain's lowered centre (over the people's heads and shoulders); raised it is out of the picture.</summary>
    public static readonly Vector3 CurtainAt = new(-1.0f, 3.0f, 0);
    public const float CurtainRevealY = 7.5f;
    public static readonly Vector3 TrayAt = new(-1.0f, -2.62f, 0);
    public const float CoinSpacing = 0.55f, TrayLoweredY = -4.6f;
    public static readonly Vector3 SavingsAt = new(7.0f, -1.75f, 0);
    /// <summary>The bubble's place on the savings piggy (local), and where your bank pours into the piggy.</summary>
    public static readonly Vector3 BubbleFromSavings = new(0.1f, 2.05f, 0), PourAt = new(7.0f, -0.2f, 0);
    public static readonly Vector3 QuizCoinAt = new(6.9f, -1.9f, 0), QuizYouAt = new(6.9f, 0.9f, 0);

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<IgnoranceVeilDataModel, IgnoranceVeilQuizModel> Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<IgnoranceVeilDataModel, IgnoranceVeilQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Down,
            background: Color.FromHex("#3B3550"),
            // The quiz's coin can only be taken in Gameplay, and no line ever calls back there.
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.Gameplay : ELevelState.Intro);

        var stage = kit.Stage;
        stage.Sprite(null, "Hall", "hall_backdrop", layer: SortingLayers.Background);
        var digits = Enumerable.Range(0, 10).Select(n => stage.Load("digit_" + n)).ToArray();
        new GameObject("LevelController").AddComponent<IgnoranceVeilLevelController>(c => c.numberSprites = digits);
        People(kit);
        Banks(kit);
        kit.SimOnly(Tray(kit));
        kit.SimOnly(Savings(kit, digits));
        new GameObject("AchievementChecker").AddComponent<IgnoranceVeilAchievementChecker>(a =>
            a.pigMoveDownPoint = Node(null, "PigMoveDownPoint", PourAt).Transform);
        kit.SimOnly(IgnoranceVeilTrolleyObjects.Build(kit));
        Quiz(kit);
        return kit;
    }

    /// <summary>The row of people and the curtain over their heads. Their legs show under it, so the quiz's shuffle can be followed.</summary>
    static void People(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var row = Node(null, "People").Transform;
        var persons = new VeilPerson[PersonX.Length];
        for (var i = 0; i < PersonX.Length; i++)
        {
            var person = Node(row, "Person" + i, new Vector3(PersonX[i], PersonFeetY, 0));
            var body = Node(person.Transform, "Body").Transform;
            body.GameObject.AddComponent<IdleScaleControl>(s =>
            {
                s.randomPhase = true;
                s.scaleIntensity = new Vector3(0, 0.015f, 0);
                s.scaleFrequency = 3f;
            });
            stage.Sprite(body, "Robe", "person_body", at: new Vector3(0, 0.95f, 0), layer: SortingLayers.Background, order: 20);
            var you = stage.Sprite(body, "PersonYou", "head_you", at: new Vector3(0, 2.05f, 0), layer: SortingLayers.Background, order: 22).GameObject;
            var other = stage.Sprite(body, "PersonOthers", "head_other_" + i, at: new Vector3(0, 2.05f, 0), layer: SortingLayers.Background, order: 22).GameObject;
            you.SetActive(false);
            persons[i] = person.AddComponent<VeilPerson>(p =>
            {
                p.personYou = you;
                p.personOthers = other;
            });
        }
        new GameObject("PersonGroup").AddComponent<VeilPersonGroupController>(g => g.veilPersons = persons);

        var curtain = stage.Sprite(null, "Curtain", "curtain", at: CurtainAt, layer: SortingLayers.Background, order: 40);
        curtain.GameObject.AddComponent<CurtainController>(c => c.revealY = CurtainRevealY);
    }

    /// <summary>A piggy bank in front of each person, its count on two digits; a coin dropped on it goes in.</summary>
    static void Banks(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        for (var i = 0; i < PersonX.Length; i++)
        {
            var bank = Node(null, "PigBank" + i, new Vector3(PersonX[i], BankY, 0));
            // Not a click target: only the coins dragged over it see it.
            bank.Layer = Layers.IgnoreRaycast;
            ClickBox(bank, new Vector2(1.5f, 1.1f));
            stage.Sprite(bank.Transform, "Bank", "pig_bank", layer: SortingLayers.Default, order: 10);
            stage.Sprite(bank.Transform, "Plate", "bank_plate", at: new Vector3(0.05f, -0.12f, 0), order: 11);
            var tens = stage.Sprite(bank.Transform, "TenPlace", "digit_1", at: new Vector3(-0.1f, -0.12f, 0), order: 12);
            var ones = stage.Sprite(bank.Transform, "OnePlace", "digit_0", at: new Vector3(0.2f, -0.12f, 0), order: 12);
            var drop = stage.Sprite(bank.Transform, "PigCoin", "coin", at: new Vector3(0.05f, 0.95f, 0), order: 9);
            drop.Transform.LocalScale = new Vector3(0.7f);
            bank.AddComponent<PigBankController>(b =>
            {
                b.pigBankIndex = i;
                b.pigCoin = drop.Transform;
                b.tenPlaceNumber = tens;
                b.onePlaceNumber = ones;
                b.pigCoinTargetPosition = new Vector2(0.05f, 0.35f);
            });
        }
    }

    /// <summary>The coin the tray copies for each row, and the quiz's one coin.</summary>
    static GameObject Coin(LevelSceneKit.LevelScene kit, Transform parent, string name, Vector3 at)
    {
        var coin = kit.Stage.Sprite(parent, name, "coin", at: at, layer: SortingLayers.Front, order: 30).GameObject;
        ClickCircle(coin, 0.3f);
        coin.AddComponent<CoinClickable>();
        return coin;
    }

    static GameObject Tray(LevelSceneKit.LevelScene kit)
    {
        var tray = Node(null, "Tray", TrayAt);
        kit.Stage.Sprite(tray.Transform, "TrayPlate", "tray", layer: SortingLayers.Default, order: 5);
        var holder = Node(tray.Transform, "CoinHolder").Transform;
        var first = new Vector3(-(CoinsPerRow - 1) * CoinSpacing / 2, 0.05f, 0);
        var template = Coin(kit, tray.Transform, "CoinTemplate", first);
        template.SetActive(false);
        tray.AddComponent<CoinContainer>(c =>
        {
            c.coinObject = template;
            c.coinHolder = holder;
            c.coinNumber = CoinsPerRow;
            c.coinDistanceX = CoinSpacing;
            c.resumingY = TrayLoweredY;
        });
        return tray;
    }

    /// <summary>Your savings piggy on the right, with its two digits and the bubble that buys the trolley sub-game.</summary>
    static GameObject Savings(LevelSceneKit.LevelScene kit, Sprite?[] digits)
    {
        var stage = kit.Stage;
        var piggy = Node(null, "SavingsPiggy", SavingsAt);
        stage.Sprite(piggy.Transform, "Piggy", "savings_piggy", order: 14);
        stage.Sprite(piggy.Transform, "Plate", "savings_plate", at: new Vector3(-0.05f, -0.28f, 0), order: 15);
        var tens = stage.Sprite(piggy.Transform, "TenPlace", "digit_0", at: new Vector3(-0.24f, -0.28f, 0), order: 16);
        var ones = stage.Sprite(piggy.Transform, "OnePlace", "digit_0", at: new Vector3(0.14f, -0.28f, 0), order: 16);
        tens.Transform.LocalScale = ones.Transform.LocalScale = new Vector3(1.25f);
        piggy.AddComponent<PlayerPiggyController>(p =>
        {
            p.tenPlaceRenderer = tens;
            p.onePlaceRenderer = ones;
            p.numberSprites = digits;
        });

        var button = Node(piggy.Transform, "UnlockBubble", BubbleFromSavings);
        button.Layer = Layers.IgnoreRaycast;
        ClickBox(button, new Vector2(2.0f, 1.3f));
        var pivot = Node(button.Transform, "BubblePivot").Transform;
        pivot.LocalScale = Vector3.Zero;
        stage.Sprite(pivot, "Bubble", "unlock_bubble", order: 20);
        button.AddComponent<UnlockContentClickable>(u => u.pivot = pivot);
        return piggy;
    }

    /// <summary>The quiz's one coin in its holder (it pops up for the vote), and <i>you</i> reacting to the result.</summary>
    static void Quiz(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var quiz = new GameObject("Quiz");
        var holder = Node(quiz.Transform, "QuizCoinHolder", QuizCoinAt);
        stage.Sprite(holder.Transform, "Plate", "coin_cushion", at: new Vector3(0, -0.2f, 0), order: 20);
        var coin = Coin(kit, holder.Transform, "QuizCoin", new Vector3(0, 0.1f, 0));
        holder.AddComponent<QuizCoinContainer>(h => h.coin = coin);

        var you = Node(quiz.Transform, "QuizYou", QuizYouAt).Transform;
        var renderer = stage.Sprite(you, "YouSprite", "you_happy", layer: SortingLayers.Front, order: 70);
        quiz.AddComponent<IgnoranceVeilQuizResultController>(r =>
        {
            r.youPivot = you;
            r.youRenderer = renderer;
            r.happyYouSprite = stage.Load("you_happy");
            r.sadYouSprite = stage.Load("you_sad");
        });
        kit.QuizOnly(quiz);
    }
}

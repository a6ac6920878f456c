using Codes.CommonScenes.LevelSelection;
using Codes.General.LevelBasic;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.PrisonerDilemma.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.General.LevelBasic.StageParts;
using A = Codes.Levels.PrisonerDilemma.PrisonerDilemmaAnimations;
using K = Codes.Levels.PrisonerDilemma.PrisonerDilemmaTextKeys;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// Builds the level's two scenes, "PrisonerDilemma" and "PrisonerDilemmaQuiz", on the level kit. Top-down: the
/// table every view stands on, the three choice views (a table of the four outcomes: the player's two buttons
/// as its rows, the other side's two choices as its columns, with the player on the left and the other side
/// on the right), the three result views (<see cref="PrisonerDilemmaResultObjects"/>), the quiz's finger over
/// the columns, then the level manager that switches between the views. Every view is built at the origin;
/// only the start setting's view is shown until the manager takes over.
/// </summary>
public static class PrisonerDilemmaScene
{
    public const ELevelType Level = ELevelType.PrisonerDilemma;
    public const string SimName = nameof(ELevelType.PrisonerDilemma), QuizName = SimName + "Quiz";
    public const int QuizTime = 6;

    /// <summary>Where the figures, the buildings and the cells stand (their feet).</summary>
    public const float Floor = -2.95f;
    /// <summary>The choice table: the player's rows (Positive on top) and the other side's columns (Positive on the left).</summary>
    public const float ButtonX = -2.75f, PositiveRowY = 0.55f, NegativeRowY = -1.5f;
    public const float PositiveColumnX = 0.4f, NegativeColumnX = 3.5f, ColumnHeaderY = 2.15f;
    public static readonly Vector2 ButtonSize = new(2.8f, 1.4f);
    public static readonly Vector3 PlayerFigureAt = new(-6.45f, Floor, 0), RivalFigureAt = new(7.0f, Floor, 0);
    /// <summary>The quiz's finger sweeps over the column headers: its left half is the other prisoner confessing.</summary>
    public const float FingerY = 2.6f;
    public static readonly MinMaxFloat FingerRange = new(PositiveColumnX - 0.8f, NegativeColumnX + 0.8f);

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    /// <summary>Builds either scene; the simulation starts with <paramref name="start"/> (the prisoners unless given).</summary>
    public static LevelSceneKit.LevelScene<PrisonerDilemmaDataModel, PrisonerDilemmaQuizModel> Build(Scene scene, bool isQuiz,
        EDilemmaSetting start = EDilemmaSetting.Prisoner)
    {
        var kit = LevelSceneKit.Build<PrisonerDilemmaDataModel, PrisonerDilemmaQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#D9D2C3"),
            dataModel: m => m.dilemmaSetting.Value = isQuiz ? EDilemmaSetting.Prisoner : start);

        kit.Stage.Sprite(null, "Table", "table_backdrop", layer: SortingLayers.Background, order: -10);
        var controllers = Node(null, "Controllers").Transform;
        var arrows = new List<GameObject>();
        var views = new List<DilemmaSettingPair>
        {
            new() { dilemmaSetting = EDilemmaSetting.Prisoner, settingTransform = PrisonerChoice(kit, controllers, arrows) },
            new() { dilemmaSetting = EDilemmaSetting.PrisonerResult, settingTransform = PrisonerDilemmaResultObjects.Prisoners(kit, controllers) },
            new() { dilemmaSetting = EDilemmaSetting.Missile, settingTransform = MissileChoice(kit, controllers, arrows) },
            new() { dilemmaSetting = EDilemmaSetting.MissileResult, settingTransform = PrisonerDilemmaResultObjects.Missiles(kit, controllers) },
            new() { dilemmaSetting = EDilemmaSetting.Stock, settingTransform = StockChoice(kit, controllers, arrows) },
            new() { dilemmaSetting = EDilemmaSetting.StockResult, settingTransform = PrisonerDilemmaResultObjects.Stock(kit, controllers) },
        };
        var shown = kit.DataModel.dilemmaSetting.Value;
        foreach (var view in views) view.settingTransform.GameObject.SetActive(view.dilemmaSetting == shown);
        foreach (var arrow in arrows) arrow.SetActive(false);

        var finger = QuizFinger(kit, views[0].settingTransform);
        controllers.GameObject.AddComponent<PrisonerDilemmaLevelManager>(m =>
        {
            m.dilemmaSettingPairs = views;
            m.buttonArrows = arrows;
            m.quizFinger = finger;
            m.quizFingerMoveRange = FingerRange;
        });
        return kit;
    }

    /// <summary>The choice words of one dilemma: the Positive and the Negative choice and the other side's name.</summary>
    readonly record struct Words(string Positive, string Negative, string Rival);

    static Transform PrisonerChoice(LevelSceneKit.LevelScene kit, Transform controllers, List<GameObject> arrows)
    {
        var view = ChoiceTable(kit, controllers, arrows, EDilemmaSetting.Prisoner, "PrisonerView", "interrogation_backdrop",
            new Words(K.Confess, K.StaySilent, K.Accomplice), "cell_prisoner");
        Figure(kit, view, "PlayerPrisoner", PlayerFigureAt, A.PrisonerIdle, "prisoner_player_0", "prisoner_player_1");
        Figure(kit, view, "RivalPrisoner", RivalFigureAt, A.RivalPrisonerIdle, "prisoner_rival_0", "prisoner_rival_1");
        return view;
    }

    static Transform MissileChoice(LevelSceneKit.LevelScene kit, Transform controllers, List<GameObject> arrows)
    {
        var view = ChoiceTable(kit, controllers, arrows, EDilemmaSetting.Missile, "MissileView", "war_room_backdrop",
            new Words(K.Launch, K.KeepPeace, K.RivalPower), "cell_missile");
        // The two capitals, smaller, as the sides of the table.
        kit.Stage.Sprite(view, "PlayerPower", "capital_player", at: PlayerFigureAt, order: 5).Transform.LocalScale = new Vector3(0.72f);
        kit.Stage.Sprite(view, "RivalPower", "capital_rival", at: RivalFigureAt, order: 5).Transform.LocalScale = new Vector3(0.72f);
        return view;
    }

    static Transform StockChoice(LevelSceneKit.LevelScene kit, Transform controllers, List<GameObject> arrows)
    {
        var view = ChoiceTable(kit, controllers, arrows, EDilemmaSetting.Stock, "StockView", "trading_backdrop",
            new Words(K.Hold, K.Sell, K.RivalTrader), "cell_stock");
        Figure(kit, view, "PlayerInvestor", PlayerFigureAt, A.InvestorIdle, "investor_player_0", "investor_player_1");
        Figure(kit, view, "RivalInvestor", RivalFigureAt, A.RivalInvestorIdle, "investor_rival_0", "investor_rival_1");
        return view;
    }

    /// <summary>A figure beside the table that blinks now and then.</summary>
    static void Figure(LevelSceneKit.LevelScene kit, Transform view, string name, Vector3 at, string state, string open, string shut)
    {
        var stage = kit.Stage;
        var figure = stage.Sprite(view, name, open, at: at, order: 5);
        figure.AddComponent<Animator>(a => a.Controller = new AnimatorController(name) { DefaultState = state }
            .Add(stage.Clip(state, 4, true, open, open, open, open, open, open, open, open, open, open, shut, open, open, open, open, open, open, shut)));
    }

    /// <summary>
    /// One choice view: its backdrop, the table (column headers, four outcome cells), the player's two buttons
    /// with their arrows, the two name tags and the eight marks, with their <see cref="ChoiceDisplay"/>.
    /// </summary>
    static Transform ChoiceTable(LevelSceneKit.LevelScene kit, Transform controllers, List<GameObject> arrows, EDilemmaSetting setting,
        string name, string backdrop, Words words, string cells)
    {
        var stage = kit.Stage;
        var view = Node(null, name).Transform;
        stage.Sprite(view, "Backdrop", backdrop, layer: SortingLayers.Background);
        stage.Sprite(view, "Board", "choice_board", at: new Vector3((PositiveColumnX + NegativeColumnX) / 2, -0.25f, 0), order: 1);

        (Transform yes, Transform no) Buttons()
        {
            Transform Button(EChoiceCondition choice, float y, string key)
            {
                var plate = stage.Sprite(view, "Button" + choice, "choice_button", at: new Vector3(ButtonX, y, 0), order: 10);
                ClickBox(plate.GameObject, ButtonSize);
                Label(plate.Transform, "Label", at: Vector3.Zero, rect: new Vector2(2.4f, 1.0f), size: 0.42f, order: 11, key: key, bold: true);
                plate.AddComponent<ChoiceButtonClickable>(b =>
                {
                    b.targetDilemmaSetting = setting;
                    b.targetChoiceCondition = choice;
                    b.plateRenderer = plate;
                });
                var arrow = stage.Sprite(view, "Arrow" + choice, "button_arrow", at: new Vector3(ButtonX - 1.95f, y, 0), order: 12).GameObject;
                arrow.AddComponent<IdleFloatControl>(f =>
                {
                    f.floatIntensity = new Vector3(0.12f, 0, 0);
                    f.floatFrequency = 7f;
                });
                arrows.Add(arrow);
                return plate.Transform;
            }
            return (Button(EChoiceCondition.Positive, PositiveRowY, words.Positive), Button(EChoiceCondition.Negative, NegativeRowY, words.Negative));
        }
        var (yesButton, noButton) = Buttons();

        Transform Header(string label, float x, string key)
        {
            var plate = stage.Sprite(view, label, "column_plate", at: new Vector3(x, ColumnHeaderY, 0), order: 10);
            Label(plate.Transform, "Label", at: Vector3.Zero, rect: new Vector2(2.6f, 0.62f), size: 0.34f, order: 11, key: key, bold: true,
                color: Color.White);
            return plate.Transform;
        }
        var yesHeader = Header("ColumnPositive", PositiveColumnX, words.Positive);
        var noHeader = Header("ColumnNegative", NegativeColumnX, words.Negative);

        Vector3 Cell(float x, float y) => new(x, y, 0);
        var cellAt = new[]
        {
            Cell(PositiveColumnX, PositiveRowY), Cell(NegativeColumnX, PositiveRowY), Cell(PositiveColumnX, NegativeRowY), Cell(NegativeColumnX, NegativeRowY),
        };
        string[] outcome = ["yes_yes", "yes_no", "no_yes", "no_no"];
        for (var i = 0; i < 4; i++) stage.Sprite(view, "Cell_" + outcome[i], cells + "_" + outcome[i], at: cellAt[i], order: 3);

        Tag(kit, view, "PlayerTag", PlayerFigureAt + new Vector3(0, 4.05f, 0), "tag_player", K.You);
        Tag(kit, view, "RivalTag", RivalFigureAt + new Vector3(0, 4.05f, 0), "tag_rival", words.Rival);

        Transform Mark(string markName, string sprite, Vector3 at)
        {
            var mark = stage.Sprite(view, markName, sprite, at: at, order: 20).Transform;
            mark.LocalScale = Vector3.Zero;
            return mark;
        }
        var redMarks = new Transform[4];
        for (var i = 0; i < 4; i++) redMarks[i] = Mark("RedMark_" + outcome[i], "mark_outcome", cellAt[i]);
        var playerYes = Mark("PlayerMarkPositive", "mark_player", yesButton.LocalPosition);
        var playerNo = Mark("PlayerMarkNegative", "mark_player", noButton.LocalPosition);
        var computerYes = Mark("RivalMarkPositive", "mark_rival", yesHeader.LocalPosition);
        var computerNo = Mark("RivalMarkNegative", "mark_rival", noHeader.LocalPosition);
        Node(controllers, name + "Marks").AddComponent<ChoiceDisplay>(d =>
        {
            d.targetDilemmaSetting = setting;
            d.playerYesCircle = playerYes;
            d.playerNoCircle = playerNo;
            d.computerYesCircle = computerYes;
            d.computerNoCircle = computerNo;
            d.yesYesRedCircle = redMarks[0];
            d.yesNoRedCircle = redMarks[1];
            d.noYesRedCircle = redMarks[2];
            d.noNoRedCircle = redMarks[3];
        });
        return view;
    }

    /// <summary>A name plate above a side of the table.</summary>
    public static void Tag(LevelSceneKit.LevelScene kit, Transform parent, string name, Vector3 at, string sprite, string key)
    {
        var tag = kit.Stage.Sprite(parent, name, sprite, at: at, order: 8);
        Label(tag.Transform, "Label", at: new Vector3(0, 0.02f, 0), rect: new Vector2(2.0f, 0.46f), size: 0.3f, order: 9, key: key, bold: true,
            color: Color.White);
    }

    /// <summary>The quiz's finger, above the other prisoner's column headers.</summary>
    static Transform QuizFinger(LevelSceneKit.LevelScene kit, Transform prisonerView)
    {
        var finger = kit.Stage.Sprite(prisonerView, "QuizFinger", "quiz_finger", at: new Vector3(PositiveColumnX, FingerY, 0), order: 30).Transform;
        kit.QuizOnly(finger.GameObject);
        return finger;
    }
}

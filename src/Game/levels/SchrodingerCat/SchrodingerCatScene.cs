using Codes.CommonScenes.LevelSelection;
using Codes.General.LevelBasic;
using Codes.Levels.SchrodingerCat.QuizMode;
using Codes.Levels.TrolleyProblem;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// Builds the level's two scenes, "SchrodingerCat" and "SchrodingerCatQuiz", on the level kit. Top-down: the
/// scientist's lab behind the table, the table (its cats on the left, its row of taped boxes on the right,
/// <see cref="TableGroupController"/>), the clock above, the full-screen distortions and white, the level
/// manager, then the mini-games (simulation) or the count and the reaction (quiz). The simulation starts in
/// <see cref="ELevelState.Intro"/> with four cats a table, the quiz in <see cref="ELevelState.ResetBoxesIn"/> with three.
/// </summary>
public static class SchrodingerCatScene
{
    public const ELevelType Level = ELevelType.SchrodingerCat;
    public static readonly string SimName = Level.ToString();
    public static readonly string QuizName = Level + "Quiz";
    public const int QuizTime = 15;

    /// <summary>The table's top, where cats and boxes stand; out of view it sits at <see cref="TableOutY"/>, the box row at <see cref="BoxesOutX"/>.</summary>
    public static readonly Vector3 TableAt = new(0, -1.55f, 0);
    public const float TableOutY = -8f, BoxesOutX = 12f;
    static readonly float[] SimCatsX = [-6.6f, -5.0f, -3.4f, -1.8f], SimBoxesX = [1.2f, 3.2f, 5.2f, 7.2f];
    static readonly float[] QuizCatsX = [-5.8f, -4.2f, -2.6f], QuizBoxesX = [2.2f, 4.2f, 6.2f];
    /// <summary>A cat's press area (also its trigger against the boxes) and a box's trigger, from their feet.</summary>
    public static readonly Vector2 CatTriggerSize = new(1.0f, 1.3f), BoxTriggerSize = new(0.9f, 1.6f);
    public static readonly MinMaxFloat ClockRangeY = new(7.5f, 1.75f);
    /// <summary>The scientist figures of the quiz's verdict stand here.</summary>
    public static readonly Vector3 QuizFigureAt = new(0, 0.15f, 0);
    public static readonly Vector3 QuizCountAt = new(-6.75f, 2.85f, 0);
    /// <summary>Where the kit's interface pieces under the camera sit in depth; the level's overlays go there too.</summary>
    const float OverlayZ = 5f;

    public static readonly string[] CatNames = ["white", "black", "siamese", "tiger", "lihua", "dick", "cow", "bengal"];

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<SchrodingerCatDataModel, SchrodingerCatQuizModel> Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<SchrodingerCatDataModel, SchrodingerCatQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#DCE6E3"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.ResetBoxesIn : ELevelState.Intro);

        var backdrop = Backdrop(kit);
        var boxes = Table(kit, isQuiz);
        Clock(kit);
        var (light, strong, white) = Overlays(kit);
        new GameObject("LevelManager").AddComponent<SchrodingerCatLevelManager>(m =>
        {
            m.schrodingerBackgroundRenderer = backdrop;
            m.normalBackgroundSprite = kit.Stage.Load("backdrop_calm");
            m.confusedBackgroundSprite = kit.Stage.Load("backdrop_confused");
            m.freakOutBackgroundSprite = kit.Stage.Load("backdrop_frantic");
            m.boxesHolder = boxes;
            m.distortTextureImage = light;
            m.distortMoreTextureImage = strong;
            m.whiteForeground = white;
            m.catSpritePairs = CatNames.Select((name, i) => new CatSpritePair
            {
                catType = (ECatType)i,
                catSprite = kit.Stage.Load("cat_" + name),
                tapeSprite = kit.Stage.Load("tape_" + name),
            }).ToArray();
        });
        if (!isQuiz) SchrodingerCatMiniGames.Build(kit);
        Quiz(kit);
        return kit;
    }

    /// <summary>The lab, with the scientist standing behind the cats' end of the table.</summary>
    static SpriteRenderer Backdrop(LevelSceneKit.LevelScene kit)
    {
        var backdrop = kit.Stage.Sprite(null, "Backdrop", "backdrop_calm", layer: SortingLayers.Background);
        var bubble = StageParts.Node(backdrop.Transform, "BubblePivot", new Vector3(-4.4f, 2.6f, 0)).Transform;
        backdrop.GameObject.AddComponent<ScientistGroupController>(s => s.bubblePivot = bubble);
        return backdrop;
    }

    /// <summary>The table with its cats and the row of boxes (returned), and the notice that the first table fades.</summary>
    static Transform Table(LevelSceneKit.LevelScene kit, bool isQuiz)
    {
        var stage = kit.Stage;
        var table = StageParts.Node(null, "Table", TableAt);
        stage.Sprite(table.Transform, "TableTop", "table", at: new Vector3(0.3f, 0, 0), order: 0);
        foreach (var (x, i) in (isQuiz ? QuizCatsX : SimCatsX).Select((x, i) => (x, i)))
        {
            var cat = StageParts.Node(table.Transform, "Cat" + i, new Vector3(x, 0, 0));
            StageParts.ClickBox(cat, CatTriggerSize, new Vector2(0, CatTriggerSize.Y / 2 + 0.05f));
            var picture = stage.Sprite(cat.Transform, "Picture", null, order: 10);
            picture.GameObject.AddComponent<CatAttachment>();
            cat.AddComponent<CatClickable>();
        }
        var boxesX = isQuiz ? QuizBoxesX : SimBoxesX;
        CheckBoxTriggersApart(boxesX, BoxTriggerSize.X, CatTriggerSize.X);
        var row = StageParts.Node(table.Transform, "Boxes").Transform;
        foreach (var (x, i) in boxesX.Select((x, i) => (x, i))) Box(stage, row, "Box" + i, x);
        var notice = StageParts.Label(null, "Notice", at: new Vector3(0.6f, -0.55f, 0), rect: new Vector2(9.6f, 1.3f), size: 0.34f, order: 30,
            key: SchrodingerCatTextKeys.Notice);
        notice.BalanceLines = true;
        kit.SimOnly(notice.GameObject);
        table.AddComponent<TableGroupController>(t =>
        {
            t.boxesHolder = row;
            t.photosensitiveTextBox = notice;
            t.moveOutY = TableOutY;
            t.boxesMoveOutX = BoxesOutX;
        });
        return row;
    }

    /// <summary>One box: its inside, the cat that drops in, the front with the tape, the lid (hinged on its right end) and the sign behind.</summary>
    static void Box(StageParts stage, Transform row, string name, float x)
    {
        var box = StageParts.Node(row, name, new Vector3(x, 0, 0));
        box.Layer = Layers.IgnoreRaycast;
        StageParts.ClickBox(box, BoxTriggerSize, new Vector2(0, BoxTriggerSize.Y / 2 + 0.1f));
        var sign = stage.Sprite(box.Transform, "Sign", "sign_alive", at: new Vector3(0, 0.05f, 0), order: 2);
        stage.Sprite(box.Transform, "Inside", "box_back", order: 3);
        var cat = stage.Sprite(box.Transform, "FullCat", null, at: new Vector3(0, 1.3f, 0), order: 4);
        cat.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        var front = stage.Sprite(box.Transform, "Front", "box_front", order: 5);
        var tape = stage.Sprite(box.Transform, "Tape", null, at: new Vector3(0, 0.6f, 0), order: 6);
        tape.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1);
        var cap = stage.Sprite(box.Transform, "Cap", "box_cap", at: new Vector3(0.84f, 1.226f, 0), order: 7).Transform;
        box.AddComponent<CatBoxController>(b =>
        {
            b.boxFront = front;
            b.fullCat = cat;
            b.tapeRenderer = tape;
            b.resultSignRenderer = sign;
            b.resultSignYesSprite = stage.Load("sign_alive");
            b.resultSignNoSprite = stage.Load("sign_dead");
            b.boxCap = cap;
            b.boxCapTargetX = 0.9f;
            b.boxCapTargetRotation = new Vector3(0, 0, -105f);
            b.resultSignTargetY = 1.3f;
            b.fullCatTargetY = 0.1f;
        });
    }

    /// <summary>
    /// Box triggers must lie apart by more than a cat's width: a cat over two at once would leave one cap open.
    /// Logs one error for a row that breaks it; true when the row is good.
    /// </summary>
    public static bool CheckBoxTriggersApart(IReadOnlyList<float> boxesX, float triggerWidth, float catWidth)
    {
        var sorted = boxesX.Order().ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            var gap = sorted[i] - sorted[i - 1] - triggerWidth;
            if (gap > catWidth) continue;
            Log.Error($"SchrodingerCat boxes at x {sorted[i - 1]} and {sorted[i]}: their triggers are {gap:0.##} apart, not more than a cat ({catWidth}); a cat could open both caps.");
            return false;
        }
        return true;
    }

    static void Clock(LevelSceneKit.LevelScene kit)
    {
        // Its whir is the trolley level's: rendered with the scene, not in the frame it first sounds.
        _ = TrolleyProblemSounds.Sounds.Clip(ETrolleyProblemSound.TimeTravel);
        var stage = kit.Stage;
        var clock = StageParts.Node(null, "Clock", new Vector3(0, ClockRangeY.min, 0));
        stage.Sprite(clock.Transform, "Face", "clock_face", order: 20);
        var hour = stage.Sprite(clock.Transform, "HourHand", "clock_hour_hand", order: 21).Transform;
        var minute = stage.Sprite(clock.Transform, "MinuteHand", "clock_minute_hand", order: 22).Transform;
        hour.LocalEulerAngles = new Vector3(0, 0, -60);
        var icon = StageParts.Node(clock.Transform, "CatIcon", new Vector3(0, 1.0f, 0));
        icon.Layer = Layers.IgnoreRaycast;
        StageParts.ClickCircle(icon, 0.5f);
        icon.AddComponent<CatIconClickable>();
        clock.AddComponent<ClockGroupController>(c =>
        {
            c.minuteHand = minute;
            c.hourHand = hour;
            c.moveRangeY = ClockRangeY;
        });
        kit.SimOnly(clock);
    }

    /// <summary>The light and the strong distortion (a twist of the picture and a frame of their own) and the white of the fades, all over the stage.</summary>
    static (ScreenEffect Light, ScreenEffect Strong, SpriteRenderer White) Overlays(LevelSceneKit.LevelScene kit)
    {
        var camera = kit.LevelCamera.Transform;
        ScreenEffect Distortion(string name, string sprite, float radius)
        {
            var node = StageParts.Node(camera, name, new Vector3(0, 0, OverlayZ));
            kit.Stage.Sprite(node.Transform, "Frame", sprite, order: 110, layer: SortingLayers.Overlay);
            var effect = node.AddComponent<ScreenEffect>(e =>
            {
                e.TargetCamera = kit.Camera;
                e.Material = new ScreenEffectMaterial(name);
                e.Material.SetFloat(ScreenEffectMaterial.TwistRadius, radius);
            });
            node.SetActive(false);
            return effect;
        }
        var light = Distortion("DistortionLight", "distortion_light", 0.7f);
        var strong = Distortion("DistortionStrong", "distortion_strong", 0.9f);
        var white = kit.Stage.Sprite(camera, "WhiteForeground", "white", at: new Vector3(0, 0, OverlayZ), order: 120, layer: SortingLayers.Overlay,
            color: Color.White with { A = 0 });
        white.Transform.LocalScale = new Vector3(18.4f, 10.4f, 1);
        return (light, strong, white);
    }

    /// <summary>The quiz's count of right tables and the scientist who claps or sighs at the verdict.</summary>
    static void Quiz(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var count = stage.Sprite(null, "QuizCount", "quiz_count_0", at: QuizCountAt, order: 30);
        kit.QuizOnly(count.GameObject);
        var pivot = StageParts.Node(null, "SchrodingerPivot", QuizFigureAt);
        // A round plate behind the figure: a pop-up reaction, not a scientist hanging in the air.
        stage.Sprite(pivot.Transform, "Badge", "scientist_badge", at: new Vector3(0, 1.45f, 0), order: 39);
        var clapping = stage.Sprite(pivot.Transform, "Clapping", "scientist_clapping", at: new Vector3(0, 0.15f, 0), order: 40).GameObject;
        var disappointed = stage.Sprite(pivot.Transform, "Disappointed", "scientist_disappointed", at: new Vector3(0, 0.15f, 0), order: 40).GameObject;
        clapping.Transform.LocalScale = disappointed.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        kit.QuizOnly(pivot);
        new GameObject("QuizResultController").AddComponent<SchrodingerCatQuizResultController>(r =>
        {
            r.currentCountRenderer = count;
            r.schrodingerPivot = pivot.Transform;
            r.clappingSchrodinger = clapping;
            r.disappointedSchrodinger = disappointed;
            r.numberSprites = Enumerable.Range(0, SchrodingerCatQuizModel.TablesToWin + 1).Select(n => stage.Load("quiz_count_" + n)).ToArray();
        });
    }
}

/*
 * Lays out what the quiz variant of the trolley stage has beyond the shared one, as static
 * building code that keeps no state of its own. BuildQuiz hands the scene to the shared builder
 * with the quiz flag set, while AddQuizObjects fills a prepared stage kit with the people
 * templates, the board and the switchman under a single root. Behaviour lives in the three
 * components attached here, and their references are handed over in the AddComponent callbacks. A
 * renamed sprite or a moved point therefore has to be changed here.
 */
using Codes.General.LevelBasic;
using Codes.Levels.Common;
using Codes.Levels.TrolleyProblem.QuizMode;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The quiz scene "TrolleyProblemQuiz": the trolley level's stage (<see cref="TrolleyProblemScene.Build"/>) with,
/// as quiz-only objects, five numbered people on each track, the board with the target and the player's sum,
/// and the switchman who cheers or slumps at the verdict.
/// </summary>
public static class TrolleyProblemQuizScene
{
    public static void BuildQuiz(Scene scene) => TrolleyProblemScene.Build(scene, isQuiz: true);

    /// <summary>The quiz's own objects on the stage.</summary>
    internal static void AddQuizObjects(LevelSceneKit.LevelScene kit)
    {
        var stage = kit.Stage;
        var quiz = new GameObject("Quiz");
        // One registration on the root stands for the whole quiz group, so new quiz objects belong
        // beneath this transform.
        kit.QuizOnly(quiz);

        var templates = new GameObject("PersonTemplates", quiz.Transform);
        // ToList runs the lazy Select once, here; without it each pass over the sequence would
        // build five more objects. Names and sprites run from 0 to 4.
        var people = Enumerable.Range(0, 5).Select(i => TrolleyProblemScene.RailObject<NpcOnRail>(stage, templates.Transform, "Person" + i, "person_" + i,
            x: 0, isLower: true, isCreature: true, TrolleyProblemScene.EParticle.Blood, order: 0, lift: 0.56f).GameObject).ToList();
        // Kept in ascending order so that a digit equals its index: number_7 sits at index 7.
        var digits = Enumerable.Range(0, 10).Select(d => stage.Load("number_" + d)).ToList();
        new GameObject("NumberedNpcSpawner", quiz.Transform).AddComponent<NumberedNpcSpawner>(s =>
        {
            // With the step of 1.15 set below, five places in a row reach from x 0.4 to 0.4 + 4 ×
            // 1.15 = 5.0 on the lower track, and from 2.7 to 7.3 on the upper one.
            s.lowerStartPoint = Point(quiz.Transform, "LowerStartPoint", new Vector3(0.4f, TrolleyProblemScene.LowerY, 0));
            s.upperStartPoint = Point(quiz.Transform, "UpperStartPoint", new Vector3(2.7f, TrolleyProblemScene.UpperY, 0));
            s.npcList = people;
            s.numberSprites = digits;
            s.spawnNpcVectorDifference = new Vector3(1.15f, 0, 0);
        });
        Board(stage, quiz.Transform);
        ResultMan(stage, quiz.Transform);
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        // Sets the world position after parenting, so an offset on the parent does not shift the
        // point.
        go.Transform.Position = at;
        return go.Transform;
    }

    /// <summary>The board, top middle under the band of the countdown: the target above, the player's sum below, the verdict ring round the sum.</summary>
    static void Board(StageParts stage, Transform parent)
    {
        var board = stage.Sprite(parent, "NumberCounter", "quiz_counter_board", at: new Vector3(-1.0f, 2.42f, 0), order: 20, layer: SortingLayers.Front);
        // Size stretches the picture in sliced mode, which keeps the border corners undistorted.
        board.DrawMode = SpriteDrawMode.Sliced;
        board.Size = new Vector2(3.9f, 2.1f);
        var t = board.Transform;
        stage.Sprite(t, "TargetIcon", "quiz_icon_target", at: new Vector3(-1.45f, 0.48f, 0), order: 21, layer: SortingLayers.Front);
        stage.Sprite(t, "SumIcon", "quiz_icon_trolley", at: new Vector3(-1.45f, -0.48f, 0), order: 21, layer: SortingLayers.Front);
        Caption(t, "TargetCaption", new Vector3(-0.3f, 0.48f, 0), TrolleyProblemTextKeys.QuizTargetCaption);
        Caption(t, "SumCaption", new Vector3(-0.3f, -0.48f, 0), TrolleyProblemTextKeys.QuizSumCaption);
        // The starting pictures read 10 and 00 until other sprites are assigned; two places per
        // number limit the display to 0 to 99.
        var targetTens = stage.Sprite(t, "TargetTenPlace", "number_1", at: new Vector3(0.98f, 0.48f, 0), order: 22, layer: SortingLayers.Front);
        var targetOnes = stage.Sprite(t, "TargetOnePlace", "number_0", at: new Vector3(1.5f, 0.48f, 0), order: 22, layer: SortingLayers.Front);
        var playerTens = stage.Sprite(t, "PlayerTenPlace", "number_0", at: new Vector3(0.98f, -0.48f, 0), order: 22, layer: SortingLayers.Front);
        var playerOnes = stage.Sprite(t, "PlayerOnePlace", "number_0", at: new Vector3(1.5f, -0.48f, 0), order: 22, layer: SortingLayers.Front);
        // Centred on the sum's two digits, (0.98 + 1.5) / 2 = 1.24, and one order above them so
        // the ring is drawn over them.
        var circle = stage.Sprite(t, "ResultCircle", "correct_circle", at: new Vector3(1.24f, -0.48f, 0), order: 23, layer: SortingLayers.Front);
        t.AddComponent<NumberCounter>(c =>
        {
            c.targetOnePlace = targetOnes;
            c.targetTenPlace = targetTens;
            c.playerOnePlace = playerOnes;
            c.playerTenPlace = playerTens;
            c.resultCircleRenderer = circle;
            c.correctCircleSprite = stage.Load("correct_circle");
            c.incorrectCircleSprite = stage.Load("incorrect_circle");
        });
    }

    /// <summary>
    /// Passes a text key instead of literal wording, at the digits' order of 22.
    /// </summary>
    static void Caption(Transform parent, string name, Vector3 at, string key) =>
        TrolleyProblemScene.Label(parent, name, at, new Vector2(1.2f, 0.45f), 0.3f, 22, key: key, alignment: TextAlignment.Left);

    static void ResultMan(StageParts stage, Transform parent)
    {
        var pivot = new GameObject("TrolleyGuyPivot", parent).Transform;
        // In the foreground right of the arrow, above the quiz's banner.
        pivot.Position = new Vector3(2.6f, -3.1f, 0);
        // Child of the pivot, so moving or turning the pivot carries the picture along; order 40
        // draws it over the board's 20 to 23 in the same layer.
        var man = stage.Sprite(pivot, "TrolleyGuy", "happy_trolley_guy", order: 40, layer: SortingLayers.Front);
        // Sits beside the pivot, not under it, so the pivot's transform and active state leave the
        // controller untouched.
        new GameObject("TrolleyQuizResultController", parent).AddComponent<TrolleyQuizResultController>(c =>
        {
            c.trolleyGuyPivot = pivot;
            c.trolleyGuyRenderer = man;
            c.sadTrolleyGuy = stage.Load("sad_trolley_guy");
            c.happyTrolleyGuy = stage.Load("happy_trolley_guy");
        });
    }
}

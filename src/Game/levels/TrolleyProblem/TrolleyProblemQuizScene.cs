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
    const string Art = "TrolleyProblem/";

    public static void BuildQuiz(Scene scene) => TrolleyProblemScene.Build(scene, isQuiz: true);

    /// <summary>The quiz's own objects on the stage.</summary>
    internal static void AddQuizObjects(TrolleyProblemScene.Stage stage)
    {
        var quiz = new GameObject("Quiz");
        stage.Kit.QuizOnly(quiz);

        var templates = new GameObject("PersonTemplates", quiz.Transform);
        var people = Enumerable.Range(0, 5).Select(i => TrolleyProblemScene.RailObject<NpcOnRail>(templates.Transform, "Person" + i, "person_" + i,
            x: 0, isLower: true, isCreature: true, TrolleyProblemScene.EParticle.Blood, order: 0, lift: 0.56f).GameObject).ToList();
        var digits = Enumerable.Range(0, 10).Select(d => Resources.LoadSprite(Art + "number_" + d)).ToList();
        new GameObject("NumberedNpcSpawner", quiz.Transform).AddComponent<NumberedNpcSpawner>(s =>
        {
            s.lowerStartPoint = Point(quiz.Transform, "LowerStartPoint", new Vector3(0.4f, TrolleyProblemScene.LowerY, 0));
            s.upperStartPoint = Point(quiz.Transform, "UpperStartPoint", new Vector3(2.7f, TrolleyProblemScene.UpperY, 0));
            s.npcList = people;
            s.numberSprites = digits;
            s.spawnNpcVectorDifference = new Vector3(1.15f, 0, 0);
        });
        Board(quiz.Transform);
        ResultMan(quiz.Transform);
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }

    static SpriteRenderer Picture(Transform parent, string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Resources.LoadSprite(Art + sprite);
            r.SortingLayerName = "Front";
            r.SortingOrder = order;
        });
    }

    /// <summary>The board, top left: the target above, the player's sum below, the verdict ring round the sum.</summary>
    static void Board(Transform parent)
    {
        var board = Picture(parent, "NumberCounter", "quiz_counter_board", new Vector3(-6.6f, 3.6f, 0), order: 20);
        board.DrawMode = SpriteDrawMode.Sliced;
        board.Size = new Vector2(3.9f, 2.1f);
        var t = board.Transform;
        Picture(t, "TargetIcon", "quiz_icon_target", new Vector3(-1.45f, 0.48f, 0), order: 21);
        Picture(t, "SumIcon", "quiz_icon_trolley", new Vector3(-1.45f, -0.48f, 0), order: 21);
        Caption(t, "TargetCaption", new Vector3(-0.3f, 0.48f, 0), TrolleyProblemTextKeys.QuizTargetCaption);
        Caption(t, "SumCaption", new Vector3(-0.3f, -0.48f, 0), TrolleyProblemTextKeys.QuizSumCaption);
        var targetTens = Picture(t, "TargetTenPlace", "number_1", new Vector3(0.98f, 0.48f, 0), order: 22);
        var targetOnes = Picture(t, "TargetOnePlace", "number_0", new Vector3(1.5f, 0.48f, 0), order: 22);
        var playerTens = Picture(t, "PlayerTenPlace", "number_0", new Vector3(0.98f, -0.48f, 0), order: 22);
        var playerOnes = Picture(t, "PlayerOnePlace", "number_0", new Vector3(1.5f, -0.48f, 0), order: 22);
        var circle = Picture(t, "ResultCircle", "correct_circle", new Vector3(1.24f, -0.48f, 0), order: 23);
        t.AddComponent<NumberCounter>(c =>
        {
            c.targetOnePlace = targetOnes;
            c.targetTenPlace = targetTens;
            c.playerOnePlace = playerOnes;
            c.playerTenPlace = playerTens;
            c.resultCircleRenderer = circle;
            c.correctCircleSprite = Resources.LoadSprite(Art + "correct_circle");
            c.incorrectCircleSprite = Resources.LoadSprite(Art + "incorrect_circle");
        });
    }

    static void Caption(Transform parent, string name, Vector3 at, string key)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = 0.3f;
            t.RectSize = new Vector2(1.2f, 0.45f);
            t.Color = Color.FromHex("#2B2A33");
            t.Alignment = TextAlignment.Left;
            t.Wrap = false;
            t.SortingLayerName = "Front";
            t.SortingOrder = 22;
        });
        go.AddComponent<Codes.Localization.DirectLocalization>(d => d.keyword = key);
    }

    static void ResultMan(Transform parent)
    {
        var pivot = new GameObject("TrolleyGuyPivot", parent).Transform;
        pivot.Position = new Vector3(2.6f, -4.95f, 0);
        var man = Picture(pivot, "TrolleyGuy", "happy_trolley_guy", Vector3.Zero, order: 40);
        new GameObject("TrolleyQuizResultController", parent).AddComponent<TrolleyQuizResultController>(c =>
        {
            c.trolleyGuyPivot = pivot;
            c.trolleyGuyRenderer = man;
            c.sadTrolleyGuy = Resources.LoadSprite(Art + "sad_trolley_guy");
            c.happyTrolleyGuy = Resources.LoadSprite(Art + "happy_trolley_guy");
        });
    }
}

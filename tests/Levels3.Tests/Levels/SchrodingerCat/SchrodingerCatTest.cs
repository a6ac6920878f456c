using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using R3;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The cat-box level's scenes built by their builder and played by scripted drags, 30 frames a second.</summary>
public abstract class SchrodingerCatTest : LevelTest<SchrodingerCatDataModel, SchrodingerCatQuizModel>
{
    protected ELevelState State => Model.levelState.Value;
    /// <summary>When (game time) the level last entered each state.</summary>
    protected readonly Dictionary<ELevelState, float> Entered = new();
    protected static SchrodingerCatLevelManager Manager => One<SchrodingerCatLevelManager>();
    protected static TableGroupController Table => One<TableGroupController>();
    /// <summary>The table's cats and boxes in their row order.</summary>
    protected static CatClickable[] Cats => Table.GetComponentsInChildren<CatClickable>();
    protected static CatBoxController[] Boxes => Table.boxesHolder!.GetComponentsInChildren<CatBoxController>();

    protected override string Describe() => Kit is null ? "" : $"(state {State}, mini-game {Model.miniGameType.Value})";

    /// <summary>Enters a scene; the simulation waits out its introduction, so the first table is in and its cats can be grabbed.</summary>
    protected void Enter(bool isQuiz, bool toFirstTable = true, Action<Codes.General.LevelBasic.LevelSceneKit.LevelScene<SchrodingerCatDataModel, SchrodingerCatQuizModel>>? tweak = null)
    {
        Enter(scene => SchrodingerCatScene.Build(scene, isQuiz), isQuiz, settle: 0f, tweak: tweak);
        Model.levelState.Subscribe(s => Entered[s] = Time.GameTime);
        Host.StepSeconds(1.1f);
        if (toFirstTable) StepUntil(() => State == ELevelState.DragCat, 40f, "the first table");
    }

    protected static Vector3 Centre(CatClickable cat) => cat.Transform.Position + new Vector3(0, 0.7f, 0);
    protected static Vector3 Centre(CatBoxController box) => box.Transform.Position + new Vector3(0, 0.9f, 0);

    /// <summary>Presses on <paramref name="cat"/>, drags it to <paramref name="to"/> over eight frames, holds there three and lets go, then steps <paramref name="settleFrames"/> more.</summary>
    protected void Drag(CatClickable cat, Vector3 to, int settleFrames = 1)
    {
        var from = Centre(cat);
        Host.Input.MovePointer(Host.ScreenPointOf(from)).NextFrame().PressButton().NextFrame();
        for (var i = 1; i <= 8; i++) Host.Input.MovePointer(Host.ScreenPointOf(Vector3.Lerp(from, to, i / 8f))).NextFrame();
        Host.Input.NextFrame().NextFrame().NextFrame().ReleaseButton().NextFrame();
        Host.Step(14 + settleFrames);
    }

    protected void Drag(CatClickable cat, CatBoxController box) => Drag(cat, Centre(box));

    /// <summary>The box taped with <paramref name="cat"/>'s look.</summary>
    protected static CatBoxController BoxOf(CatClickable cat) => Boxes.Single(b => b.TargetCatType == cat.CatType);

    /// <summary>Puts every cat into its own box; with <paramref name="wrong"/>, the first two cats swap boxes.</summary>
    protected void FillTable(bool wrong = false)
    {
        var cats = Cats;
        var boxes = cats.Select(BoxOf).ToArray();
        if (wrong) (boxes[0], boxes[1]) = (boxes[1], boxes[0]);
        for (var i = 0; i < cats.Length; i++) Drag(cats[i], boxes[i]);
        // The last cat's drop and its cap take 0.6 s; then the table is judged.
        Host.StepSeconds(0.65f);
    }

    protected bool Heard(string line) => HeardLines().Contains(line);

    /// <summary>Finishes the mini-game on show as a player would, by the flag the games set.</summary>
    protected void FinishMiniGame()
    {
        StepUntil(() => Model.miniGameType.Value != EMiniGameType.None, 10f, "a mini-game");
        Model.isMiniGameFinished.Value = true;
    }

    /// <summary>A wrong table, then every mini-game it leads to finished, until the next table can be played.</summary>
    /// <param name="onGame">Told each mini-game once it is on screen (the white has cleared).</param>
    protected List<EMiniGameType> WrongTableThrough(Action<EMiniGameType>? onGame = null)
    {
        var games = new List<EMiniGameType>();
        FillTable(wrong: true);
        StepUntil(() => State == ELevelState.MiniGame1, 30f, "the first mini-game");
        while (State != ELevelState.DragCat)
        {
            if (State is ELevelState.MiniGame1 or ELevelState.MiniGame2 or ELevelState.MiniGame3 && !Model.isMiniGameFinished.Value)
            {
                var state = State;
                StepUntil(() => !Manager.whiteForeground!.GameObject.ActiveSelf, 5f, "the white to clear");
                games.Add(Model.miniGameType.Value);
                onGame?.Invoke(Model.miniGameType.Value);
                Model.isMiniGameFinished.Value = true;
                StepUntil(() => State != state, 5f, "the next step after a mini-game");
            }
            else Host.Step();
            Assert.True(games.Count <= 3, "more than three mini-games for one table");
        }
        return games;
    }

    /// <summary>A right table played through its clock and reveal, until the next table can be played.</summary>
    protected void RightTableThrough()
    {
        FillTable();
        StepUntil(() => State == ELevelState.WaitHour, 5f, "the clock");
        StepUntil(() => State == ELevelState.DragCat, 40f, "the next table");
    }

    protected static bool Grabbable(CatClickable cat) => cat.GameObject.Layer == Layers.Default && cat.GetComponent<Collider2D>()!.Enabled;
}

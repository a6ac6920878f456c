using Codes.General.LevelBasic;
using Codes.Levels.GrandfatherParadox.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.Levels.GrandfatherParadox.GrandfatherParadoxProps;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// Builds the level's two scenes, "GrandfatherParadox" and "GrandfatherParadoxQuiz", on the level kit. Top-down:
/// the story (simulation only): the level manager, the four stages (the time machine at the origin, the others
/// parked out of view: <see cref="TimeMachineObjects"/>, <see cref="OutsideHouseObjects"/>, <see cref="InsideHouseObjects"/>,
/// <see cref="BookRoomObjects"/>) and the closing group with the end sign and the restart button; then the duel
/// (quiz only, <see cref="DuelObjects"/>). The simulation starts in <see cref="ELevelState.Intro"/>; the quiz in
/// <see cref="ELevelState.TimeMachine"/>, since none of the story runs there.
/// </summary>
public static class GrandfatherParadoxScene
{
    public const int QuizTime = 10;
    public static readonly Vector3 EndSignAt = new(0, 1.6f, 0), RestartButtonAt = new(0, -0.35f, 0);

    public static void BuildSim(Scene scene) => Build(scene, isQuiz: false);
    public static void BuildQuiz(Scene scene) => Build(scene, isQuiz: true);

    public static LevelSceneKit.LevelScene<GrandfatherParadoxDataModel, GrandfatherParadoxQuizModel> Build(Scene scene, bool isQuiz)
    {
        var kit = LevelSceneKit.Build<GrandfatherParadoxDataModel, GrandfatherParadoxQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: QuizTime,
            isTimerForWin: false,
            enterFrom: LevelCameraControl.EInitialPlace.Right,
            background: Color.FromHex("#2E3A4A"),
            dataModel: m => m.levelState.Value = isQuiz ? ELevelState.TimeMachine : ELevelState.Intro);

        Story(kit);
        DuelObjects.Build(kit);
        return kit;
    }

    static void Story(LevelSceneKit.LevelScene kit)
    {
        var root = StageParts.Node(null, "Story").Transform;
        kit.SimOnly(root.GameObject);
        var timeMachine = TimeMachineObjects.Build(kit, root);
        var outside = OutsideHouseObjects.Build(kit, root);
        var inside = InsideHouseObjects.Build(kit, root);
        var bookRoom = BookRoomObjects.Build(kit, root);

        var restart = StageParts.Node(root, "RestartGroup").Transform;
        var sign = kit.Stage.Sprite(restart, "TheEndSign", "end_sign", at: EndSignAt, order: 70, layer: SortingLayers.Front).Transform;
        StageParts.Label(sign, "Label", at: new Vector3(0, 0.12f, 0), rect: new Vector2(4.6f, 1.1f), size: 0.7f, order: 71,
            key: GrandfatherParadoxTextKeys.TheEnd, color: Color.FromHex("#FFF6E3"), bold: true, layer: SortingLayers.Front);
        sign.LocalScale = Vector3.Zero;
        var button = ChoiceButton(kit, restart, "RestartButton", RestartButtonAt, ELevelState.StartOver, EChoice.Restart, "icon_restart",
            GrandfatherParadoxTextKeys.Restart, action: true, layer: SortingLayers.Front);
        button.SetActive(false);
        restart.GameObject.SetActive(false);

        root.GameObject.AddComponent<GrandfatherParadoxLevelManager>(m =>
        {
            m.timeMachineGroup = timeMachine;
            m.outsideHouseGroup = outside;
            m.insideHouseGroup = inside;
            m.bookRoomGroup = bookRoom;
            m.restartGroup = restart;
            m.theEndSign = sign;
            m.restartButton = button.Transform;
        });
    }
}

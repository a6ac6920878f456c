using Ponder.Core;

namespace Codes.General.LevelBasic;

/// <summary>
/// The quiz settings of a level scene, all set by the scene and read by the quiz manager, the input
/// dispatcher, the pause service and the narration. No hooks: it only holds values. A scene with none
/// counts as a simulation scene.
/// </summary>
public class LevelBasicQuizModel : Component
{
    /// <summary>The scene is the level's quiz scene (its simulation scene when false).</summary>
    public bool isQuiz;
    /// <summary>When the countdown runs out the player wins (else loses).</summary>
    public bool isTimerForWin;
    /// <summary>The countdown's length in seconds.</summary>
    public int quizTime;

    /// <summary>Whether the running scene is a quiz scene: its first quiz model says so; no model means a simulation scene.</summary>
    public static bool IsQuizScene() => SceneManager.FindObjectOfType<LevelBasicQuizModel>()?.isQuiz ?? false;
}

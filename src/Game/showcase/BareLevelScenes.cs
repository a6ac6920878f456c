using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Showcase;

/// <summary>
/// The level kit's worked example: a bare level with one boulder to push, as a simulation scene (a push
/// unlocks an achievement) and a quiz scene (a push before the countdown ends wins the round). A level's
/// folder follows the same order: data model, data getter, clickables, quiz model and result controller,
/// then the two builders. The engine checks "Showcase.BareLevel" and "Showcase.BareLevelQuiz" play
/// themselves (enter, push, pause, leave; or enter, push, win) so the window shows every step.
/// </summary>
public static class BareLevelScenes
{
    public const string SimName = "Showcase.BareLevel";
    public const string QuizName = "Showcase.BareLevelQuiz";
    public const ELevelType Level = ELevelType.Sisyphus;
    public const EAchievement FirstPush = EAchievement.SisyphusDoOne;
    public static readonly Vector3 BoulderAt = new(-1.5f, -2.2f, 0);

    /// <summary>The bare level's two sprites live with the showcases' own.</summary>
    const string SpriteFolder = "showcase";

    /// <summary>The level's observable state: how often the boulder was pushed.</summary>
    public sealed class BareLevelDataModel : LevelBasicDataModel
    {
        public readonly ReactiveProperty<int> pushes = new(0);

        protected override void OnDestroy() => pushes.Dispose();
    }

    /// <summary>The level's quiz settings; it words the goal banner itself.</summary>
    public sealed class BareLevelQuizModel : LevelBasicQuizModel, IQuizGoalText
    {
        public string GetQuizGoalText() => LocalizationHub.Localize(FrameworkTextKeys.BareLevelQuizGoal);
    }

    /// <summary>The base of the level's components: the level's own models (the level kit's base does the rest).</summary>
    public abstract class BareLevelDataGetter : LevelDataGetter<BareLevelDataModel, BareLevelQuizModel>;

    /// <summary>The boulder: a push counts, unlocks the first achievement (simulation) or wins the round (quiz).</summary>
    public sealed class BoulderClickable : BareLevelDataGetter, IClickableItem
    {
        public void OnBeingClicked()
        {
            if (DataModel is null) return;
            DataModel.pushes.Value++;
            PlayUiSound(EUiSound.Click);
            Transform.PunchScale(new Vector3(-0.1f, 0.08f, 0), 0.3f, 8, 1f);
            if (IsQuiz) QuizManager!.quizState.Value = EQuizState.HasWon;
            else Achievement?.UnlockAchievement(FirstPush);
        }
    }

    /// <summary>The quiz reactions: a pleased or a dismayed sound.</summary>
    public sealed class BareLevelQuizResultController : LevelQuizResultController<BareLevelDataModel, BareLevelQuizModel>
    {
        protected override void OnWinningQuiz() => PlaySound(EQuizReactionSound.Happy);
        protected override void OnLosingQuiz() => PlaySound(EQuizReactionSound.OhNo);
    }

    public static void Register()
    {
        SceneManager.Register(SimName, scene => Build(scene, isQuiz: false, demo: true));
        SceneManager.Register(QuizName, scene => Build(scene, isQuiz: true, demo: true));
    }

    /// <summary>Builds either scene; <paramref name="demo"/> adds the driver that plays it by itself.</summary>
    public static LevelSceneKit.LevelScene<BareLevelDataModel, BareLevelQuizModel> Build(Scene scene, bool isQuiz, bool demo = false, int quizTime = 5, bool isTimerForWin = false)
    {
        var kit = LevelSceneKit.Build<BareLevelDataModel, BareLevelQuizModel>(
            level: Level,
            isQuiz: isQuiz,
            quizTime: quizTime,
            isTimerForWin: isTimerForWin,
            enterFrom: LevelCameraControl.EInitialPlace.Left,
            background: Color.FromHex("#D8E6E8"),
            spriteFolder: SpriteFolder);

        kit.Stage.Sprite(null, "Hill", "bare_hill", at: new Vector3(0, -2.4f, 0), layer: SortingLayers.Background);
        var boulder = kit.Stage.Sprite(null, "Boulder", "bare_boulder", at: BoulderAt).GameObject;
        StageParts.ClickCircle(boulder, 0.72f, offset: new Vector2(0, 0.72f), trigger: false);
        boulder.AddComponent<BoulderClickable>();

        new GameObject("QuizResultController").AddComponent<BareLevelQuizResultController>();
        if (demo) new GameObject("Demo").AddComponent<Demo>();
        return kit;
    }

    /// <summary>Plays the scene by itself in the window (in real time, since it pauses): push, then pause and leave; a quiz scene's push wins and the round leaves by itself.</summary>
    sealed class Demo : Component
    {
        protected override void Start()
        {
            var boulder = SceneManager.FindObjectOfType<BoulderClickable>()!;
            if (LevelBasicQuizModel.IsQuizScene())
            {
                Tween.Sequence().AppendInterval(4f).AppendCallback(boulder.OnBeingClicked).SetTarget(this);
                return;
            }
            Tween.Sequence().SetUnscaled().SetTarget(this)
                .AppendInterval(1.5f).AppendCallback(boulder.OnBeingClicked)
                .AppendInterval(5f).AppendCallback(() => SumPause.Status = true)
                .AppendInterval(1.5f).AppendCallback(() => Button(LevelBackButtonClickable.EButtonType.Leave))
                .AppendInterval(0.5f).AppendCallback(() => Button(LevelBackButtonClickable.EButtonType.LeaveConfirm));
        }

        static void Button(LevelBackButtonClickable.EButtonType type) =>
            SceneManager.FindObjectsOfType<LevelBackButtonClickable>().FirstOrDefault(b => b.buttonType == type)?.OnBeingClicked();
    }
}

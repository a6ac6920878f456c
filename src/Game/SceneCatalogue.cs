using Codes.CommonScenes.Achievements;
using Codes.CommonScenes.LanguageSelection;
using Codes.CommonScenes.LaunchScene;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.MainScene;
using Codes.CommonScenes.ModeSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.CreditRoll;
using Codes.General.QuizMode;
using Codes.General.Settings;
using Codes.General.StaticIndex;
using Codes.Levels.BrainInVat;
using Codes.Levels.BuridanAss;
using Codes.Levels.CaveAllegory;
using Codes.Levels.FamousViolinist;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.IgnoranceVeil;
using Codes.Levels.Theseus;
using Codes.Levels.InfiniteMonkey;
using Codes.Levels.PrisonerDilemma;
using Codes.Levels.SchrodingerCat;
using Codes.Levels.Sisyphus;
using Codes.Levels.SoritesParadox;
using Codes.Levels.TeleportParadox;
using Codes.Levels.TragedyCommons;
using Codes.Levels.TreeFallsDown;
using Codes.Levels.TrolleyProblem;
using Codes.Showcase;
using Codes.StoryMode;
using Codes.StoryMode.StorySelection;
using Codes.TestCard;
using Plugins.HammerRig;
using Ponder.Core;

namespace Codes;

/// <summary>
/// Every scene of the game, registered in one place under its <see cref="SceneIndex"/> name:
/// "Initialization" first (build index 0), then the front end, then each level's two scenes from its
/// <see cref="ELevelType"/> (one line a level: <c>Level(ELevelType.X, sim: XScene.BuildSim, quiz: XScene.BuildQuiz)</c>).
/// The engine's visual checks are registered too, to be reached with --scene, but stand outside the game's flow.
/// </summary>
public static class SceneCatalogue
{
    static readonly List<string> _gameScenes = new();
    static readonly List<string> _engineChecks = new();

    /// <summary>The game's scenes in build order.</summary>
    public static IReadOnlyList<string> GameScenes => _gameScenes;
    /// <summary>The engine's visual checks (test card, renderer check, sprite sheet, showcases).</summary>
    public static IReadOnlyList<string> EngineChecks => _engineChecks;

    /// <summary>Resets the game's statics and registers every scene; run once after the engine starts.</summary>
    public static void Register()
    {
        _gameScenes.Clear();
        _engineChecks.Clear();

        Scene(SceneIndex.initialization, InitializationScene.Build);
        Scene(SceneIndex.launch, LaunchSceneBuilder.Build);
        Scene(SceneIndex.languageSelection, LanguageSelectionScene.Build);
        Scene(SceneIndex.main, MainSceneBuilder.Build);
        Scene(SceneIndex.modeSelection, ModeSelectionScene.Build);
        Scene(SceneIndex.levelSelection, LevelSelectionScene.Build);
        Scene(SceneIndex.achievements, AchievementsScene.Build);
        Scene(SceneIndex.settings, SettingsScene.Build);
        Scene(SceneIndex.creditRoll, CreditRollScene.Build);
        Scene(SceneIndex.storySelection, StorySelectionScene.Build);
        Scene(SceneIndex.storyDialogue, StoryDialogueScene.Build);
        Scene(SceneIndex.quizTransition, QuizTransitionScene.Build);
        Scene(SceneIndex.quizIntro, QuizIntroScene.Build);

        Level(ELevelType.TrolleyProblem, sim: TrolleyProblemScene.BuildSim, quiz: TrolleyProblemQuizScene.BuildQuiz);
        Level(ELevelType.BrainInVat, sim: BrainInVatScene.BuildSim, quiz: BrainInVatScene.BuildQuiz);
        Level(ELevelType.InfiniteMonkey, sim: InfiniteMonkeyScene.BuildSim, quiz: InfiniteMonkeyScene.BuildQuiz);
        Level(ELevelType.BuridanAss, sim: BuridanAssScene.BuildSim, quiz: BuridanAssScene.BuildQuiz);
        Level(ELevelType.Sisyphus, sim: SisyphusScene.BuildSim, quiz: SisyphusScene.BuildQuiz);
        Level(ELevelType.PrisonerDilemma, sim: PrisonerDilemmaScene.BuildSim, quiz: PrisonerDilemmaScene.BuildQuiz);
        Level(ELevelType.FamousViolinist, sim: FamousViolinistScene.BuildSim, quiz: FamousViolinistScene.BuildQuiz);
        Level(ELevelType.SchrodingerCat, sim: SchrodingerCatScene.BuildSim, quiz: SchrodingerCatScene.BuildQuiz);
        Level(ELevelType.TragedyCommons, sim: TragedyCommonsScene.BuildSim, quiz: TragedyCommonsScene.BuildQuiz);
        Level(ELevelType.GrandfatherParadox, sim: GrandfatherParadoxScene.BuildSim, quiz: GrandfatherParadoxScene.BuildQuiz);
        Level(ELevelType.TreeFallsDown, sim: TreeFallsDownScene.BuildSim, quiz: TreeFallsDownScene.BuildQuiz);
        Level(ELevelType.IgnoranceVeil, sim: IgnoranceVeilScene.BuildSim, quiz: IgnoranceVeilScene.BuildQuiz);
        Level(ELevelType.Theseus, sim: TheseusScene.BuildSim, quiz: TheseusScene.BuildQuiz);
        Level(ELevelType.SoritesParadox, sim: SoritesParadoxScene.BuildSim, quiz: SoritesParadoxScene.BuildQuiz);
        Level(ELevelType.TeleportParadox, sim: TeleportParadoxScene.BuildSim, quiz: null);
        Level(ELevelType.CaveAllegory, sim: CaveAllegoryScene.BuildSim, quiz: CaveAllegoryScene.BuildQuiz);

        Check(TestCardScene.Name, TestCardScene.Build);
        Check(RendererCheckScene.Name, RendererCheckScene.Build);
        Check(SpriteSheetScene.Name, SpriteSheetScene.Build);
        Check(AnimationShowcase.SceneName, AnimationShowcase.Register);
        Check(EffectsShowcase.SceneName, EffectsShowcase.Register);
        Check(BareLevelScenes.SimName, BareLevelScenes.Register);
        _engineChecks.Add(BareLevelScenes.QuizName);
        Check(StoryShowcase.DialogueName, StoryShowcase.Register);
        _engineChecks.Add(StoryShowcase.SelectionName);
        Check(HammerRigScene.Name, HammerRigScene.Build);
    }

    /// <summary>A game scene: built on the kept services, so any of them can also be opened alone (--scene).</summary>
    static void Scene(string name, Action<Scene> build)
    {
        SceneManager.Register(name, scene =>
        {
            KeptServices.Ensure();
            build(scene);
        });
        _gameScenes.Add(name);
    }

    /// <summary>A level's simulation scene (its name) and, when it has one, its quiz scene (its name + "Quiz").</summary>
    static void Level(ELevelType level, Action<Scene> sim, Action<Scene>? quiz)
    {
        Scene(level.ToString(), sim);
        if (quiz is not null) Scene(StringUtility.GetLevelQuizSceneName(level), quiz);
    }

    static void Check(string name, Action<Scene> build) => Check(name, () => SceneManager.Register(name, build));

    static void Check(string name, Action register)
    {
        register();
        _engineChecks.Add(name);
    }
}

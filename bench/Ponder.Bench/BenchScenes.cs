using Codes.CommonScenes.LevelSelection;
using Codes.General.StaticIndex;
using Codes.Levels.BrainInVat;
using Codes.Levels.BuridanAss;
using Codes.Levels.CaveAllegory;
using Codes.Levels.FamousViolinist;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.GrandfatherParadox.QuizMode;
using Codes.Levels.IgnoranceVeil;
using Codes.Levels.Theseus;
using Codes.Levels.InfiniteMonkey;
using Codes.Levels.PrisonerDilemma;
using Codes.Levels.Sisyphus;
using Codes.Levels.SoritesParadox;
using Codes.Levels.TragedyCommons;
using Codes.Levels.TreeFallsDown;
using Cat = Codes.Levels.SchrodingerCat.SchrodingerCatScene;
using Codes.Levels.TrolleyProblem;
using Codes.Showcase;
using Codes.TestCard;
using Ponder.Core;

namespace Ponder.Bench;

/// <summary>
/// The game's scenes the frame benchmarks run: the front end as the game registers it, then the levels (a level
/// scene joins here when it is built, some with a round that outlasts the benchmark).
/// </summary>
internal static class BenchScenes
{
    static string Sim(ELevelType level) => level.ToString();
    static string Quiz(ELevelType level) => StringUtility.GetLevelQuizSceneName(level);

    static readonly string BuridanAssQuiz = Quiz(ELevelType.BuridanAss);
    static readonly string GrandfatherParadoxQuiz = StringUtility.GetLevelQuizSceneName(ELevelType.GrandfatherParadox);
    static readonly string TreeFallsDownQuiz = StringUtility.GetLevelQuizSceneName(ELevelType.TreeFallsDown);

    /// <summary>The front end's scenes, each built on the kept services as the game builds it.</summary>
    static readonly string[] FrontEnd = [SceneIndex.launch, SceneIndex.languageSelection, SceneIndex.main, SceneIndex.modeSelection,
        SceneIndex.levelSelection, SceneIndex.achievements, SceneIndex.settings, SceneIndex.creditRoll, SceneIndex.storySelection,
        SceneIndex.storyDialogue, SceneIndex.quizTransition, SceneIndex.quizIntro];

    public static readonly string[] Names = [TestCardScene.Name, AnimationShowcase.SceneName, EffectsShowcase.SceneName, .. FrontEnd,
        Sim(ELevelType.InfiniteMonkey), Quiz(ELevelType.InfiniteMonkey), Sim(ELevelType.TrolleyProblem), Quiz(ELevelType.TrolleyProblem),
        Sim(ELevelType.BrainInVat), Quiz(ELevelType.BrainInVat), SceneIndex.buridanAss, BuridanAssQuiz, Sim(ELevelType.Sisyphus), Quiz(ELevelType.Sisyphus),
        nameof(ELevelType.FamousViolinist), nameof(ELevelType.FamousViolinist) + "Quiz",
        TragedyCommonsScene.SimName, TragedyCommonsScene.QuizName,
        SceneIndex.grandfatherParadox, GrandfatherParadoxQuiz,
        SceneIndex.treeFallsDown, TreeFallsDownQuiz, PrisonerDilemmaScene.SimName, PrisonerDilemmaScene.QuizName, Cat.SimName, Cat.QuizName,
        IgnoranceVeilScene.SimName, IgnoranceVeilScene.QuizName, SceneIndex.teleportParadox, CaveAllegoryScene.SimName, CaveAllegoryScene.QuizName,
        TheseusScene.SimName, TheseusScene.QuizName, SoritesParadoxScene.SimName, SoritesParadoxScene.QuizName];

    public static void Register()
    {
        Codes.SceneCatalogue.Register();
        SceneManager.Register(TestCardScene.Name, TestCardScene.Build);
        AnimationShowcase.Register();
        EffectsShowcase.Register();
        SceneManager.Register(Sim(ELevelType.InfiniteMonkey), InfiniteMonkeyScene.BuildSim);
        SceneManager.Register(Quiz(ELevelType.InfiniteMonkey), InfiniteMonkeyScene.BuildQuiz);
        SceneManager.Register(Sim(ELevelType.TrolleyProblem), TrolleyProblemScene.BuildSim);
        SceneManager.Register(Quiz(ELevelType.TrolleyProblem), TrolleyProblemQuizScene.BuildQuiz);
        SceneManager.Register(Sim(ELevelType.BrainInVat), BrainInVatScene.BuildSim);
        SceneManager.Register(Quiz(ELevelType.BrainInVat), BrainInVatScene.BuildQuiz);
        SceneManager.Register(SceneIndex.buridanAss, BuridanAssScene.BuildSim);
        // A round that outlasts the benchmark: an hour long, with a donkey that neither starves nor overeats in it,
        // so the frames measured are the round's (food falling, the drain) rather than its end.
        SceneManager.Register(BuridanAssQuiz, scene =>
        {
            var kit = BuridanAssScene.Build(scene, isQuiz: true);
            kit.QuizModel.quizTime = 3600;
            SceneManager.FindObjectOfType<DonkeyController>()!.maxHealth = 1e6f;
        });
        SceneManager.Register(Sim(ELevelType.Sisyphus), SisyphusScene.BuildSim);
        // A countdown that outlasts the run, so every measured frame is the quiz's.
        SceneManager.Register(Quiz(ELevelType.Sisyphus), scene => SisyphusScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
        // A long round whose bar stands still (as while an advert runs), so no outcome ends the frames measured.
        SceneManager.Register(nameof(ELevelType.FamousViolinist) + "Quiz", scene =>
        {
            var kit = FamousViolinistScene.Build(scene, isQuiz: true);
            kit.QuizModel.quizTime = 10_000;
            kit.DataModel.isWatchingAds.Value = true;
        });
        SceneManager.Register(nameof(ELevelType.FamousViolinist), FamousViolinistScene.BuildSim);
        SceneManager.Register(TragedyCommonsScene.SimName, TragedyCommonsScene.BuildSim);
        // A countdown that outlasts the run, with a herd that never starves in it.
        SceneManager.Register(TragedyCommonsScene.QuizName, scene =>
        {
            TragedyCommonsScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000;
            foreach (var animal in SceneManager.FindObjectsOfType<AnimalClickable>(includeInactive: true)) animal.maxHunger = 1e6f;
        });
        SceneManager.Register(SceneIndex.grandfatherParadox, GrandfatherParadoxScene.BuildSim);
        // A duel that outlasts the run: a long countdown and a bullet that never arrives.
        SceneManager.Register(GrandfatherParadoxQuiz, scene =>
        {
            GrandfatherParadoxScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000;
            foreach (var bullet in SceneManager.FindObjectsOfType<QuizBulletDetector>(includeInactive: true)) bullet.speed = 0;
        });
        SceneManager.Register(SceneIndex.treeFallsDown, TreeFallsDownScene.BuildSim);
        SceneManager.Register(TreeFallsDownQuiz, scene => TreeFallsDownScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
        SceneManager.Register(PrisonerDilemmaScene.SimName, PrisonerDilemmaScene.BuildSim);
        // A round that outlasts the run, so every measured frame is the finger sweeping.
        SceneManager.Register(PrisonerDilemmaScene.QuizName, scene => PrisonerDilemmaScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
        SceneManager.Register(Cat.SimName, Cat.BuildSim); SceneManager.Register(Cat.QuizName, scene => Cat.Build(scene, isQuiz: true).QuizModel.quizTime = 99);
        SceneManager.Register(IgnoranceVeilScene.SimName, IgnoranceVeilScene.BuildSim);
        // A countdown that outlasts the run, so every measured frame is the quiz's.
        SceneManager.Register(IgnoranceVeilScene.QuizName, scene => IgnoranceVeilScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
        SceneManager.Register(TheseusScene.SimName, TheseusScene.BuildSim); SceneManager.Register(TheseusScene.QuizName, scene => TheseusScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
        SoritesParadoxScene.RegisterForBench(SceneManager.Register);
        SceneManager.Register(SceneIndex.teleportParadox, Codes.Levels.TeleportParadox.TeleportParadoxScene.BuildSim);
        SceneManager.Register(CaveAllegoryScene.SimName, CaveAllegoryScene.BuildSim);
        SceneManager.Register(CaveAllegoryScene.QuizName, scene => CaveAllegoryScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
    }
}

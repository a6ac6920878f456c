using Codes.CommonScenes.LevelSelection;
using Codes.General.StaticIndex;
using Codes.Levels.BrainInVat;
using Codes.Levels.BuridanAss;
using Codes.Levels.InfiniteMonkey;
using Codes.Levels.Sisyphus;
using Codes.Levels.TragedyCommons;
using Codes.Levels.TrolleyProblem;
using Codes.Showcase;
using Codes.TestCard;
using Ponder.Core;

namespace Ponder.Bench;

/// <summary>The game's scenes the frame benchmarks run; add a scene here when it is built.</summary>
internal static class BenchScenes
{
    static string Sim(ELevelType level) => level.ToString();
    static string Quiz(ELevelType level) => StringUtility.GetLevelQuizSceneName(level);

    static readonly ELevelType[] Levels = [ELevelType.InfiniteMonkey, ELevelType.TrolleyProblem, ELevelType.BrainInVat, ELevelType.BuridanAss, ELevelType.Sisyphus, ELevelType.TragedyCommons];

    public static readonly string[] Names = [TestCardScene.Name, AnimationShowcase.SceneName, EffectsShowcase.SceneName, .. Levels.SelectMany(l => new[] { Sim(l), Quiz(l) })];

    public static void Register()
    {
        SceneManager.Register(TestCardScene.Name, TestCardScene.Build);
        AnimationShowcase.Register();
        EffectsShowcase.Register();
        SceneManager.Register(Sim(ELevelType.InfiniteMonkey), InfiniteMonkeyScene.BuildSim);
        SceneManager.Register(Quiz(ELevelType.InfiniteMonkey), InfiniteMonkeyScene.BuildQuiz);
        SceneManager.Register(Sim(ELevelType.TrolleyProblem), TrolleyProblemScene.BuildSim);
        SceneManager.Register(Quiz(ELevelType.TrolleyProblem), TrolleyProblemQuizScene.BuildQuiz);
        SceneManager.Register(Sim(ELevelType.BrainInVat), BrainInVatScene.BuildSim);
        SceneManager.Register(Quiz(ELevelType.BrainInVat), BrainInVatScene.BuildQuiz);
        SceneManager.Register(Sim(ELevelType.BuridanAss), BuridanAssScene.BuildSim);
        // A round that outlasts the benchmark: an hour long, with a donkey that neither starves nor overeats in it,
        // so the frames measured are the round's (food falling, the drain) rather than its end.
        SceneManager.Register(Quiz(ELevelType.BuridanAss), scene =>
        {
            var kit = BuridanAssScene.Build(scene, isQuiz: true);
            kit.QuizModel.quizTime = 3600;
            SceneManager.FindObjectOfType<DonkeyController>()!.maxHealth = 1e6f;
        });
        SceneManager.Register(Sim(ELevelType.Sisyphus), SisyphusScene.BuildSim);
        // A countdown that outlasts the run, so every measured frame is the quiz's.
        SceneManager.Register(Quiz(ELevelType.Sisyphus), scene => SisyphusScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000);
        SceneManager.Register(Sim(ELevelType.TragedyCommons), TragedyCommonsScene.BuildSim);
        // A countdown that outlasts the run, with a herd that never starves in it.
        SceneManager.Register(Quiz(ELevelType.TragedyCommons), scene =>
        {
            TragedyCommonsScene.Build(scene, isQuiz: true).QuizModel.quizTime = 10_000;
            foreach (var animal in SceneManager.FindObjectsOfType<AnimalClickable>(includeInactive: true)) animal.maxHunger = 1e6f;
        });
    }
}

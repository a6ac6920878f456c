using Codes.CommonScenes.LevelSelection;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Levels.BuridanAss;
using Codes.Levels.BuridanAss.QuizMode;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests.Levels.BuridanAss;

/// <summary>The donkey level's steady frames allocate nothing, as the engine's own scenes do.</summary>
public class BuridanAssFrameAllocationTests : GameTest
{
    public BuridanAssFrameAllocationTests() : base(width: 1280, height: 720) { }

    [Fact]
    public void An_idle_donkey_starving_between_its_hay_and_its_water_allocates_nothing_a_frame()
    {
        Host.Load(SceneIndex.buridanAss);
        var model = SceneManager.FindObjectOfType<BuridanAssDataModel>()!;
        for (var i = 0; i < 1800 && model.donkeyState.Value != EDonkeyState.Idle; i++) Host.Step();
        Assert.Equal(EDonkeyState.Idle, model.donkeyState.Value);
        Host.Step(60);
        Assert.Equal(0, Allocations.OnThisThread(() => Host.Step(240)));
        Assert.Equal(EDonkeyState.Idle, model.donkeyState.Value);
    }

    /// <summary>
    /// Spawning food makes objects, and the physics library's trigger test allocates while a falling piece is near
    /// another collider; between those the round (the countdown, the drain, the spawner's wait) allocates nothing.
    /// </summary>
    [Fact]
    public void A_quiz_round_with_no_food_in_the_air_allocates_nothing_a_frame()
    {
        Host.Load(StringUtility.GetLevelQuizSceneName(ELevelType.BuridanAss));
        var spawner = SceneManager.FindObjectOfType<QuizFoodSpawner>()!;
        spawner.spawnTimerRange = new Codes.Structs.MinMaxFloat(60, 60);
        Host.Step(150);
        foreach (var food in SceneManager.FindObjectsOfType<QuizFoodDetector>()) EngineObject.Destroy(food.GameObject);
        // The quiz music allocates a little in its synthesiser as it plays (not this level's doing): it is left out here.
        foreach (var source in SceneManager.FindObjectsOfType<Ponder.Audio.AudioSource>()) if (source.OutputGroup == Ponder.Audio.AudioSystem.Mixer.Music) source.Stop();
        Host.Step(10);
        Assert.Equal(0, Allocations.OnThisThread(() => Host.Step(180)));
        Assert.Equal(EQuizState.GoingOn, SceneManager.FindObjectOfType<DefaultQuizManager>()!.quizState.Value);
    }
}

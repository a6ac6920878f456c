using Codes.Levels.TragedyCommons;
using Ponder.Audio;
using Ponder.Core;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>
/// The level's steady frames allocate nothing: animals standing, breathing and growing hungry on a pasture
/// whose tufts touch their sensors, the marker and the field. Planting a tuft makes objects and a death
/// makes smoke, so the regrowth is held back and nobody starves while the frames are measured.
/// </summary>
public class TragedyCommonsFrameAllocationTests : GameTest
{
    public TragedyCommonsFrameAllocationTests() : base(width: 1280, height: 720) { }

    TragedyCommonsDataModel Enter(bool isQuiz)
    {
        Host.LoadBuilt(scene =>
        {
            TragedyCommonsScene.Build(scene, isQuiz);
            SceneManager.FindObjectOfType<GrassManager>()!.grassNumLimit = 0;
            foreach (var animal in SceneManager.FindObjectsOfType<AnimalClickable>(includeInactive: true)) animal.maxHunger = 1e4f;
        }, isQuiz ? TragedyCommonsScene.QuizName : TragedyCommonsScene.SimName);
        Host.Step();
        return SceneManager.FindObjectOfType<TragedyCommonsDataModel>()!;
    }

    long Measure(int frames)
    {
        // The music's synthesiser allocates a little as it plays (not this level's doing): it is left out here.
        foreach (var source in SceneManager.FindObjectsOfType<AudioSource>()) if (source.OutputGroup == AudioSystem.Mixer.Music) source.Stop();
        Host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Two_animals_standing_on_the_pasture_after_the_intro_allocate_nothing_a_frame()
    {
        var model = Enter(isQuiz: false);
        for (var i = 0; i < 3000 && !model.hasVoicedIntro.Value; i++) Host.Step();
        // The intro's claw run, and the narrator quiet.
        Host.Step(400);
        Assert.All(SceneManager.FindObjectsOfType<AnimalClickable>(), a => Assert.Equal(EMovementState.Idle, a.MovementState));
        Assert.Equal(2, model.animalCount.Value);
        Assert.Equal(0, Measure(120));
    }

    [Fact]
    public void A_quiz_herd_waiting_for_the_countdown_allocates_nothing_a_frame()
    {
        var model = Enter(isQuiz: true);
        Host.Step(150);
        Assert.Equal(0, Measure(180));
        Assert.Equal(1, model.animalCount.Value);
    }
}

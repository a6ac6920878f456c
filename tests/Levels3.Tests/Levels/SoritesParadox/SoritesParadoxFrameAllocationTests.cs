using Codes.CommonScenes.LevelSelection;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Levels.SoritesParadox;
using Ponder.Core;

namespace Codes.Tests.Levels.SoritesParadox;

/// <summary>The heap level's steady frames allocate nothing: the track scrolling with nothing on it, and the quiz's countdown.</summary>
public class SoritesParadoxFrameAllocationTests : GameTest
{
    public SoritesParadoxFrameAllocationTests() : base(width: 1280, height: 720) { }

    static void StopMusic()
    {
        // The music's synthesiser allocates a little as it plays (not this level's doing).
        foreach (var source in SceneManager.FindObjectsOfType<Ponder.Audio.AudioSource>()) if (source.OutputGroup == Ponder.Audio.AudioSystem.Mixer.Music) source.Stop();
    }

    [Fact]
    public void A_run_on_an_empty_track_allocates_nothing_a_frame()
    {
        Host.Load(nameof(ELevelType.SoritesParadox));
        var model = SceneManager.FindObjectOfType<SoritesParadoxDataModel>()!;
        SceneManager.FindObjectOfType<ObstacleSpawner>()!.Enabled = false;
        for (var i = 0; i < 3000 && model.levelState.Value != ELevelState.Running; i++) Host.Step();
        Assert.Equal(ELevelState.Running, model.levelState.Value);
        StopMusic();
        Host.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ELevelState.Running, model.levelState.Value);
    }

    [Fact]
    public void The_quiz_countdown_allocates_nothing_a_frame()
    {
        Host.Load(StringUtility.GetLevelQuizSceneName(ELevelType.SoritesParadox));
        // Between the countdown's "3" (2 s in) and its "2" (3 s in), the camera in place.
        Host.Step(125);
        StopMusic();
        Host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(EQuizState.GoingOn, SceneManager.FindObjectOfType<DefaultQuizManager>()!.quizState.Value);
    }
}

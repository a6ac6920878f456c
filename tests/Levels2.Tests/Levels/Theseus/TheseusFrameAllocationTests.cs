using Codes.Levels.Theseus;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Levels.Theseus;

/// <summary>The ship's steady frames allocate nothing: obstacles sailing between spawns, and the quiz waiting for repairs.</summary>
public class TheseusFrameAllocationTests : GameTest
{
    public TheseusFrameAllocationTests() : base(width: 1280, height: 720) { }

    void Enter(bool isQuiz)
    {
        Host.LoadBuilt(scene =>
        {
            var kit = TheseusScene.Build(scene, isQuiz);
            kit.DataModel.isIntro.Value = false;
        }, isQuiz ? TheseusScene.QuizName : TheseusScene.SimName);
        Host.Step();
    }

    long Measure(int frames)
    {
        // The music's synthesiser allocates a little as it plays (not this level's doing): it is left out here.
        foreach (var source in SceneManager.FindObjectsOfType<AudioSource>()) if (source.OutputGroup == AudioSystem.Mixer.Music) source.Stop();
        Host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void An_obstacle_sailing_in_between_spawns_allocates_nothing_a_frame()
    {
        Enter(isQuiz: false);
        var spawner = SceneManager.FindObjectOfType<ObstacleGroupController>()!;
        // Past the first spawn (slowed so that it does not reach the ship here) and the camera's slide; no second spawn.
        Host.Step(2);
        spawner.spawnObstacleTimeRange = new(100f, 100f);
        var obstacle = SceneManager.FindObjectOfType<ObstacleMovement>()!;
        obstacle.MoveSpeed = -1f;
        Host.Step(70);
        var at = obstacle.Transform.Position.X;
        Assert.Equal(0, Measure(120));
        Assert.True(obstacle.Transform.Position.X < at);
    }

    [Fact]
    public void The_quiz_waiting_for_repairs_allocates_nothing_a_frame()
    {
        Enter(isQuiz: true);
        Host.Step(120);
        Assert.Equal(EQuizLevelState.Dropped, SceneManager.FindObjectOfType<TheseusQuizModel>()!.quizLevelState.Value);
        Assert.Equal(0, Measure(120));
    }
}

using Codes.Levels.CaveAllegory;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Levels.CaveAllegory;

/// <summary>The level's steady frames allocate nothing: the cave waiting with its arrow up and its income loop ticking at 0, and the shop waiting for a purchase.</summary>
public class CaveAllegoryFrameAllocationTests : GameTest
{
    public CaveAllegoryFrameAllocationTests() : base(width: 1280, height: 720) { }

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
    public void The_cave_with_its_arrow_up_allocates_nothing_a_frame()
    {
        Host.Load(CaveAllegoryScene.SimName);
        var arrow = SceneManager.FindObjectsOfType<NextCaveSceneClickable>(includeInactive: true).First(a => a.targetCaveScene == ECaveScene.StatuePerson);
        for (var i = 0; i < 3600 && !arrow.GameObject.ActiveInHierarchy; i++) Host.Step();
        Assert.True(arrow.GameObject.ActiveInHierarchy);
        Host.Step(120);
        Assert.Equal(0, Measure(240));
    }

    [Fact]
    public void The_shop_waiting_for_a_purchase_allocates_nothing_a_frame()
    {
        Host.Load(CaveAllegoryScene.QuizName);
        Host.Step(150);
        Assert.Equal(0, Measure(180));
    }
}

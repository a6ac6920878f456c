using Codes.CommonScenes.LevelSelection;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Levels.FamousViolinist;
using Ponder.Core;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The violinist level's steady frames allocate nothing: the bar fills, the kidneys pulse and the particles flow (their objects are kept and sent again).</summary>
public class FamousViolinistFrameAllocationTests : GameTest
{
    public FamousViolinistFrameAllocationTests() : base(width: 1280, height: 720) => Host.FrameDelta = 1 / 30f;

    static void KeepTheMachineWorking()
    {
        foreach (var k in SceneManager.FindObjectsOfType<KidneyGroupController>()) k.KidneyDownTimer = 1e6f;
    }

    [Fact]
    public void Normal_play_with_the_bar_filling_allocates_nothing_a_frame()
    {
        Host.Load(ELevelType.FamousViolinist.ToString());
        var model = SceneManager.FindObjectOfType<FamousViolinistDataModel>()!;
        for (var i = 0; i < 1800 && model.levelState.Value != ELevelState.Default; i++) Host.Step();
        Assert.Equal(ELevelState.Default, model.levelState.Value);
        KeepTheMachineWorking();
        Host.Step(150);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(EPatientState.Sick, model.patientState.Value);
    }

    [Fact]
    public void A_quiz_round_with_the_bar_filling_allocates_nothing_a_frame()
    {
        Host.Load(StringUtility.GetLevelQuizSceneName(ELevelType.FamousViolinist));
        Host.Step();
        KeepTheMachineWorking();
        // The quiz music allocates a little in its synthesiser as it plays (not this level's doing): it is left out
        // here, and so is the goal banner's going (the round's first five seconds).
        Host.Step(160);
        foreach (var source in SceneManager.FindObjectsOfType<Ponder.Audio.AudioSource>()) if (source.OutputGroup == Ponder.Audio.AudioSystem.Mixer.Music) source.Stop();
        Host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(90);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(EQuizState.GoingOn, SceneManager.FindObjectOfType<DefaultQuizManager>()!.quizState.Value);
    }
}

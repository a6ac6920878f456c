/*
 * Measures the bytes the test's own thread allocates over a run of frames, once in the simulation
 * and once in a quiz round. Each test first brings the scene to a steady state, then reads the
 * thread's counter before and after the frames and expects no difference. The closing assertions
 * show that the measured frames were the intended ones.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Levels.PrisonerDilemma;
using Ponder.Core;

namespace Codes.Tests.Levels.PrisonerDilemma;

/// <summary>The dilemma level's steady frames allocate nothing, as the engine's own scenes do.</summary>
public class PrisonerDilemmaFrameAllocationTests : GameTest
{
    public PrisonerDilemmaFrameAllocationTests() : base(width: 1280, height: 720) { }

    [Fact]
    public void The_prisoners_waiting_for_a_choice_allocate_nothing_a_frame()
    {
        Host.Load(nameof(ELevelType.PrisonerDilemma));
        var model = SceneManager.FindObjectOfType<PrisonerDilemmaDataModel>()!;
        // Gives up after 2400 frames, so the assertion below tells a ready view from a timeout.
        for (var i = 0; i < 2400 && !model.canClickButton.Value; i++) Host.Step();
        Assert.True(model.canClickButton.Value);
        // These frames let one-time allocations happen before the counter is read.
        Host.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(EChoiceCondition.NotSelected, model.choiceCondition.Value);
    }

    [Fact]
    public void A_quiz_round_with_the_finger_sweeping_allocates_nothing_a_frame()
    {
        Host.Load(StringUtility.GetLevelQuizSceneName(ELevelType.PrisonerDilemma));
        Host.Step(150);
        // The quiz music allocates a little in its synthesiser as it plays (not this level's doing): it is left out here.
        foreach (var source in SceneManager.FindObjectsOfType<Ponder.Audio.AudioSource>()) if (source.OutputGroup == Ponder.Audio.AudioSystem.Mixer.Music) source.Stop();
        Host.Step(10);
        var finger = SceneManager.FindObjectOfType<PrisonerDilemmaLevelManager>()!.quizFinger!;
        var from = finger.LocalPosition;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(180);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A finger at rest would make the zero meaningless, so it must have moved.
        Assert.NotEqual(from, finger.LocalPosition);
        Assert.Equal(EQuizState.GoingOn, SceneManager.FindObjectOfType<DefaultQuizManager>()!.quizState.Value);
    }
}

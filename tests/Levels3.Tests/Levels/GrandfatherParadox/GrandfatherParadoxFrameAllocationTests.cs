using Codes.CommonScenes.LevelSelection;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.GrandfatherParadox.QuizMode;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Levels.GrandfatherParadox;

/// <summary>The level's steady frames allocate nothing: the characters breathing while a stage waits for a choice, and the duel before the shot.</summary>
public class GrandfatherParadoxFrameAllocationTests : GrandfatherParadoxTest
{
    public GrandfatherParadoxFrameAllocationTests() : base() => Host.FrameDelta = 1 / 60f;

    static void StopMusic()
    {
        // The music's synthesiser allocates a little as it plays (not this level's doing): it is left out here.
        foreach (var source in SceneManager.FindObjectsOfType<AudioSource>()) if (source.OutputGroup == AudioSystem.Mixer.Music) source.Stop();
    }

    [Fact]
    public void The_book_room_waiting_for_a_choice_allocates_nothing_a_frame()
    {
        EnterStory(ELevelState.BookRoom);
        StepUntil(() => Offered(EChoice.BookRoomPetCat), 30f);
        StopMusic();
        Host.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ELevelState.BookRoom, State);
    }

    [Fact]
    public void The_duel_before_the_shot_allocates_nothing_a_frame()
    {
        Host.Load(StringUtility.GetLevelQuizSceneName(ELevelType.GrandfatherParadox));
        var duel = SceneManager.FindObjectOfType<GrandfatherParadoxQuizGameplayController>()!;
        // After the banner (1.9 s in) and before the earliest shot (3 s in).
        Host.Step(120);
        StopMusic();
        Host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(GrandfatherParadoxQuizGameplayController.EPlayerState.Idle, duel.PlayerState);
        Assert.Equal(EQuizState.GoingOn, SceneManager.FindObjectOfType<DefaultQuizManager>()!.quizState.Value);
    }
}

using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.BackForth;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>
/// The cat-box level's steady frames allocate nothing: a table waiting for its cats, the clock turning, a quiz
/// table, and the mini-games between the moments that make things (a timer for the cat's next run, a slime, a
/// carried cake). The hammer climb is left out: any dynamic body moved each physics step allocates in the
/// engine's physics, as the Sisyphus climb does too.
/// </summary>
public class SchrodingerCatFrameAllocationTests : SchrodingerCatMiniGameTest
{
    /// <summary>The music allocates a little in its synthesiser as it plays (not this level's doing): it is left out.</summary>
    static void StopMusic()
    {
        foreach (var source in SceneManager.FindObjectsOfType<AudioSource>())
            if (source.OutputGroup == AudioSystem.Mixer.Music) source.Stop();
    }

    long AllocatedOver(int frames, int settle = 60)
    {
        StopMusic();
        Host.Step(settle);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_table_waiting_for_its_cats_and_the_clock_turning_allocate_nothing_a_frame()
    {
        Enter(isQuiz: false);
        Assert.Equal(0, AllocatedOver(180));
        FillTable();
        Assert.Equal(ELevelState.WaitHour, State);
        // Once the right table's line has been said (its end is an event of its own).
        StepUntil(() => !Codes.General.Audio.VoicePlayer.voiceInstance!.IsPlayingVoice, 8f, "the line's end");
        Assert.Equal(0, AllocatedOver(120, settle: 30));
        Assert.Equal(ELevelState.WaitHour, State);
    }

    [Fact]
    public void A_quiz_table_waiting_for_its_cats_allocates_nothing_a_frame()
    {
        Enter(isQuiz: true, tweak: kit => kit.QuizModel.quizTime = 60);
        Assert.Equal(0, AllocatedOver(180));
    }

    /// <summary>Each game with when to start measuring and for how long (frames, 30 a second).</summary>
    public static TheoryData<EMiniGameType, int, int> SteadyGames => new()
    {
        { EMiniGameType.Cafe, 12, 180 },
        { EMiniGameType.ThreeD, 12, 180 },
        // Before the cup falls.
        { EMiniGameType.Video1, 12, 120 },
        // After its box has come (1 s in) and its "dead" sign has first shown (2.7 s in), before its end.
        { EMiniGameType.Weird, 90, 180 },
        // Before its first slime (2 to 4 s in).
        { EMiniGameType.Combat, 12, 40 },
    };

    [Theory]
    [MemberData(nameof(SteadyGames))]
    public void A_mini_game_left_running_allocates_nothing_a_frame(EMiniGameType game, int settle, int frames)
    {
        EnterGame(game);
        if (game == EMiniGameType.Video1) Host.ClickWorld(One<Codes.Levels.SchrodingerCat.Video.PauseClickable>().Transform.Position);
        Assert.Equal(0, AllocatedOver(frames, settle));
        Assert.Equal(0, Finishes);
    }

    [Fact]
    public void The_box_drop_game_between_the_cat_s_runs_and_stops_allocates_nothing_a_frame()
    {
        EnterGame(EMiniGameType.BackForth);
        var cat = One<BackForthController>();
        StopMusic();
        for (var i = 0; i < 3; i++)
        {
            var state = cat.CatState;
            StepUntil(() => cat.CatState != state, 6f, "the cat's next run or stop");
            // A stop lasts half a second at least, a run a second: these frames hold nothing new.
            Host.Step(1);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step(12);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}

using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.TreeFallsDown;
using Ponder.Core;
using static Codes.Levels.TreeFallsDown.ForestSceneController;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The level's stages keep clear of the interface, and its steady frames allocate nothing.</summary>
public class TreeFallsDownStageTests : TreeFallsDownTest
{
    [Fact]
    public void The_wall_the_big_set_and_the_desktop_with_a_window_open_keep_clear_of_the_interface()
    {
        EnterWall();
        AssertClearOfHud("the wall");
        Choose(StandingChannel(latest: true));
        AssertClearOfHud("a channel");
        PressPower();
        AssertClearOfHud("the set switched off");
        PressPower();
        Crash();
        AssertClearOfHud("the crash");
        StepUntil(() => Tv == ETvType.DesktopBuffer, 20f);
        AssertClearOfHud("the restart");
        StepUntil(() => Tv == ETvType.Desktop, 20f);
        Click(Icon(EDesktopIconType.EssayBrelm));
        Host.StepSeconds(0.4f);
        AssertClearOfHud("the document window");
        WaitForNarration(TreeFallsDownVoiceKeywords.essayBrelm);
        Click(DocumentClose);
        Click(Icon(EDesktopIconType.GamePuvo));
        Host.StepSeconds(0.4f);
        AssertClearOfHud("the video window");
    }

    [Fact]
    public void The_quiz_wall_and_channel_keep_clear_of_the_interface()
    {
        Enter(isQuiz: true);
        AssertClearOfHud("the quiz wall");
        var standing = All<ForestSceneController>().First(f => f.TreeState == ETreeState.Normal);
        Choose((int)standing.targetTvType);
        AssertClearOfHud("a quiz channel");
    }

    /// <summary>
    /// A fall starts tweens and a line (an event, not a steady frame), so the frames measured come once every tree lies
    /// fallen on the wall (they stand again only when visited).
    /// </summary>
    [Fact]
    public void The_wall_with_its_forests_and_the_lapping_logo_allocates_nothing_a_frame()
    {
        EnterWall();
        StepUntil(() => All<ForestSceneController>().All(f => f.TreeState == ETreeState.Broken), 60f, "every tree down");
        WaitForSilence();
        StopMusic();
        Host.StepSeconds(2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepSeconds(40f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_quiz_round_on_the_wall_allocates_nothing_a_frame()
    {
        Enter(isQuiz: true);
        Host.StepSeconds(2.5f);
        StopMusic();
        Host.StepSeconds(0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepSeconds(6f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(EQuizState.GoingOn, QuizManager.quizState.Value);
    }

    // The music's synthesiser allocates a little as it plays (not this level's doing): it is left out here.
    static void StopMusic()
    {
        foreach (var source in SceneManager.FindObjectsOfType<Ponder.Audio.AudioSource>())
            if (source.OutputGroup == Ponder.Audio.AudioSystem.Mixer.Music) source.Stop();
    }
}

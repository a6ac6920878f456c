using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Ponder.Content;
using Ponder.Core;

namespace Codes.Tests.FrontEnd;

/// <summary>
/// A quiz run's switch from one level to the next: the transition and the next level are made while the
/// round ends and the transition plays, so the frames of the switch read, draw and render nothing
/// themselves; a run left mid-transition keeps nothing of the level that did not come.
/// </summary>
public class QuizSwitchTests : FrontEndTest
{
    const ELevelType From = ELevelType.TrolleyProblem, To = ELevelType.BrainInVat;
    static readonly string FromScene = StringUtility.GetLevelQuizSceneName(From), ToScene = StringUtility.GetLevelQuizSceneName(To);

    public QuizSwitchTests()
    {
        // Only the two levels: the draw can bring only the one not just played.
        foreach (var level in Enum.GetValues<ELevelType>())
            if (level != From && level != To) SceneManager.Unregister(StringUtility.GetLevelQuizSceneName(level));
        // Played once before in this run of the game, as a player's earlier rounds would have: their lists are known.
        Open(SceneIndex.quizTransition, seconds: 0.5f);
        Open(ToScene, seconds: 1);
    }

    /// <summary>The first round of a run, in <see cref="From"/>, won once its opening has played.</summary>
    void WinFirstRound()
    {
        ref var record = ref QuizTransitionInfo.currentTransitionInfo;
        record = QuizTransitionInfo.defaultTransitionInfo;
        record.LevelNumber = 1;
        record.AppearedLevels = new Queue<ELevelType>([From]);
        Open(FromScene, seconds: 1.5f);
        SceneManager.FindObjectOfType<DefaultQuizManager>()!.quizState.Value = EQuizState.HasWon;
    }

    void StepUntil(string scene)
    {
        for (var f = 0; f < 60 * 20 && Active != scene; f++) Host.Step();
        Assert.Equal(scene, Active);
    }

    /// <summary>Waits (a bound, not a timing) for the workers: a headless frame is far quicker than a window's.</summary>
    static void WaitForWorkers(string scene) =>
        Assert.True(SpinWait.SpinUntil(() => Resources.IsSceneMadeAhead(scene), TimeSpan.FromSeconds(60)), $"{scene} was not made ahead");

    HashSet<string> Drawn() => Host.Renderer.LastFrame.Select(d => d.TextureName).ToHashSet();

    [Fact]
    public void The_switch_draws_no_sprite_and_renders_no_voice_line_on_the_frame_thread_and_the_next_level_finds_its_textures_sent()
    {
        WinFirstRound();
        var sprites = Resources.SpritesMadeOnFrameThread;
        var voices = SpeakerVoices.RenderedOnFrameThread;
        WaitForWorkers(SceneIndex.quizTransition);

        StepUntil(SceneIndex.quizTransition);
        Host.Step();
        var manager = SceneManager.FindObjectOfType<QuizTransitionManager>()!;
        Assert.Equal(To, manager.NextLevel);
        WaitForWorkers(ToScene);
        var inTransition = new HashSet<string>();
        for (var f = 0; f < 60 * 20 && Active == SceneIndex.quizTransition; f++)
        {
            Host.Step();
            inTransition.UnionWith(Drawn());
        }
        var sent = Host.Renderer.Uploaded.Select(t => t.Name).ToHashSet();
        Assert.Equal(ToScene, Active);
        Host.Step();
        var firstFrame = Drawn();
        Host.Step(60);

        Assert.Equal(sprites, Resources.SpritesMadeOnFrameThread);
        Assert.Equal(voices, SpeakerVoices.RenderedOnFrameThread);
        // What the level's first frame draws went to the GPU during the transition, unless the transition drew it too.
        Assert.Empty(firstFrame.Except(sent).Except(inTransition));
        Assert.True(sent.Count > 20, $"only {sent.Count} textures were sent ahead");
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void A_run_left_mid_transition_keeps_nothing_of_the_level_that_did_not_come(float after)
    {
        WinFirstRound();
        StepUntil(SceneIndex.quizTransition);
        Host.Step();
        WaitForWorkers(ToScene);
        Host.StepSeconds(after);
        // The level's own pictures sent ahead (the kit's may be the menus' too).
        var sent = Host.Renderer.Uploaded.Where(t => t.Name.StartsWith(To + "/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(sent);

        Open(SceneIndex.modeSelection, seconds: 0.5f);
        Assert.All(sent, t => Assert.DoesNotContain(t, Host.Renderer.Uploaded));
        Assert.All(sent, t => Assert.Contains(t, Host.Renderer.Released));
        // The level drawn for next was never played: the run's queue does not hold it.
        Assert.DoesNotContain(To, QuizTransitionInfo.currentTransitionInfo.AppearedLevels ?? new Queue<ELevelType>());
        // Opening the mode selection again holds just as much: nothing of the switch stayed.
        var held = Resources.SpritesHeld;
        Open(SceneIndex.modeSelection, seconds: 0.5f);
        Assert.Equal(held, Resources.SpritesHeld);
        Assert.Empty(Host.Errors);
    }
}

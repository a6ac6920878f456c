/*
 * Checks what the shared level base does for a level: asking for music, finding the achievement
 * model and starting a visit with no voice lines heard. Build loads a small scene with a probe
 * model and, if wanted, a quiz model. ProbeModel and Getter open up protected parts of the base
 * classes to the tests.
 */
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class LevelBaseTests : GameTest
{
    sealed class ProbeModel : LevelBasicDataModel
    {
        public bool OwnTrack;

        protected override void OnStart()
        {
            // A later request replaces the level's: only when the level's came first does this one last.
            if (OwnTrack) BgmPlayer.bgmInstance!.PlayBgm(EBgm.HyperCasual);
        }
    }

    sealed class Getter : LevelBasicDataGetter
    {
        public AchievementModel? Model => Achievement;
    }

    /// <summary>
    /// A null quiz leaves the quiz model out altogether, which differs from one whose isQuiz is
    /// false. The kept services come first, because the probe's OnStart uses the music player
    /// without a null check.
    /// </summary>
    ProbeModel Build(bool? quiz, bool ownTrack = false)
    {
        ProbeModel model = null!;
        Load(_ =>
        {
            KeptServices.Ensure();
            model = new GameObject("Model").AddComponent<ProbeModel>(m => { m.levelType = ELevelType.Sisyphus; m.OwnTrack = ownTrack; });
            if (quiz is { } q) new GameObject("QuizModel").AddComponent<LevelBasicQuizModel>(m => m.isQuiz = q);
        }, $"Level{quiz}");
        return model;
    }

    /// <summary>
    /// A level without a quiz model draws from the same tracks as one that is not a quiz. The tests
    /// accept any track of the set, not a particular one.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { EBgm.QuizBgm1, EBgm.QuizBgm2, EBgm.QuizBgm3, EBgm.QuizBgm4, EBgm.QuizBgm5, EBgm.QuizBgm6 })]
    [InlineData(false, new[] { EBgm.LevelBgm1, EBgm.LevelBgm2, EBgm.LevelBgm3, EBgm.LevelBgm4 })]
    [InlineData(null, new[] { EBgm.LevelBgm1, EBgm.LevelBgm2, EBgm.LevelBgm3, EBgm.LevelBgm4 })]
    public void A_level_asks_for_its_kind_of_music_before_its_own_start_runs(bool? quiz, EBgm[] tracks)
    {
        Build(quiz);
        Host.StepSeconds(1);
        Assert.Contains(BgmPlayer.bgmInstance!.CurrentBgm, tracks);

        Build(quiz, ownTrack: true);
        Host.StepSeconds(1);
        Assert.Equal(EBgm.HyperCasual, BgmPlayer.bgmInstance!.CurrentBgm);
    }

    [Fact]
    public void The_achievement_model_is_found_again_when_the_one_found_is_destroyed()
    {
        Getter getter = null!;
        AchievementModel first = null!, second = null!;
        Load(_ =>
        {
            getter = new GameObject("Getter").AddComponent<Getter>();
            first = new GameObject("First").AddComponent<AchievementModel>();
            second = new GameObject("Second").AddComponent<AchievementModel>();
        });
        Assert.Same(first, getter.Model);
        // The getter has already returned the first model, so a reference it held on to would now
        // point to a destroyed object. The step lets the destruction take effect.
        EngineObject.Destroy(first.GameObject);
        Host.Step();
        Assert.Same(second, getter.Model);
    }

    [Fact]
    public void Every_visit_of_a_level_starts_with_no_voice_line_heard()
    {
        var model = Build(false);
        model.happenedVoiceIds.Add("Voice_Sisyphus_Push-1");
        // Build loads the scene again with a new model. Ids kept in static state would carry the
        // line added above into this visit.
        Assert.Empty(Build(false).happenedVoiceIds);
    }
}

/*
 * Follows the concert episode from the question round to the stage and back to normal play.
 * ReachConcert plays from the start to the first concert, and GoToConcert does the last part
 * alone, so it needs a question round already open. The level state moves from ToConcert to
 * Concert, then ToDefault and Default, and the tests check camera, video volume, music and page at
 * those points. The page keeps a lasting change after its first flip, which is why one test plays
 * two concerts in a row.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.Levels.FamousViolinist;
using ETrolleyProblemSound = Codes.Levels.TrolleyProblem.ETrolleyProblemSound;
using TrolleyProblemSounds = Codes.Levels.TrolleyProblem.TrolleyProblemSounds;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The concert on the stage one view to the right: played through, cut short by the page, and later with the band-aid.</summary>
public class FamousViolinistConcertTests : FamousViolinistTest
{
    ConcertController Concert => All<ConcertController>()[0];
    PageFlipClickable Page => All<PageFlipClickable>()[0];
    Transform Rig => Kit.CameraRig;

    /// <summary>Two recoveries and three yeses: the way to the stage, until the concert plays.</summary>
    void ReachConcert()
    {
        EnterPlaying();
        // Two recoveries are needed because the question round opens after the second exchange,
        // and yes answers lead to the stage only when someone has recovered.
        Recover();
        AwaitFreshBed();
        Recover();
        AwaitFreshBed();
        GoToConcert();
    }

    void GoToConcert()
    {
        Answer(true, true, true);
        StepUntil(() => State == ELevelState.ToConcert, 30f);
        // Measures the move to the stage, which should take about one and a half seconds.
        var took = StepUntil(() => State == ELevelState.Concert, 5f);
        Assert.InRange(took, 1.45f, 1.6f);
    }

    [Fact]
    public void A_concert_played_through_says_its_line_brings_the_camera_and_the_music_back_and_unlocks_its_achievement()
    {
        ReachConcert();
        // Read before the music stops. The check at the end that it was not None keeps the silence
        // test from passing on a level that had no music anyway.
        var level = BgmPlayer.bgmInstance!.CurrentBgm;
        Assert.Equal(FamousViolinistScene.StageX, Rig.LocalPosition.X);
        Assert.True(HasPlayed(EViolinistSound.Transition));
        Host.StepSeconds(0.4f);
        Assert.Equal(EBgm.None, BgmPlayer.bgmInstance.CurrentBgm);
        var video = Concert.musicProjectVideo!;
        Assert.True(video.IsPlaying);
        // The video follows the music setting: a bgmVolume of 3 gives 0.7, and 0 gives silence.
        Assert.Equal(0.7f * AudioInfo.bgmVolume / 3f, video.GetDirectAudioVolume(0), 4);
        Assert.All(Concert.scaleControls, c => Assert.True(c.Enabled));
        Assert.Equal(Layers.Default, Page.GameObject.Layer);
        AssertClearOfHud("the concert");

        var played = StepUntil(() => State == ELevelState.ToDefault, 30f, "the end of the video");
        // Timing began 0.4 s into the video, so that is added back: a 10 s video would show 9.6 s
        // here.
        Assert.InRange(played + 0.4f, (float)video.Length - 0.1f, (float)video.Length + 0.1f);
        Assert.False(video.GameObject.ActiveSelf);
        Assert.Contains(EAchievement.FamousViolinistConcert, AchievementIndex.unlockedAchievements);
        StepUntil(() => Spoken[^1] == FamousViolinistVoiceKeywords.concertFinish, 0.5f, "the closing line");
        // The camera stays at the stage while the closing line is spoken and returns with the
        // Default state.
        Assert.Equal(FamousViolinistScene.StageX, Rig.LocalPosition.X);
        StepUntil(() => State == ELevelState.Default, 20f, "the camera back");
        Assert.Equal(0f, Rig.LocalPosition.X);
        Assert.All(Concert.scaleControls, c => Assert.False(c.Enabled));
        Host.StepSeconds(0.5f);
        Assert.Equal(One<HyperCasualController>().CachedBgm, BgmPlayer.bgmInstance.CurrentBgm);
        Assert.NotEqual(EBgm.None, level);
    }

    [Fact]
    public void A_flip_cuts_the_concert_short_after_its_line_and_a_later_concert_shows_the_band_aid_that_takes_one_click()
    {
        ReachConcert();
        Host.StepSeconds(1f);
        Click(Page.Transform);
        Assert.True(Model.isConcertPageFlipped.Value);
        Assert.Contains(TrolleyProblemSounds.Sounds.Clip(ETrolleyProblemSound.TrolleyTurn)!, Played);
        var video = Concert.musicProjectVideo!;
        // The flip turns the video down from 0.7 to 0.2 of the music setting but does not stop it;
        // it still plays when the backstage line ends.
        Assert.Equal(0.2f * AudioInfo.bgmVolume / 3f, video.GetDirectAudioVolume(0), 4);
        // With its collider off, the page takes no second click during this concert.
        Assert.False(Page.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
        Host.StepSeconds(1.05f);
        Assert.Equal(Page.lineScaleRangeX.max, Page.line!.LocalScale.X, 3);
        Assert.Equal(Page.pagePivotMoveDiff.X, Page.pagePivot!.LocalPosition.X, 3);
        AssertClearOfHud("backstage");
        StepUntil(() => State == ELevelState.ToDefault, 20f, "the backstage line");
        Assert.Equal(FamousViolinistVoiceKeywords.backStage, Spoken[^1]);
        Assert.True(video.IsPlaying);
        // The short limit matters: after a flip no closing line holds the camera at the stage.
        StepUntil(() => State == ELevelState.Default, 3f, "the camera back at once");
        Assert.False(video.GameObject.ActiveSelf);
        Assert.False(Model.isConcertPageFlipped.Value);
        // Leaving the stage puts the page and its line back to their starting pose, and the
        // band-aid now covers the page.
        Assert.Equal(0f, Page.pagePivot.LocalPosition.X);
        Assert.Equal(Page.lineScaleRangeX.min, Page.line.LocalScale.X, 3);
        Assert.True(Page.bandAid!.ActiveSelf);
        Assert.Contains(EAchievement.FamousViolinistConcert, AchievementIndex.unlockedAchievements);

        Host.StepSeconds(0.5f);
        // The later concert is reached through the question mark, which opens a new round without
        // further recoveries.
        Click(One<QuestionMarkClickable>().Transform);
        Assert.Equal(ELevelState.Question, State);
        GoToConcert();
        Played.Clear();
        Click(Page.Transform);
        // With the band-aid on, the click plays a sound and uses up the collider but flips
        // nothing, so this concert runs on to its end.
        Assert.False(Model.isConcertPageFlipped.Value);
        Assert.False(Page.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
        Assert.True(HasPlayed(UiSounds.Sounds.Clip(EUiSound.Click)));
        StepUntil(() => State == ELevelState.Default, 40f, "the second concert's end");
        // The collider stays off after the return too, so the single click is not given back.
        Assert.False(Page.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
    }

    [Fact]
    public void A_page_offset_without_a_sideways_move_is_refused_and_the_tube_stays_as_it_is()
    {
        // The offset moves the page upwards only. Its x of 0 must be reported and must not reach
        // the line's scale.
        EnterScene(isQuiz: false, _ => All<PageFlipClickable>()[0].pagePivotMoveDiff = new Vector3(0, 1f, 0));
        Host.Step(2);
        Assert.Contains(Errors, e => e.Contains("flip offset has x 0"));
        var scale = Page.line!.LocalScale;
        // Called directly, so the flip is tried without first playing through to a concert.
        Page.FlipPage();
        Host.StepSeconds(1.1f);
        Assert.Equal(scale, Page.line.LocalScale);
        // The comparison above only shows that nothing changed; this also rules out a scale that
        // was already infinite or NaN when it was saved.
        Assert.True(float.IsFinite(Page.line.LocalScale.X));
    }
}

/*
 * Opens the level straight in one of its video mini-games and checks playback, pausing and the end
 * of the game. EnterGame shows the chosen game and counts each finish in Finishes, which the tests
 * read to see that a game ended. The three clips share one player, reached through Screen, and
 * start only when the button is clicked. The weird video has its own player, starts by itself and
 * brings in a box that follows the pointer.
 */
using Codes.General.Audio;
using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.Video;
using Codes.Levels.SchrodingerCat.Weird;
using Ponder;
using Ponder.Core;
using Ponder.Video;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The video mini-games: the three clips behind their play button, and the weird video with its box.</summary>
public class SchrodingerCatVideoTests : SchrodingerCatMiniGameTest
{
    static VideoPlayer Screen => One<VideosController>().videoPlayer!;

    [Theory]
    [InlineData(EMiniGameType.Video1)]
    [InlineData(EMiniGameType.Video2)]
    [InlineData(EMiniGameType.Video3)]
    public void A_video_waits_at_its_start_until_played_and_its_end_finishes_the_game(EMiniGameType video)
    {
        EnterGame(video);
        // Subtracting the enum values gives 0, 1 or 2, so the videoClips array must keep the same
        // order as Video1 to Video3.
        Assert.Equal(video - EMiniGameType.Video1, Array.IndexOf(One<VideosController>().videoClips, Screen.Clip));
        AssertClearOfHud(video.ToString());
        // Left alone it never ends.
        Host.StepSeconds(12f);
        Assert.Equal(0, Finishes);
        Assert.Equal(0, Screen.Time);
        Assert.True(One<VideosController>().IsPaused());
        // The button shows what a press would do: the play picture while paused, the pause picture
        // while running.
        Assert.EndsWith("video_play", One<PauseClickable>().GetComponent<Ponder.Rendering.SpriteRenderer>()!.Sprite!.Name);

        Host.ClickWorld(One<PauseClickable>().Transform.Position);
        Assert.False(One<VideosController>().IsPaused());
        Assert.EndsWith("video_pause", One<PauseClickable>().GetComponent<Ponder.Rendering.SpriteRenderer>()!.Sprite!.Name);
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.VideoClick), Played);
        Host.StepSeconds(2f);
        // Paused halfway, it holds its frame.
        Host.ClickWorld(One<PauseClickable>().Transform.Position);
        var at = Screen.Time;
        Host.StepSeconds(3f);
        Assert.Equal(at, Screen.Time);
        Host.ClickWorld(One<PauseClickable>().Transform.Position);
        // About two seconds have already been played, so the clip's full length is more than
        // enough time for the rest.
        StepUntil(() => Finishes > 0, (float)Screen.Length, "the clip's end");
        Assert.Equal(1, Finishes);
        Assert.True(One<VideosController>().IsPaused());
    }

    /// <summary>The clip's end starts a white fade of a second in which the button is still there: it must not play the clip again to a second end.</summary>
    [Fact]
    public void A_finished_video_takes_no_more_presses_and_ends_its_game_once()
    {
        EnterGame(EMiniGameType.Video3);
        PlayVideo();
        Assert.Equal(1, Finishes);
        // The button is pressed again after the end; staying paused, not playing and with one
        // finish shows that the press was ignored.
        Host.ClickWorld(One<PauseClickable>().Transform.Position);
        Assert.True(One<VideosController>().IsPaused());
        Assert.False(Screen.IsPlaying);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, Finishes);
    }

    [Fact]
    public void A_played_video_runs_at_the_game_speed_and_stands_still_while_the_game_is_paused()
    {
        EnterGame(EMiniGameType.Video2);
        Host.ClickWorld(One<PauseClickable>().Transform.Position);
        Host.StepSeconds(1f);
        Time.TimeScale = 0f;
        // Frames still run while the time scale is 0; a few are stepped so the player can take
        // over the new speed before its time is read.
        Host.Step(3);
        Assert.Equal(0f, Screen.PlaybackSpeed);
        var at = Screen.Time;
        Host.StepSeconds(1f);
        Assert.Equal(at, Screen.Time);
        Time.TimeScale = 1.5f;
        Host.Step(2);
        Assert.Equal(1.5f, Screen.PlaybackSpeed);
        // The time scale is global, so it is put back to normal for whatever runs next.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The expected volume is half of the music step's share of three: step 2 gives 2/3 halved, or
    /// 1/3, and step 3 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 1f / 3f)]
    [InlineData(3, 0.5f)]
    public void The_weird_video_plays_at_once_at_half_the_music_step_and_its_end_finishes_it(int musicStep, float volume)
    {
        // The music step is set before the game opens, so the video already starts with it.
        AudioInfo.bgmVolume = musicStep;
        EnterGame(EMiniGameType.Weird);
        var weird = One<WeirdVideoController>();
        Assert.True(weird.videoPlayer!.IsPlaying);
        Assert.Equal(volume, weird.videoPlayer.GetDirectAudioVolume(0), 3);
        StepUntil(() => Finishes > 0, (float)WeirdClip.Duration + 1f, "the weird video's end");
        Assert.False(weird.boxPivot!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_weird_box_comes_a_second_in_and_keeps_to_its_rectangle_tilting_with_the_pointer()
    {
        EnterGame(EMiniGameType.Weird);
        var box = All<BoxPivotController>().Single();
        // EnterGame has stepped two frames, so this check falls at about 0.87 s and the next at
        // about 1.17 s, on either side of the one second mark.
        Host.StepSeconds(0.8f);
        Assert.False(box.GameObject.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.True(box.GameObject.ActiveSelf);
        AssertClearOfHud("the weird video");
        // The first two pointers lie outside the rectangle at opposite corners, so the box must
        // stop at its limits; the third lies inside and must be matched exactly.
        foreach (var (pointer, x, y) in new[] { (V(-8.5f, 4.5f), box.moveRangeX.min, box.moveRangeY.max), (V(8.5f, -4.5f), box.moveRangeX.max, box.moveRangeY.min), (V(0.5f, 0f), 0.5f, 0f) })
        {
            PointAt(new Vector3(pointer, 0), 3);
            Assert.Equal(x, box.Transform.Position.X, 2);
            Assert.Equal(y, box.Transform.Position.Y, 2);
        }
        // At the left edge it turns to the y range's maximum; at the bottom it tilts to the x range's minimum.
        PointAt(new Vector3(-8.5f, -4.5f, 0), 3);
        // Euler angles may be reported from 0 to 360, so DeltaAngle turns them into signed ones
        // that can be compared with the range; 350 becomes -10.
        Assert.Equal(box.rotationRangeY.max, Ponder.Mathf.DeltaAngle(0, box.Transform.LocalEulerAngles.Y), 1);
        Assert.Equal(box.rotationRangeX.min, Ponder.Mathf.DeltaAngle(0, box.Transform.LocalEulerAngles.X), 1);
    }
}

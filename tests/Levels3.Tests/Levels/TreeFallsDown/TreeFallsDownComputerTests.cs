/*
 * Checks the computer that appears after a crash: its one-time lines, the desktop icons, the
 * document and video windows, and the narration tied to them. Tests begin with EnterWall, reach
 * the desktop through ReachDesktop or Crash, then click icons, arrows and close buttons and
 * compare Item and Tv with the voice lines recorded so far. Those records grow through a whole
 * test, so some checks skip or count the lines heard earlier. Narration runs in game time and
 * changes how a window closes, which is why waits for a line or for silence stand between the
 * clicks.
 */
using Codes.Achievement;
using Codes.Levels.TreeFallsDown;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using K = Codes.Levels.TreeFallsDown.TreeFallsDownVoiceKeywords;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The computer after the crash: its restart lines, the desktop's icons, the two windows and their narration.</summary>
public class TreeFallsDownComputerTests : TreeFallsDownTest
{
    /// <summary>
    /// Order and repeats are kept, so a line spoken twice appears as an extra entry and breaks the
    /// comparison.
    /// </summary>
    List<string> OneTimeLines() => Lines().Where(l => K.ButtonLines.Contains(l) || K.RestartLines.Contains(l)).ToList();

    [Fact]
    public void Button_and_restart_lines_go_first_second_then_none_across_three_desktop_visits_and_a_fourth_restart_is_quick()
    {
        EnterWall();
        Choose(StandingChannel(latest: true));
        // One row for each visit, the button line before the restart line. The rows add up in
        // "all": two lines after the first visit, six after the third, and still six after the
        // fourth crash.
        string[][] expected = [[K.touchButton, K.computerRestart], [K.buttonAgainA, K.restartAgainA], [K.buttonAgainB, K.restartAgainB]];
        var all = new List<string>();
        for (var visit = 0; visit < 3; visit++)
        {
            Crash();
            StepUntil(() => Tv == ETvType.Desktop, 40f, "the desktop");
            all.AddRange(expected[visit]);
            Assert.Equal(all, OneTimeLines());
            if (visit == 0) Assert.Contains(EAchievement.TreeFallsDownComputer, AchievementIndex.unlockedAchievements);
            WaitForSilence();
            Click(Icon(EDesktopIconType.Tree));
            Assert.Equal(ETvType.Tv1, Tv);
            // The extra tenth of a second lets the move to the first channel end before the next
            // crash.
            Host.StepSeconds(MoveTime + 0.1f);
        }
        Crash();
        // Stopping at DesktopBuffer first makes the next wait time the buffer alone, about one and
        // a half seconds when no restart line is left to speak.
        StepUntil(() => Tv == ETvType.DesktopBuffer, 5f);
        var quick = StepUntil(() => Tv == ETvType.Desktop, 5f);
        Assert.InRange(quick, 1.45f, 1.6f);
        Assert.Equal(all, OneTimeLines());
        Assert.Empty(Errors);
    }

    [Fact]
    public void One_item_opens_at_a_time_and_the_first_two_are_introduced_by_the_browse_lines_in_order()
    {
        EnterWall();
        ReachDesktop();
        // The crash and restart have already spoken, so their lines are skipped in the comparison
        // below.
        var heardBefore = Lines().Count;
        Click(Icon(EDesktopIconType.EssayBrelm));
        Assert.Equal(EDesktopIconType.EssayBrelm, Item);
        Assert.True(HasPlayed(ETreeFallsDownSound.SystemClick));
        // Clicked while the essay is open, this must neither change the window nor use up
        // browseFileC, which the list below expects only at the next real opening.
        Click(Icon(EDesktopIconType.GamePuvo));
        Assert.Equal(EDesktopIconType.EssayBrelm, Item);
        WaitForNarration(K.essayBrelm);
        Click(DocumentClose);
        Assert.Equal(EDesktopIconType.None, Item);

        OpenAndListen(EDesktopIconType.GamePuvo, K.gamePuvo);
        Click(VideoClose);
        OpenAndListen(EDesktopIconType.ShortFilm, K.shortFilm);
        // The first item opened takes browse lines A and B, the second takes C, and the third has
        // its own line only.
        Assert.Equal([K.browseFileA, K.browseFileB, K.essayBrelm, K.browseFileC, K.gamePuvo, K.shortFilm], Lines().Skip(heardBefore));
        // Each close above came after the narration had ended, so there was nothing to stop.
        Assert.DoesNotContain(K.stopExplain, HeardLines());
    }

    [Fact]
    public void Closing_drops_what_is_still_to_come_of_the_window_s_narration_in_a_quiet_gap_at_once_and_during_a_line_after_the_stop_line()
    {
        EnterWall();
        ReachDesktop();
        // In the quiet second between the first two browse lines: closed at once, and the rest never comes.
        Click(Icon(EDesktopIconType.GameTolva));
        // Waiting for line A and then for silence lands the close in the gap before line B.
        StepUntil(() => HasHeard(K.browseFileA), 2f);
        WaitForSilence();
        Click(VideoClose);
        Assert.Equal(EDesktopIconType.None, Item);
        // Long enough for the dropped lines to show themselves if they were still queued.
        Host.StepSeconds(8f);
        Assert.DoesNotContain(K.browseFileB, HeardLines());
        Assert.DoesNotContain(K.gameTolva, HeardLines());
        Assert.DoesNotContain(K.stopExplain, HeardLines());

        // During a line: the stop line, and the window closes when it ends.
        Click(Icon(EDesktopIconType.EssayFrankenstein));
        var close = DocumentClose.GetComponent<DisplayCloseButtonClickable>()!;
        Assert.False(close.IsShowingButton);
        // The browse lines go on where the earlier close cut them off: A is not repeated, and B
        // introduces this second item.
        StepUntil(() => HasHeard(K.browseFileB) && close.IsShowingButton, 3f);
        Assert.True(IsSpeaking);
        Click(DocumentClose);
        // A close during speech takes two stages: the stop line starts with the window still open
        // and the button hidden, then the window closes when the line ends.
        Assert.Equal(EDesktopIconType.EssayFrankenstein, Item);
        Assert.False(close.IsShowingButton);
        Assert.True(HasHeard(K.stopExplain));
        StepUntil(() => Item == EDesktopIconType.None, 10f, "the window to close");
        Assert.True(close.IsShowingButton);
        Host.StepSeconds(8f);
        Assert.DoesNotContain(K.essayFrankenstein, HeardLines());
        Assert.DoesNotContain(K.browseFileC, HeardLines());
        Assert.Equal(EDesktopIconType.None, Item);
    }

    [Fact]
    public void An_item_opened_again_is_ready_to_close_at_once_and_says_nothing()
    {
        EnterWall();
        ReachDesktop();
        OpenAndListen(EDesktopIconType.Animation, K.animation);
        Click(VideoClose);
        // The item's line is already on record, so only the count can show whether it was spoken
        // again.
        var heard = HeardLines().Count;
        Click(Icon(EDesktopIconType.Animation));
        Assert.True(VideoClose.GetComponent<DisplayCloseButtonClickable>()!.IsShowingButton);
        Host.StepSeconds(4f);
        Assert.Equal(heard, HeardLines().Count);
    }

    [Fact]
    public void The_tree_icon_opens_no_window_and_shows_the_first_channel_with_its_forest()
    {
        EnterWall();
        ReachDesktop();
        Click(Icon(EDesktopIconType.Tree));
        Assert.Equal(ETvType.Tv1, Tv);
        Assert.Equal(EDesktopIconType.None, Item);
        Assert.True(HasHeard(K.clickTreeIcon));
        Assert.Equal(Vector3.Zero, Forest(1).Transform.LocalPosition);
        Assert.All(Forest(1).GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => Assert.True(r.Enabled));
        // A closed window is scaled to zero, whereas the desktop as a whole is moved away from the
        // centre.
        Assert.Equal(Vector3.Zero, Find($"{Desktop}/DocumentWindow").LocalScale);
        Assert.NotEqual(Vector3.Zero, Find(Desktop).LocalPosition);
        Click(UpButton);
        Assert.Equal(ETvType.None, Tv);
    }

    [Fact]
    public void Pages_turn_within_the_document_on_a_two_digit_counter_and_page_seven_of_twelve_reads_07_of_12()
    {
        EnterWall();
        ReachDesktop();
        Click(Icon(EDesktopIconType.EssayBrelm));
        Host.StepSeconds(0.35f);
        var doc = Document;
        // Digits are compared as sprite references: numberSprites is indexed by the digit, so page
        // 7 of 12 must show entries 0, 7, 1 and 2.
        Sprite? Digit(SpriteRenderer? r) => r!.Sprite;
        Assert.Equal((1, 12), (doc.PageNumber, doc.PageCount));
        var next = Find($"{Desktop}/DocumentWindow/Content/NextPage");
        var previous = Find($"{Desktop}/DocumentWindow/Content/PreviousPage");

        // A click during the punch of the one before is ignored.
        Click(next);
        Click(next);
        Assert.Equal(2, doc.PageNumber);
        // Five clicks take page 2 to page 7; each pause outlasts the punch, so none of them is
        // ignored.
        for (var i = 0; i < 5; i++)
        {
            Host.StepSeconds(0.3f);
            Click(next);
        }
        Assert.Equal(7, doc.PageNumber);
        Assert.Same(doc.numberSprites[0], Digit(doc.currentTenPlaceNum));
        Assert.Same(doc.numberSprites[7], Digit(doc.currentOnePlaceNum));
        Assert.Same(doc.numberSprites[1], Digit(doc.totalTenPlaceNum));
        Assert.Same(doc.numberSprites[2], Digit(doc.totalOnePlaceNum));
        Assert.Equal(global::LocalizationHub.Localize(TreeFallsDownTextKeys.BrelmPage07), doc.essayText!.Text);

        // Five of these seven clicks reach page 12, and the last two must leave it there.
        for (var i = 0; i < 7; i++)
        {
            Host.StepSeconds(0.3f);
            Click(next);
        }
        Assert.Equal(12, doc.PageNumber);
        // The arrow still punches on the last page, although no page turns.
        Assert.NotEqual(Vector3.One, next.LocalScale);
        var pages = Played.Count(c => c == TreeFallsDownSounds.Clip(ETreeFallsDownSound.SystemPage));
        // One accepted click at first, then five, then seven make 13: the click ignored during the
        // punch was silent, while the two on page 12 did sound.
        Assert.Equal(13, pages);

        // Closed and the other one opened: its first page, its own total.
        WaitForNarration(K.essayBrelm);
        Click(DocumentClose);
        Host.StepSeconds(0.35f);
        Assert.Equal(Vector3.Zero, doc.Transform.LocalScale);
        // Closing leaves the counter at 12; it is the next opening that sets the page and total
        // anew.
        Assert.Same(doc.numberSprites[2], Digit(doc.currentOnePlaceNum));
        Click(Icon(EDesktopIconType.EssayFrankenstein));
        Assert.Equal((1, 6), (doc.PageNumber, doc.PageCount));
        Assert.Same(doc.numberSprites[1], Digit(doc.currentOnePlaceNum));
        Assert.Same(doc.numberSprites[6], Digit(doc.totalOnePlaceNum));
        Host.StepSeconds(0.35f);
        Click(previous);
        Assert.Equal(1, doc.PageNumber);
        Assert.NotNull(doc.essayFigure!.Sprite);
    }

    [Fact]
    public void A_video_plays_at_once_pauses_and_seeks_on_a_click_and_pauses_when_its_window_closes()
    {
        EnterWall();
        // Before any video has been opened, a seek must leave the player at zero.
        Video.SetVideoProgress(0.5f);
        Assert.Equal(0, Video.videoPlayer!.Time);
        ReachDesktop();
        Click(Icon(EDesktopIconType.GameTolva));
        var video = Video;
        var player = video.videoPlayer!;
        var pause = Find($"{Desktop}/VideoWindow/Content/PlayPause").GetComponent<VideoPauseClickable>()!;
        Assert.True(player.IsPlaying);
        // While the video plays the button carries continueSprite, and while it is paused,
        // pauseSprite.
        Assert.Same(pause.continueSprite, pause.spriteRenderer!.Sprite);
        // A mask opens every masked sprite in the picture: while the computer shows, only the video's is on.
        Host.Step();
        Assert.All(All<SpriteMask>().Where(m => m.IsActiveAndEnabled), m => Assert.NotNull(m.GetComponentInParent<Ponder.Video.VideoPlayer>()));
        Host.StepSeconds(1f);
        Assert.InRange(video.VideoProgress, 0.05f, 0.15f);

        Click(pause.Transform);
        Assert.False(player.IsPlaying);
        Assert.Same(pause.pauseSprite, pause.spriteRenderer.Sprite);
        var held = video.VideoProgress;
        Host.StepSeconds(0.5f);
        Assert.Equal(held, video.VideoProgress);
        Click(pause.Transform);
        Assert.True(player.IsPlaying);

        var bar = Find($"{Desktop}/VideoWindow/Content/ProgressBar").GetComponent<DisplayProgressBarClickable>()!;
        var left = bar.leftEndPoint!.Position;
        var right = bar.rightEndPoint!.Position;
        Click(Vector3.Lerp(left, right, 0.75f));
        // The click lands three quarters along the bar; the range leaves room for the playback
        // that goes on during the click's own frames.
        Assert.InRange(player.Time / player.Length, 0.72, 0.8);
        Host.Step();
        var knob = bar.progressIndicator!.LocalPosition.X;
        // The knob lies between the end points in proportion to progress: with ends at -2 and 2, a
        // progress of 0.75 would put it at 1.
        var expected = bar.leftEndPoint.LocalPosition.X + video.VideoProgress * (bar.rightEndPoint.LocalPosition.X - bar.leftEndPoint.LocalPosition.X);
        Assert.Equal(expected, knob, 2);

        WaitForNarration(K.gameTolva);
        Click(VideoClose);
        Assert.False(player.IsPlaying);
        Host.Step();
        // Closing also rewinds, and the step before this lets the knob follow to the left end.
        Assert.Equal(0f, video.VideoProgress);
        Assert.Equal(bar.leftEndPoint.LocalPosition.X, bar.progressIndicator.LocalPosition.X, 3);
        // Opening a document afterwards must not wake the video or its window.
        Click(Icon(EDesktopIconType.EssayBrelm));
        Host.StepSeconds(0.3f);
        Assert.False(player.IsPlaying);
        Assert.Equal(Vector3.Zero, video.Transform.LocalScale);
        Assert.Empty(Errors);
    }
}

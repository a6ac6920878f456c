/*
 * Exercises the parts around the dialogue text: the log and its scroll bar, the progress bar, the
 * fast-forward button and the philosopher introduction. Tests open the scene through the base
 * class, then either click buttons at their world positions or call a component directly, and step
 * the host so that animations and delays run. The log, fast-forward and introduction affect one
 * another through the shared data model, so several tests set its flags by hand to reach a state
 * quickly.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Story;

/// <summary>The log, the progress bar, fast-forward and the introduction panel of the story dialogue.</summary>
public class StoryDialogueCompanionTests : StoryDialogueTest
{
    DialogueLogDisplay LogDisplay => SceneManager.FindObjectOfType<DialogueLogDisplay>()!;

    /// <summary>
    /// No philosopher is unlocked here, so a test that lets the first line finish will meet
    /// Socrates' introduction unless it calls Unlock first.
    /// </summary>
    void OpenPlain() => Open(Asset(ELevelType.TrolleyProblem, ("Socrates", "One."), ("Plato", "Two.")));

    /// <summary>
    /// The reach is the height of the entries beyond the first three: 10 entries of height 2 give 7
    /// x 2 = 14, 5 of height 2.1 give 2 x 2.1 = 4.2, and 3 give 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, 0f)]
    [InlineData(10, 2f, 14f)]
    [InlineData(5, 2.1f, 4.2f)]
    public void The_wheel_scrolls_the_log_back_as_far_as_its_oldest_line_with_the_knob_following(int entries, float height, float reach)
    {
        OpenPlain();
        var log = LogDisplay;
        // Must be set before the entries are made, since their positions are checked against this
        // height.
        log.singleLogHeight = height;
        for (var i = 0; i < entries; i++) log.GenerateNewLog("Socrates", "Line " + i);
        var holder = log.logsHolder!;
        var knob = log.scrollBarCircle!;

        // The log is still closed, so the wheel must do nothing.
        log.OnScroll(5f);
        Assert.Equal(log.logStartPosition.Y, holder.LocalPosition.Y);
        Model.isLogOpen.Value = true;
        // The log already stands at its newest entry, so scrolling the other way is held at the
        // start position.
        log.OnScroll(-3f);
        Assert.Equal(log.logStartPosition.Y, holder.LocalPosition.Y);
        Assert.Equal(log.scrollBarRange.min, knob.LocalPosition.Y, 4);
        // Far more turns than needed, to show that the holder stops at the oldest entry.
        for (var i = 0; i < 100; i++) log.OnScroll(1f);
        Assert.Equal(log.logStartPosition.Y - reach, holder.LocalPosition.Y, 4);
        // With a reach of 0 there is nothing to scroll, and the knob stays at its minimum.
        Assert.Equal(reach > 0 ? log.scrollBarRange.max : log.scrollBarRange.min, knob.LocalPosition.Y, 4);
        Assert.Equal(Enumerable.Range(0, entries).Select(i => height * i), log.Logs.Select(t => t.LocalPosition.Y));

        // A new entry takes index 0 and brings a scrolled log back to its start.
        log.GenerateNewLog("Plato", "Newest");
        Assert.Equal(log.logStartPosition, holder.LocalPosition);
        Assert.Equal(log.scrollBarRange.min, knob.LocalPosition.Y, 4);
        Assert.Equal("Newest", log.Logs[0].GetComponent<SingleLog>()!.dialogueBox!.Text);
    }

    [Fact]
    public void The_log_opens_from_its_button_shows_every_line_and_is_closed_by_its_close_button_only()
    {
        // Both speakers are unlocked so that no introduction opens over the buttons.
        Unlock(EPhilosopherType.Socrates, EPhilosopherType.Plato);
        OpenPlain();
        Choose(skip: false);
        WaitTyped(1);
        Host.ClickWorld(At("LogButton"));
        Assert.True(Model.isLogOpen.Value);
        Assert.True(LogDisplay.displayHolder!.ActiveSelf);
        Assert.Single(LogDisplay.Logs);

        // While the log is open, neither the fast-forward button nor a press on the empty stage
        // may act.
        Host.ClickWorld(At("SpeedUpButton"));
        Assert.False(Model.isSpeedUp.Value);
        PressNothing();
        Assert.Equal(1, Manager.ShownLines);
        Host.ClickWorld(At("CloseButton"));
        Assert.False(Model.isLogOpen.Value);
        Assert.False(LogDisplay.displayHolder!.ActiveSelf);

        // Now that the log is closed the fast-forward click can act, and the log button must then
        // refuse to open the log.
        Host.ClickWorld(At("SpeedUpButton"));
        Host.ClickWorld(At("LogButton"));
        Assert.False(Model.isLogOpen.Value);
    }

    [Fact]
    public void The_progress_bar_grows_from_its_left_edge_line_by_line()
    {
        OpenPlain();
        var progress = Manager.dialogueProgressController!;
        var bar = progress.progressBar!.Transform;
        Assert.Equal((0f, progress.progressBarLeftX), (bar.LocalScale.X, bar.LocalPosition.X));

        // 3 of 12 is a quarter, so the bar has 0.25 of its full width. Its centre must lie half of
        // that, 0.125, to the right of the left edge for that edge to stay put.
        progress.SetProgress(3, 12);
        Host.StepSeconds(0.3f);
        Assert.Equal(0.25f * progress.progressBarFullScaleX, bar.LocalScale.X, 4);
        Assert.Equal(progress.progressBarLeftX + 0.125f * progress.progressBarFullScaleX, bar.LocalPosition.X, 4);
        progress.SetProgress(12, 12);
        Host.StepSeconds(0.3f);
        Assert.Equal(progress.progressBarFullScaleX, bar.LocalScale.X, 4);
    }

    [Fact]
    public void The_log_and_fast_forward_buttons_come_alive_three_seconds_after_the_start_and_fast_forward_sets_the_time_scale()
    {
        // A leftover time scale, to show that opening the scene resets it to 1.
        Time.TimeScale = 3f;
        OpenPlain();
        Assert.Equal(1f, Time.TimeScale);
        var speedUp = GameObject.Find("SpeedUpButton")!;
        var log = GameObject.Find("LogButton")!;
        // The two waits end just before and just after the three-second mark, at 2.9 and 3.1
        // seconds.
        Host.StepSeconds(2.9f);
        Assert.False(speedUp.GetComponent<Collider2D>()!.Enabled || log.GetComponent<Collider2D>()!.Enabled);
        Host.StepSeconds(0.2f);
        Assert.True(speedUp.GetComponent<Collider2D>()!.Enabled && log.GetComponent<Collider2D>()!.Enabled);

        Host.ClickWorld(At("SpeedUpButton"));
        Assert.Equal(5f, Time.TimeScale);
        Assert.All(speedUp.GetComponent<DialogueSpeedUpClickable>()!.arrowRenderers, r => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), r.Color));
        Host.ClickWorld(At("SpeedUpButton"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_introduction_ignores_presses_for_a_second_then_closes_without_moving_the_dialogue_on()
    {
        OpenPlain();
        Choose(skip: false);
        WaitTyped(1);
        // Slightly longer than the half second that passes between the end of the line and the
        // introduction.
        Host.StepSeconds(0.6f);
        Assert.True(Panel.IsShowingIntroduction);

        // This press and the next fall within the first second and are ignored. The one after the
        // further 0.6 seconds comes past it and closes the panel.
        PressNothing();
        Host.StepSeconds(0.5f);
        PressNothing();
        Assert.True(Panel.pivot!.ActiveSelf);
        Host.StepSeconds(0.6f);
        PressNothing();
        Host.StepSeconds(0.12f);
        Assert.False(Panel.pivot!.ActiveSelf);
        Assert.Equal(1, Manager.ShownLines);
        // The pivot is hidden slightly before the panel stops reporting an introduction, so the
        // two are checked at different moments.
        Host.StepSeconds(0.1f);
        Assert.False(Panel.IsShowingIntroduction);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, Manager.arrowRenderer!.Alpha);

        // Only now, with the panel gone and the arrow fully visible, does a press move the
        // dialogue on.
        PressNothing();
        Assert.Equal(2, Manager.ShownLines);
    }

    [Fact]
    public void With_fast_forward_the_introduction_opens_silently_and_closes_by_itself_after_a_second_of_game_time()
    {
        OpenPlain();
        Choose(skip: false);
        Model.isSpeedUp.Value = true;
        WaitTyped(1);
        for (var i = 0; i < 200 && !Panel.IsShowingIntroduction; i++) Host.Step();
        var opened = 0f;
        while (Panel.pivot!.ActiveSelf && opened < 2f) { Host.Step(); opened += Host.FrameDelta; }
        // The loop counts unscaled frame time, and at a time scale of 5 one second of game time
        // lasts 0.2 seconds.
        Assert.InRange(opened, 0.2f, 0.3f);
        Assert.Equal(1, Manager.ShownLines);
        Host.StepSeconds(0.2f);
        // The second line has come without any press.
        Assert.Equal(2, Manager.ShownLines);
    }

    [Fact]
    public void The_photo_button_switches_between_portrait_and_photograph_and_a_philosopher_without_pictures_shows_none()
    {
        OpenPlain();
        // Any two different sprites will do, because the checks compare references.
        var portrait = Ponder.Content.Resources.LoadSprite("front_end/story/who_button");
        var photo = Ponder.Content.Resources.LoadSprite("front_end/story/log_button");
        Panel.philosopherProfileSpritePairs = [new() { philosopherType = EPhilosopherType.Hypatia, profileSprite = portrait, photoSprite = photo }];

        Panel.ShowPhilosopherIntroduction(EPhilosopherType.Hypatia, "Astronomer.");
        Host.StepSeconds(0.2f);
        var picture = Panel.profileRenderer!;
        Assert.Same(portrait, picture.Sprite);
        Host.ClickWorld(At("PhotoButton"));
        Assert.Same(photo, picture.Sprite);
        // The photo button must not respond while the log is open. The step after each change lets
        // the scene take in the new flag before the click.
        Model.isLogOpen.Value = true;
        Host.Step();
        Host.ClickWorld(At("PhotoButton"));
        Assert.Same(photo, picture.Sprite);
        Model.isLogOpen.Value = false;
        Host.Step();
        Host.ClickWorld(At("PhotoButton"));
        Assert.Same(portrait, picture.Sprite);

        // Descartes has no entry in the pairs set above, so the picture must be cleared and not
        // keep Hypatia's.
        Panel.ShowPhilosopherIntroduction(EPhilosopherType.Descartes, "Doubted.");
        Assert.Null(picture.Sprite);
    }
}

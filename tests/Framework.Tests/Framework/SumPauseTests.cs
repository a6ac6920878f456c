/*
 * Exercises the static switch SumPause.Status and the pause menu around it: the time scale, the
 * event, Escape and Tab, the tutorial texts and click overrides. Each test calls Build, which
 * loads a scene with a camera, a quiz model and the menu and keeps the menu's parts in _menu.
 * Input goes in through the host, and frames are stepped before the result is read. The switch,
 * the tutorial flags and the time scale are static, so some tests load a second scene to see what
 * carries over and what is reset.
 */
using Codes.General;
using Codes.General.CameraControl;
using Codes.General.Host;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.Framework;

public class SumPauseTests : GameTest
{
    /// <summary>
    /// Null until Build has run, so a test must call Build before it touches Pause.
    /// </summary>
    PauseMenuObjects.Parts _menu = null!;
    SumPause Pause => _menu.Pause;

    /// <summary>
    /// May be called again within a test: it loads a new scene and _menu then refers to the new
    /// menu, while static state is left to the code under test.
    /// </summary>
    void Build(bool quiz = false)
    {
        Load(_ =>
        {
            KeptServices.Ensure();
            var camera = new GameObject("Camera");
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            camera.AddComponent<CameraRatio>();
            new GameObject("QuizModel").AddComponent<LevelBasicQuizModel>(m => m.isQuiz = quiz);
            CursorObjects.Build();
            _menu = PauseMenuObjects.Build(camera.Transform);
        });
    }

    /// <summary>
    /// Runs two frames after the tap, so the key has been handled by the time the caller looks at
    /// the state.
    /// </summary>
    void PressEscape()
    {
        Host.Input.TapKey(Key.Escape);
        Host.Step(2);
    }

    [Fact]
    public void A_pause_does_not_outlive_its_scene()
    {
        Build();
        // A speed other than 1 tells a restored speed from one merely reset to normal.
        Time.TimeScale = 1.5f;
        SumPause.Status = true;
        Load(_ => new GameObject("Next"), name: "Next");
        Assert.False(SumPause.Status);
        Assert.Equal(1.5f, Time.TimeScale);
    }

    [Fact]
    public void Pausing_keeps_the_speed_to_come_back_to_and_tells_the_host_only_on_pausing()
    {
        Build();
        TutorialInfo.hasShownTutorial = true;
        var order = new List<string>();
        // Recording the scale inside the listener proves the order: time is already at 0 when the
        // pause is announced, and already back at 2 when the resume is.
        SumPause.PauseEvent += p => order.Add($"event {p} at scale {Time.TimeScale}");
        Time.TimeScale = 2;
        SumPause.Status = true;
        Assert.Equal(0, Time.TimeScale);
        Assert.True(_menu.Pause.unpauseIcon!.GameObject.ActiveSelf);
        Assert.False(_menu.Pause.pauseIcon!.GameObject.ActiveSelf);
        SumPause.Status = false;
        Assert.Equal(2, Time.TimeScale);
        Assert.Equal(["event True at scale 0", "event False at scale 2"], order);
        // One entry after both a pause and a resume shows that resuming sends nothing.
        Assert.Equal(["Pause"], OpenAD.SentCalls);
    }

    [Fact]
    public void Pausing_twice_still_resumes_at_the_speed_the_game_had()
    {
        Build();
        Time.TimeScale = 1.5f;
        SumPause.Status = true;
        // The scale is already 0 here. If the second pause stored it as the speed to return to,
        // resuming would leave the game at 0 instead of 1.5.
        SumPause.Status = true;
        SumPause.Status = false;
        Assert.Equal(1.5f, Time.TimeScale);
    }

    [Fact]
    public void The_menu_opens_in_real_time_with_its_cover_and_the_tutorial_texts()
    {
        Build();
        // Without this flag the first-tutorial hold would refuse the second Escape below.
        TutorialInfo.hasShownTutorial = true;
        PressEscape();
        // The time scale is 0 during these 0.3 seconds, so the cover and the pivot reach their end
        // values only if they move in real time.
        Host.StepSeconds(0.3f);
        Assert.True(SumPause.Status);
        Assert.Equal(0.5f, Pause.darkCover!.Alpha, 2);
        Assert.Equal(Vector3.One, Pause.showHidePivot!.LocalScale);
        Assert.True(Pause.tutorialHolder!.GameObject.ActiveSelf);
        Assert.All(Pause.tutorialHolder.GameObject.GetComponentsInChildren<TextRenderer>(), t => Assert.Equal(1f, t.Alpha, 2));

        PressEscape();
        Host.StepSeconds(0.3f);
        Assert.False(SumPause.Status);
        Assert.Equal(0f, Pause.darkCover.Alpha, 2);
        Assert.Equal(Vector3.Zero, Pause.showHidePivot.LocalScale);
        Assert.False(Pause.tutorialHolder.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_tutorial_holds_the_button_for_a_second_and_later_pauses_do_not()
    {
        Build();
        Assert.True(Pause.tutorialArrow!.GameObject.ActiveSelf);
        PressEscape();
        Assert.True(SumPause.Status);
        Assert.False(Pause.tutorialArrow.GameObject.ActiveSelf);
        // This Escape and the click after it both fall within the first second, so the pause must
        // stay on.
        PressEscape();
        Host.Input.Click(Host.ScreenPointOf(Pause.Transform.Position));
        Host.Step(2);
        Assert.True(SumPause.Status);

        // Takes the menu past its one-second hold, after which the flag is set and Escape works
        // both ways at once.
        Host.StepSeconds(1f);
        Assert.True(TutorialInfo.hasShownTutorial);
        PressEscape();
        Assert.False(SumPause.Status);
        PressEscape();
        Assert.True(SumPause.Status);
        PressEscape();
        Assert.False(SumPause.Status);
    }

    [Fact]
    public void A_quiz_scene_hides_the_arrow_from_the_start_and_opens_the_menu_without_tutorial_texts()
    {
        Build(quiz: true);
        Assert.False(Pause.tutorialArrow!.GameObject.ActiveSelf);
        PressEscape();
        Host.StepSeconds(0.3f);
        Assert.True(SumPause.Status);
        Assert.False(Pause.tutorialHolder!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_override_takes_the_button_and_Escape_until_it_is_removed()
    {
        Build();
        TutorialInfo.hasShownTutorial = true;
        var overrides = 0;
        Pause.AddClickOverride(() => overrides++);
        PressEscape();
        Host.Input.Click(Host.ScreenPointOf(Pause.Transform.Position));
        Host.Step(2);
        // One Escape and one button click make the 2, and neither of them reaches the pause.
        Assert.Equal(2, overrides);
        Assert.False(SumPause.Status);
        Pause.RemoveClickOverride();
        PressEscape();
        Assert.True(SumPause.Status);
    }

    [Fact]
    public void Tab_switches_the_tutorial_texts_only_while_paused_and_the_switch_carries_over()
    {
        Build();
        TutorialInfo.hasShownTutorial = true;
        // Pressed while the game runs, Tab must leave the setting at true; the same key below,
        // during the pause, turns it off.
        Host.Input.TapKey(Key.Tab);
        Host.Step(2);
        Assert.True(SumPause.IsShowingTutorial);
        PressEscape();
        Host.Input.TapKey(Key.Tab);
        Host.Step(2);
        Assert.False(SumPause.IsShowingTutorial);
        Assert.All(Pause.tutorialHolder!.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true), r => Assert.False(r.Enabled));
        PressEscape();

        // A new scene with a new menu: the choice made in the former one must still hold.
        Build();
        PressEscape();
        Assert.False(SumPause.IsShowingTutorial);
    }

    [Fact]
    public void A_listener_that_is_gone_is_dropped_and_one_that_throws_does_not_stop_the_next()
    {
        Build();
        var heard = new List<bool>();
        var gone = new GameObject("Gone").AddComponent<PauseListener>();
        // Subscribed ahead of the other two, so the later listener hears anything only if this
        // exception is caught for each listener separately.
        SumPause.PauseEvent += _ => throw new InvalidOperationException("broken listener");
        SumPause.PauseEvent += gone.OnPause;
        SumPause.PauseEvent += heard.Add;
        // Destroyed at once, before the first pause, while its handler is still subscribed. Its
        // Heard list stays readable and must remain empty.
        EngineObject.DestroyImmediate(gone.GameObject);
        SumPause.Status = true;
        SumPause.Status = false;
        Assert.Equal([true, false], heard);
        Assert.Empty(gone.Heard);
        Assert.Contains(Host.Errors, e => e.Contains("broken listener"));
    }

    [Fact]
    public void Without_its_icons_the_pause_logs_the_missing_links_and_still_stops_time_and_tells_its_listeners()
    {
        Build();
        var heard = new List<bool>();
        SumPause.PauseEvent += heard.Add;
        // One missing icon is enough for the error, and the call to the host is then left out,
        // though time and listeners are still served.
        Pause.pauseIcon = null;
        SumPause.Status = true;
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal([true], heard);
        Assert.Contains("Links missing on SumPause component. Please check the sumPauseButton object for missing references.", Host.Errors);
        Assert.Empty(OpenAD.SentCalls);
    }

    [Fact]
    public void A_level_entered_while_the_pause_is_still_on_runs_again_at_the_kept_speed()
    {
        Build();
        Time.TimeScale = 1.5f;
        SumPause.Status = true;
        // Loaded without resuming first. The second pause and resume below show that 1.5, not 0,
        // is still the speed kept.
        Build();
        Assert.False(SumPause.Status);
        Assert.Equal(1.5f, Time.TimeScale);
        SumPause.Status = true;
        SumPause.Status = false;
        Assert.Equal(1.5f, Time.TimeScale);
    }

    [Fact]
    public void A_second_pause_component_in_the_scene_removes_only_itself()
    {
        Build();
        var other = new GameObject("Other");
        var surplus = other.AddComponent<SumPause>();
        Host.Step();
        // The surplus component tests false once destroyed while its object still tests true, so
        // it removed itself and not the object it sits on.
        Assert.False(surplus);
        Assert.True(other);
        Assert.Same(Pause, SumPause.instance);
    }
}

/// <summary>
/// A listener that is a component, so that it can be destroyed with its object while its handler is
/// still subscribed.
/// </summary>
public sealed class PauseListener : Component
{
    public readonly List<bool> Heard = new();
    public void OnPause(bool paused) => Heard.Add(paused);
}

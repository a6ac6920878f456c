/*
 * Puts a clickable box, a pause-clickable box, a hidden box and two event logs in a scene, feeds
 * the cursor controller scripted pointer, button, wheel and key input, and compares the clicks and
 * logged events. Each test calls Build first, since the fields are filled there. One Host.Step is
 * one frame of input, so the tests depend on which inputs share a frame. Event lists are not
 * cleared between presses and grow through a whole test.
 */
using Codes.General.CameraControl;
using Codes.General.LevelBasic;
using Codes.General.QuizMode;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.Framework;

public class CursorControllerTests : GameTest
{
    /// <summary>
    /// World positions, turned into screen points by Screen(). The boxes are 1.5 units wide and
    /// these points lie further apart than that, so the pointer is never over two boxes at once.
    /// </summary>
    static readonly Vector3 ItemAt = new(-3, 0, 0), NothingAt = new(3, 2, 0), HiddenAt = new(3, -2, 0);

    CursorController _cursor = null!;
    ClickCounter _item = null!, _hidden = null!;
    PauseClickCounter _pauseItem = null!;
    /// <summary>
    /// _found is never registered and still hears a press over nothing, because the controller
    /// finds it in the scene. _registered is signed up by hand for releases, the wheel and
    /// direction keys as well.
    /// </summary>
    InputLog _found = null!, _registered = null!;

    void Build(bool quiz = false, bool withManager = true, bool fullScreen = false)
    {
        // Set before the scene loads, so the controller already starts in the right window mode.
        Host.Platform.FullScreen = fullScreen;
        Load(_ =>
        {
            var camera = new GameObject("Camera");
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            camera.AddComponent<CameraRatio>();
            _item = Box<ClickCounter>("Item", ItemAt);
            _pauseItem = Box<PauseClickCounter>("PauseItem", new Vector3(0, -3, 0));
            _hidden = Box<ClickCounter>("Hidden", HiddenAt);
            // The cursor's ray passes over this layer, so a press on this box counts as a press
            // over nothing although it has a collider.
            _hidden.GameObject.Layer = Layers.IgnoreRaycast;
            _found = new GameObject("Found").AddComponent<InputLog>();
            _registered = new GameObject("Registered").AddComponent<InputLog>();
            var model = new GameObject("QuizModel").AddComponent<LevelBasicQuizModel>(m => m.isQuiz = quiz);
            if (withManager) model.GameObject.AddComponent<DefaultQuizManager>();
            _cursor = CursorObjects.Build();
        });
        // Registered twice, told once.
        for (var i = 0; i < 2; i++)
        {
            _cursor.RegisterReleaseClick(_registered);
            _cursor.RegisterScroll(_registered);
            _cursor.RegisterPressUp(_registered);
            _cursor.RegisterPressDown(_registered);
            _cursor.RegisterPressLeft(_registered);
            _cursor.RegisterNormalClick(_registered);
        }
    }

    static T Box<T>(string name, Vector3 at) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.5f, 1.5f));
        return go.AddComponent<T>();
    }

    Vector2 Screen(Vector3 world) => Host.ScreenPointOf(world);

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so both the press and the
    /// release have been dispatched on return.
    /// </summary>
    void Press(Vector3 at)
    {
        Host.Input.MovePointer(Screen(at)).PressButton();
        Host.Step();
        Host.Input.ReleaseButton();
        Host.Step();
    }

    bool ClickImageShown => _cursor.clickTransform!.GameObject.ActiveSelf;

    [Fact]
    public void A_press_over_an_item_clicks_it_and_over_nothing_tells_every_press_listener_once()
    {
        Build();
        Press(ItemAt);
        Assert.Equal(1, _item.Clicks);
        Assert.DoesNotContain("press", _found.Events);
        Assert.Equal(["release"], _registered.Events);

        Press(NothingAt);
        Assert.Equal(1, _item.Clicks);
        Assert.Equal(["press"], _found.Events);
        // The press on the item added only a release, because a click replaces the press event;
        // the press over nothing added both.
        Assert.Equal(["release", "press", "release"], _registered.Events);

        Press(HiddenAt);
        Assert.Equal(0, _hidden.Clicks);
        Assert.Equal(["press", "press"], _found.Events);
    }

    [Fact]
    public void The_click_image_shows_over_an_item_and_the_item_is_drawn_lighter()
    {
        Build();
        var renderer = _item.GameObject.AddComponent<SpriteRenderer>();
        Host.Input.MovePointer(Screen(ItemAt));
        Host.Step();
        Assert.True(ClickImageShown);
        Assert.False(_cursor.defaultTransform!.GameObject.ActiveSelf);
        Assert.True(renderer.Highlighted);
        Host.Input.MovePointer(Screen(HiddenAt));
        Host.Step();
        Assert.False(ClickImageShown);
        Assert.False(renderer.Highlighted);
    }

    [Fact]
    public void The_click_runs_in_real_time_with_a_fresh_ray_and_punches_the_cursor()
    {
        Build();
        // The pointer arrives and presses within the same frame, so no hover from an earlier frame
        // can help the click along.
        Host.Input.MovePointer(Screen(ItemAt)).PressButton();
        Host.Step();
        Assert.Equal(1, _item.Clicks);
        // The punch is still under way after one frame and has returned to full size 0.3 s later.
        Assert.True(_cursor.cursorPivot!.LocalScale.X < 1f);
        Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, _cursor.cursorPivot.LocalScale);
    }

    [Fact]
    public void While_paused_only_pause_clickable_items_are_clicked_and_a_press_on_another_is_a_press_over_nothing()
    {
        Build();
        // A time scale of zero is all that marks the pause here. The item's collider is still
        // under the pointer, but the press is handed to the listeners instead.
        Time.TimeScale = 0;
        Press(ItemAt);
        Assert.Equal(0, _item.Clicks);
        Assert.Equal(["press"], _found.Events);
        Press(new Vector3(0, -3, 0));
        Assert.Equal(1, _pauseItem.Clicks);
    }

    [Fact]
    public void A_held_direction_key_takes_the_frame_until_any_direction_key_comes_up()
    {
        Build();
        _cursor.AllowDirectionKey(true);
        // Six frames: W down, A down, click with wheel 1, button up, A up, wheel 2. The held keys
        // swallow frames three and four. A coming up ends the hold although W is still down, so
        // wheel 2 gets through.
        Host.Input.PressKey(Key.W).NextFrame().PressKey(Key.A).NextFrame()
            .MovePointer(Screen(ItemAt)).PressButton().Scroll(1).NextFrame().ReleaseButton().NextFrame()
            .ReleaseKey(Key.A).NextFrame().Scroll(2);
        Host.Step(6);
        Assert.Equal(["W True", "A True", "A False", "wheel 2"], _registered.Events);
        Assert.Equal(0, _item.Clicks);
        // Only the dispatch is held back; the cursor image still follows the pointer.
        Assert.Equal(Screen(ItemAt).X, Screen(_cursor.cursorPivot!.Position).X, 1);

        // With direction keys switched off, even the release of a key that was already down goes
        // unreported.
        _cursor.AllowDirectionKey(false);
        Host.Input.ReleaseKey(Key.W);
        Host.Step();
        Assert.DoesNotContain("W False", _registered.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_a_quiz_round_is_over_nothing_is_dispatched_and_the_cursor_shows_its_default_image(bool withManager)
    {
        Build(quiz: true, withManager: withManager);
        var manager = SceneManager.FindObjectOfType<DefaultQuizManager>();
        // With a manager the round is first shown to be live, by the click image, and then won.
        // Without one, a quiz scene has to behave as if the round were over from the start.
        if (manager is not null)
        {
            Host.Input.MovePointer(Screen(ItemAt));
            Host.Step();
            Assert.True(ClickImageShown);
            manager.quizState.Value = EQuizState.HasWon;
        }
        // Direction keys are allowed here, so the silence below comes from the finished round and
        // not from this switch.
        _cursor.AllowDirectionKey(true);
        Host.Input.PressKey(Key.S).MovePointer(Screen(ItemAt)).PressButton().Scroll(1).NextFrame().ReleaseKey(Key.S).ReleaseButton();
        Host.Step(3);
        Assert.Equal(0, _item.Clicks);
        Assert.Empty(_registered.Events);
        Assert.False(ClickImageShown);
    }

    [Fact]
    public void While_dragging_the_hover_flag_holds_and_presses_and_releases_still_go_out()
    {
        Build();
        Host.Input.MovePointer(Screen(ItemAt));
        Host.Step();
        // The hover flag freezes as it stood, here true from the frame before, so moving off the
        // item no longer clears it.
        _cursor.SetDragging(true);
        Press(NothingAt);
        Assert.True(ClickImageShown);
        // The flag says "over an item", so the press starts a click, whose fresh ray finds nothing.
        Assert.Equal(0, _item.Clicks);
        Assert.Empty(_found.Events);
        Assert.Equal(["release"], _registered.Events);
    }

    [Fact]
    public void A_pointer_outside_the_window_still_turns_the_wheel_but_presses_nothing_and_shows_the_system_cursor()
    {
        Build();
        Host.Input.MovePointer(new Vector2(-50, 300));
        // One frame passes outside the window before any button or wheel input, so the pointer
        // already counts as outside when they arrive.
        Host.Step();
        Host.Input.PressButton().Scroll(-1);
        Host.Step();
        Assert.Equal(["wheel -1"], _registered.Events);
        Assert.Empty(_found.Events);
        Assert.True(Ponder.Platform.Screen.CursorVisible);
        // The drawn cursor is hidden by a zero scale while the system cursor shows; coming back
        // inside reverses both.
        Assert.Equal(Vector3.Zero, _cursor.cursorPivot!.LocalScale);

        Host.Input.MovePointer(Screen(NothingAt));
        Host.Step();
        Assert.False(Ponder.Platform.Screen.CursorVisible);
        Assert.Equal(Vector3.One, _cursor.cursorPivot.LocalScale);
    }

    [Fact]
    public void In_full_screen_the_cursor_stops_at_the_edge_and_never_counts_as_off_screen()
    {
        Build(fullScreen: true);
        Host.Input.MovePointer(new Vector2(-400, 540));
        Host.Step();
        // The left edge of a 16:9 picture ten units high: 5 * 16 / 9 = 8.89. The pointer is held
        // there, so the press below counts as one inside the window.
        Assert.Equal(-8.89f, _cursor.cursorPivot!.Position.X, 2);
        Assert.False(_cursor.IsMouseOffScreen);
        Host.Input.PressButton();
        Host.Step();
        Assert.Equal(["press"], _found.Events);
    }

    [Fact]
    public void A_destroyed_listener_is_dropped_and_one_that_throws_does_not_stop_the_others()
    {
        Build();
        var first = new GameObject("First").AddComponent<InputLog>(l => l.Throws = true);
        var gone = new GameObject("Gone").AddComponent<InputLog>();
        _cursor.RegisterReleaseClick(first);
        _cursor.RegisterReleaseClick(gone);
        // Destroyed while still registered, so the next release meets a dead entry in the listener
        // list.
        EngineObject.Destroy(gone.GameObject);
        Press(NothingAt);
        // Unlike _found, this log was not in the scene when it loaded, so it hears only the
        // release it registered for.
        Assert.Equal(["release"], first.Events);
        Assert.Empty(gone.Events);
        Assert.Equal(["press", "release"], _registered.Events);
        Assert.Contains(Host.Errors, e => e.Contains("listener failed"));
    }
}

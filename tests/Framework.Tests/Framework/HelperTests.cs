/*
 * Checks unrelated helpers: list shuffling, angle wrapping, singletons, components that act over
 * time, and the camera's 16:9 fit. The plain helpers are called directly, while components are put
 * on objects in a scene and moved on frame by frame. Those frames come from Host, except in the
 * last CameraRatio test, which runs the engine on a ResizableWindow whose size it changes between
 * frames.
 */
using Codes.General;
using Codes.General.CameraControl;
using Codes.General.IdleControl;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Hosting;
using Ponder.Inputs;
using Ponder.Platform;
using Ponder.Rendering;

namespace Codes.Tests.Framework;

public class HelperTests : GameTest
{
    [Fact]
    public void Shuffle_keeps_every_element_once_and_swaps_two_about_half_the_time()
    {
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pair = new List<int> { 1, 2 };
            pair.Shuffle();
            if (pair[0] == 2) swapped++;
        }
        // A fair shuffle swaps about 1000 of 2000 pairs with a standard deviation near 22, so
        // bounds 150 away practically never fail by chance but do catch a clear bias.
        Assert.InRange(swapped, 850, 1150);

        var many = Enumerable.Range(0, 50).ToList();
        many.Shuffle();
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
        var none = new List<string>();
        // An empty list and a single element only have to come through without an exception.
        none.Shuffle();
        var one = new[] { "x" };
        one.Shuffle();
        Assert.Equal(["x"], one);
    }

    /// <summary>
    /// The result lies above -360 and up to 180, not within half a turn either way: -350 stays
    /// -350, 540 leaves 180, which is not above the limit, and 181 becomes -179.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f)]
    [InlineData(-350f, -350f)]
    [InlineData(540f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    public void WrapAngle_keeps_the_sign_of_the_remainder_and_takes_360_off_above_180(float angle, float wrapped) =>
        Assert.Equal(wrapped, AngleMethods.WrapAngle(angle), 4);

    /// <summary>
    /// The result is not confined to one turn: -360 gives 360 rather than 0, and 725 is not
    /// reduced.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(-360f, 360f)]
    [InlineData(725f, 725f)]
    public void UnwrapAngle_turns_negative_angles_positive_and_leaves_others_alone(float angle, float unwrapped) =>
        Assert.Equal(unwrapped, AngleMethods.UnwrapAngle(angle), 4);

    sealed class Counter
    {
        public static int Made;
        /// <summary>
        /// The constructor is private, so Singleton&lt;&gt; can only reach it through reflection.
        /// Made counts the calls.
        /// </summary>
        Counter() => Made++;
    }

    sealed class Keeper : ScenoSingleton<Keeper>;

    [Fact]
    public void Singletons_make_one_instance_and_a_second_scene_copy_destroys_its_object()
    {
        var a = Singleton<Counter>.Instance;
        Assert.Same(a, Singleton<Counter>.Instance);
        Assert.Equal(1, Counter.Made);

        GameObject first = null!, second = null!;
        Load(_ =>
        {
            first = new GameObject("First");
            first.AddComponent<Keeper>();
            second = new GameObject("Second");
            second.AddComponent<Keeper>();
        });
        // A GameObject used as a condition tells whether it is still alive; the variable second
        // keeps its reference after the object is destroyed.
        Assert.True(first);
        Assert.False(second);
        Assert.Same(first.GetComponent<Keeper>(), Keeper.Instance);
        EngineObject.Destroy(first);
        Host.Step();
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void Timed_helpers_wait_while_the_game_is_paused()
    {
        GameObject doomed = null!, flasher = null!, punched = null!;
        var flashes = 0;
        Load(_ =>
        {
            doomed = new GameObject("Doomed");
            doomed.AddComponent<SelfDestroy>(c => c.delay = 0.5f);
            flasher = new GameObject("Flasher");
            flasher.AddComponent<SpriteRenderer>();
            flasher.AddComponent<IdleFlashControl>(c =>
            {
                c.flashTime = 0.2f;
                c.flashEvent = () => flashes++;
            });
            punched = new GameObject("Punched");
            punched.AddComponent<IdleScalePunch>();
        });
        // The 0.1 s before the pause is less than the 0.5 s delay and the 0.2 s flash time, so
        // nothing has fired yet. The later 0.5 s brings game time to 0.6 s, past the delay.
        Host.StepSeconds(0.1f);
        Time.TimeScale = 0;
        var scale = punched.Transform.LocalScale;
        Host.StepSeconds(2);
        Assert.True(doomed);
        Assert.Equal(0, flashes);
        Assert.Equal(scale, punched.Transform.LocalScale);

        Time.TimeScale = 1;
        Host.StepSeconds(0.5f);
        Assert.False(doomed);
        Assert.Equal(2, flashes);
        Assert.True(flasher.GetComponent<SpriteRenderer>()!.Enabled);

        // Kill leaves the object at whatever scale the punch had reached, so that scale is read
        // afterwards and must hold.
        punched.GetComponent<IdleScalePunch>()!.Kill();
        scale = punched.Transform.LocalScale;
        Host.StepSeconds(1);
        Assert.Equal(scale, punched.Transform.LocalScale);
    }

    /// <summary>
    /// The viewport is a fraction of the window. At 1600 by 1200 the picture is 900 high, 900 /
    /// 1200 = 0.75, which leaves a bar of 0.125 above and below. At 2100 by 900 it is 1600 wide,
    /// 0.762 of the window, with 0.119 on each side.
    /// </summary>
    public static TheoryData<int, int, Rect> Windows => new()
    {
        { 1920, 1080, new Rect(0, 0, 1, 1) },
        { 1600, 1200, new Rect(0, 0.125f, 1, 0.75f) },
        { 2100, 900, new Rect(0.119f, 0, 0.762f, 1) },
        { 900, 900, new Rect(0, 0.21875f, 1, 0.5625f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void CameraRatio_fits_the_16_to_9_picture_into_any_window_with_bars(int width, int height, Rect viewport)
    {
        Host.Platform.SetResolution(width, height, false);
        Camera camera = null!;
        Load(_ =>
        {
            var go = new GameObject("Main Camera");
            camera = go.AddComponent<Camera>();
            go.AddComponent<CameraRatio>();
        });
        Assert.Equal(viewport.X, camera.Rect.X, 3);
        Assert.Equal(viewport.Y, camera.Rect.Y, 3);
        Assert.Equal(viewport.Width, camera.Rect.Width, 3);
        Assert.Equal(viewport.Height, camera.Rect.Height, 3);
        Assert.Equal(16f / 9f, camera.Aspect, 2);
        Assert.Single(Log.Lines, l => l.Message.StartsWith("is changing window aspect: "));
        Host.Step(10);
        // Still one line after ten more frames: the fit is redone only when the window's size
        // changes.
        Assert.Single(Log.Lines, l => l.Message.StartsWith("is changing window aspect: "));
    }

    [Fact]
    public void CameraRatio_refits_when_the_window_changes_and_skips_frames_of_a_window_without_a_size()
    {
        // The engine is reached through static calls, so the host made for this test is let go
        // before the engine starts again on another platform.
        Host.Dispose();
        var window = new ResizableWindow { Width = 1200, Height = 1200 };
        Engine.Initialize(new EngineOptions { Platform = window, Renderer = new HeadlessRenderer(), Input = new ScriptedInput() });
        Log.WriteToConsole = false;
        Program.RegisterScenes();
        Camera camera = null!;
        SceneManager.Register("Window", _ =>
        {
            var go = new GameObject("Main Camera");
            camera = go.AddComponent<Camera>();
            go.AddComponent<CameraRatio>();
        });
        SceneManager.LoadScene("Window");
        for (var i = 0; i < 3; i++) Engine.RunFrame(1 / 60f);
        Assert.Equal(0.5625f, camera.Rect.Height, 3);

        (window.Width, window.Height) = (0, 0);
        // A height of zero gives no usable aspect ratio. Such frames must neither log a change nor
        // touch the viewport, which keeps its 675 / 1200 = 0.5625.
        for (var i = 0; i < 30; i++) Engine.RunFrame(1 / 60f);
        (window.Width, window.Height) = (1000, 0);
        for (var i = 0; i < 30; i++) Engine.RunFrame(1 / 60f);
        Assert.Single(Log.Lines, l => l.Message.StartsWith("is changing window aspect: "));
        Assert.Equal(0.5625f, camera.Rect.Height, 3);

        (window.Width, window.Height) = (1600, 1200);
        Engine.RunFrame(1 / 60f);
        Assert.Equal(0.75f, camera.Rect.Height, 3);
        Engine.Shutdown();
    }

    /// <summary>
    /// Width and Height can be set without SetResolution, so the size changes behind the game's
    /// back, as when a user drags the window's edge.
    /// </summary>
    sealed class ResizableWindow : IPlatform
    {
        public string Name => "Resizable";
        public int Width { get; set; }
        public int Height { get; set; }
        public bool FullScreen { get; set; }
        public bool CursorVisible { get; set; }
        public bool QuitRequested => false;
        public void SetResolution(int width, int height, bool fullScreen) => (Width, Height, FullScreen) = (width, height, fullScreen);
        public void Quit() { }
    }
}

/*
 * Exercises VideoPlayer in a headless host whose clock the tests move with Step, so clip times
 * come out as exact multiples of the frame length. Spawn loads a scene with a camera and one
 * player showing SlideClip, and counts its loop points in _ends. Each test then drives the player
 * and reads its state, the last rendered frame or the calls recorded by FakeOutput. Player state
 * can be checked straight after a call, but the picture needs a Step first, because LastFrame
 * holds what was rendered before.
 */
using Ponder.Hosting;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;
using Ponder.Video;

namespace Ponder.Tests.Video;

public class VideoPlayerTests : IDisposable
{
    // An exact binary step so clip times add up without rounding.
    readonly HeadlessHost _host = new(frameDelta: 0.125f);
    public void Dispose() => _host.Dispose();

    /// <summary>One second: a dot slides from the stage's left edge to its centre.</summary>
    sealed class SlideClip : VideoClip
    {
        /// <summary>
        /// Counts the calls to Build, to show whether a second preparation reuses the stage already
        /// built.
        /// </summary>
        public int Builds;
        public override string Name => "slide";
        public override double Length => 1.0;
        public override Vector2 StageSize => new(4, 2);
        public override Color BackgroundColor => Color.Blue;

        /// <summary>
        /// The returned action places the dot from t alone, so a test can seek to a time without
        /// playing up to it. The box is centred on its own origin, so the curve's value is the x of
        /// the dot's centre.
        /// </summary>
        protected internal override Action<double> Build(VideoStage stage)
        {
            Builds++;
            var dot = stage.AddBox("dot", new Rect(-0.5f, -0.5f, 1, 1), Color.Red, order: 3);
            var x = new VideoCurve().Key(0, -2).Key(1, 0);
            return t => dot.Transform.LocalPosition = new Vector3(x.Evaluate(t), 0, 0);
        }

        /// <summary>
        /// One second of zeros, whatever the rate: 8000 samples at FakeOutput's rate, the count the
        /// sound test expects.
        /// </summary>
        protected override float[]? RenderAudio(int sampleRate) => new float[sampleRate];
    }

    sealed class FakeOutput : IVideoAudioOutput
    {
        /// <summary>
        /// A sample count of -1 means the player had no audio array, which keeps that case apart
        /// from an empty one.
        /// </summary>
        public readonly List<(bool playing, double time, float volume, int samples)> Syncs = new();
        public int Releases;
        public int SampleRate => 8000;
        public void Sync(VideoPlayer p) => Syncs.Add((p.IsPlaying, p.Time, p.GetDirectAudioVolume(0), p.AudioSamples?.Length ?? -1));
        public void Release(VideoPlayer p) => Releases++;
    }

    readonly SlideClip _clip = new();
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so this count and the clip's
    /// Builds start at zero.
    /// </summary>
    int _ends;

    /// <summary>
    /// configure runs after the defaults are set and can override them. The player is assigned
    /// inside the callback, so returning it relies on LoadBuilt having run the callback by then.
    /// </summary>
    VideoPlayer Spawn(Action<VideoPlayer>? configure = null)
    {
        VideoPlayer player = null!;
        _host.LoadBuilt(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var go = new GameObject("tv");
            // Away from the origin, so that world positions differ from stage positions in the
            // drawing test.
            go.Transform.Position = new Vector3(10, 0, 0);
            player = go.AddComponent<VideoPlayer>(p =>
            {
                p.Clip = _clip;
                p.Size = new Vector2(2, 1);
                p.SortingOrder = 7;
                configure?.Invoke(p);
            });
            player.LoopPointReached += _ => _ends++;
        });
        return player;
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2f, 4)]
    public void Reaches_the_end_after_its_length_on_the_real_clock(float speed, int frames)
    {
        var player = Spawn(p => p.PlaybackSpeed = speed);
        Time.TimeScale = 0.25f; // video time does not follow the game clock by itself
        player.Play();
        // One frame short of the end: 7 × 0.125 = 0.875 s at speed 1, or 3 × 0.25 = 0.75 s at
        // speed 2.
        _host.Step(frames - 1);
        Assert.Equal(0, _ends);
        Assert.True(player.IsPlaying);
        _host.Step();
        Assert.Equal(1, _ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(1.0, player.Time);
        // Further frames after the end must not raise the event a second time.
        _host.Step(10);
        Assert.Equal(1, _ends);

        // Playing again after the end starts over.
        player.Play();
        // The rewind happens within Play itself, as no Step comes between.
        Assert.Equal(0.0, player.Time);
    }

    [Fact]
    public void Pause_holds_the_time_and_play_goes_on_from_it()
    {
        var player = Spawn();
        player.Play();
        _host.Step(3);
        player.Pause();
        Assert.True(player.IsPaused);
        _host.Step(20);
        Assert.Equal(0.375, player.Time);
        player.Play();
        // 0.375 + 5 × 0.125 = 1.0, so the end falls on this fifth frame only if the paused frames
        // added nothing.
        _host.Step(5);
        Assert.Equal(1, _ends);

        // Speed 0 (a paused game) holds the frame too, without ending.
        player.Play();
        player.PlaybackSpeed = 0;
        _host.Step(20);
        Assert.Equal(0.0, player.Time);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Looping_raises_the_loop_point_every_pass_and_keeps_playing()
    {
        var player = Spawn(p => p.IsLooping = true);
        player.Play();
        // 26 frames × 0.125 = 3.25 s: three passes, with 0.25 s carried into the fourth.
        _host.Step(8 * 3 + 2);
        Assert.Equal(3, _ends);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.25, player.Time);

        // A frame that skips several passes still reports each one.
        _host.FrameDelta = 2.5f;
        // 0.25 + 2.5 = 2.75, so this one frame completes two passes and leaves 0.75 s.
        _host.Step();
        Assert.Equal(5, _ends);
        Assert.Equal(0.75, player.Time);
    }

    [Fact]
    public void Stop_rewinds_unprepares_and_hides_the_picture()
    {
        var player = Spawn();
        var prepared = 0;
        player.PrepareCompleted += _ => prepared++;
        player.Play();
        // Play prepares an unprepared player before it returns, so the event has already been
        // raised here.
        Assert.Equal(1, prepared);
        _host.Step(4);
        player.Stop();
        Assert.Equal(0.0, player.Time);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        _host.Step();
        Assert.DoesNotContain(_host.Renderer.LastFrame, r => r.SourceName == "dot");

        player.Play();
        Assert.Equal(2, prepared);
        Assert.Equal(1, _clip.Builds); // built once per clip, reused after a stop
        _host.Step();
        Assert.Contains(_host.Renderer.LastFrame, r => r.SourceName == "dot");
    }

    [Fact]
    public void Draws_the_clip_frame_inside_its_surface()
    {
        var player = Spawn();
        player.Prepare();
        // Seeks without playing: half-way along the curve from -2 to 0 the dot stands at -1. The
        // stage is drawn at half size, so that becomes 10 - 0.5 = 9.5.
        player.Time = 0.5;
        _host.Step();

        // Stage 4×2 fitted into a 2×1 surface at x = 10: the dot is at stage x -1, world x 9.5, half a unit wide.
        var dot = _host.Renderer.LastFrame.Single(r => r.SourceName == "dot");
        Assert.Equal(9.5f, dot.Center.X, 3);
        Assert.Equal(0.5f, dot.Max.X - dot.Min.X, 3);
        // The group order is the player's SortingOrder, not the order 3 given to the box on the
        // stage.
        Assert.Equal(7, dot.Key.GroupOrder);

        var commands = Engine.LastFrame![0].DrawList.Commands;
        // Picks sprites by their place under the player, so other draws in the scene don't count.
        var clipDraws = commands.Where(c => c.Source is SpriteRenderer && c.Source.Transform.IsChildOf(player.Transform)).ToList();
        Assert.Equal(2, clipDraws.Count); // background and dot
        Assert.All(clipDraws, c => Assert.Equal(MaskInteraction.VisibleInsideMask, c.Mask));
        var mask = Assert.Single(_host.Renderer.LastFrame, r => r.Source is SpriteMask);
        // The mask covers the 2×1 surface around (10, 0): one unit to each side, half a unit up
        // and down.
        Assert.Equal(new Vector2(9, -0.5f), mask.Min);
        Assert.Equal(new Vector2(11, 0.5f), mask.Max);
    }

    [Fact]
    public void A_copied_player_builds_its_own_surface_instead_of_the_copied_one()
    {
        var player = Spawn();
        player.Prepare();
        _host.Step();
        // The player is copied after its surface exists, so the copy must still end up with just
        // one VideoSurface child, and each player must draw its own dot.
        var copy = EngineObject.Instantiate(player);
        copy.Prepare();
        _host.Step(2);
        Assert.Equal(1, copy.Transform.Children.Count(c => c.Name == "VideoSurface"));
        Assert.Equal(2, _host.Renderer.LastFrame.Count(r => r.SourceName == "dot"));
    }

    [Fact]
    public void Sound_output_follows_play_state_time_and_volume()
    {
        var output = new FakeOutput();
        // The output is a static property, set before the player is spawned so that its first sync
        // is recorded.
        VideoPlayer.AudioOutput = output;
        var player = Spawn();
        player.SetDirectAudioVolume(0, 0.3f);
        player.Play();
        // Play syncs at once, without waiting for a frame; Pause below does the same.
        Assert.Equal((true, 0.0, 0.3f, 8000), output.Syncs[^1]);
        _host.Step(2);
        Assert.Equal((true, 0.25, 0.3f, 8000), output.Syncs[^1]);
        player.Pause();
        Assert.False(output.Syncs[^1].playing);
        player.Stop();
        Assert.Equal(1, output.Releases);
    }
}

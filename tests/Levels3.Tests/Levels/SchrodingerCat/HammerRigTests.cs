/*
 * Drives the hammer rig's own scene frame by frame with a simulated pointer and keys, and compares
 * the hammer, body, head, hands, camera and navigation map with figures worked out in the tests.
 * Frame time equals the physics step, so one Host.Step stands for one physics step and per-step
 * rates can be checked directly. Tests of the scene call Enter first, since the lookups for the
 * climber and its bodies need a loaded scene; the head's angle and the grip picture are checked as
 * plain functions without one.
 */
using Plugins.HammerRig;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Navigation;
using Ponder.Physics;
using Ponder.Platform;
using Ponder.Rendering;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The hammer rig's pieces in its own test scene: reach and grip, hands, head, camera and the test map.</summary>
public class HammerRigTests : GameTest
{
    /// <summary>
    /// With a longer or shorter frame a single Step could run several physics steps or none, and
    /// the one-step expectations below would fail.
    /// </summary>
    public HammerRigTests() => Host.FrameDelta = Time.FixedDeltaTime;

    static PlayerControl Climber => SceneManager.FindObjectOfType<PlayerControl>()!;
    static Rigidbody2D Body => Climber.body!.GetComponent<Rigidbody2D>()!;
    static Rigidbody2D Hammer => Climber.hammerHead!.GetComponent<Rigidbody2D>()!;
    static Camera Camera => Camera.Main!;

    void Enter(int? seed = null)
    {
        // Seeding comes before the load, so that what the scene draws while starting follows from
        // the seed. Without a seed the generator is left as it is.
        if (seed is { } s) Rng.Seed(s);
        Host.Load(HammerRigScene.Name);
        Host.Step();
    }

    void PointAtWorld(Vector2 world, int frames = 1)
    {
        // The pointer is placed once, in screen coordinates. If the camera moves during the frames
        // that follow, the same pointer lies over another world point.
        Host.Input.MovePointer(Host.ScreenPointOf(new Vector3(world, 0)));
        Host.Step(frames);
    }

    [Fact]
    public void The_hammer_aims_at_most_two_units_out_from_the_screen_centre_and_closes_a_fifth_of_the_gap_a_step()
    {
        Enter();
        Host.Step(30);
        // The offset of 7 and 3 is about 7.6 units long, well past the range, so the reach has to
        // come out shortened to 2.
        var pointer = new Vector2(Camera.Transform.Position.X + 7f, Camera.Transform.Position.Y + 3f);
        Host.Input.MovePointer(Host.ScreenPointOf(new Vector3(pointer, 0)));
        Host.Step();
        var reach = PlayerControl.Reach(Camera, Ponder.Inputs.Input.PointerPosition, Climber.maxRange);
        Assert.Equal(2f, reach.Length(), 3);
        // The position and the aim are taken before the step because the step moves both hammer
        // and body; a fifth of this gap is what one step should close.
        var before = Hammer.Position;
        var aim = Body.Position + reach;
        Host.Step();
        var expected = before + (aim - before) * 0.2f;
        Assert.True(Vector2.Distance(expected, Hammer.Position) < 0.06f, $"{Hammer.Position} instead of {expected}");
        // Left there, it settles two units out.
        Host.Step(120);
        // The reach is worked out again because body and camera may have moved in the meantime.
        Assert.InRange(Vector2.Distance(Hammer.Position, Body.Position + PlayerControl.Reach(Camera, Ponder.Inputs.Input.PointerPosition, 2f)), 0f, 0.15f);
    }

    [Fact]
    public void The_hammer_holds_on_to_the_ground_on_default_and_a_pull_leaves_the_body_no_faster_than_six()
    {
        Enter();
        Host.Step(20);
        Assert.Equal(Layers.Default, SceneManager.FindObjectsOfType<Collider2D>().Single(c => c.Name == "Ground").GameObject.Layer);
        // Down onto the ground in front, then hard back and down: the body is thrown up and forward.
        var probe = new GameObject("Probe").AddComponent<SpeedAfterPull>();
        // Twenty frames down and ahead, then twenty down and behind. The target is recomputed from
        // the camera each time, so the pull goes on while the camera follows the body.
        for (var i = 0; i < 40; i++)
            PointAtWorld(new Vector2(Camera.Transform.Position.X + (i < 20 ? 1.5f : -2f), Camera.Transform.Position.Y - 3f));
        var speeds = probe.Speeds;
        // This and the next check keep the speed limit from passing on an empty list or on a body
        // that hardly moved.
        Assert.True(speeds.Count > 0, "the hammer never held on to the ground");
        Assert.True(speeds.Max() > 2f, "the pull did nothing");
        Assert.True(speeds.Max() <= 6.001f, $"the body went {speeds.Max():0.00} units a second");
    }

    /// <summary>Made after the climber, so its physics step runs just after the pull: the body's speed as the pull left it.</summary>
    sealed class SpeedAfterPull : Component
    {
        public readonly List<float> Speeds = new();

        protected override void FixedUpdate()
        {
            // Speeds are recorded only while the hammer holds, so falling or sliding freely does
            // not count against the limit.
            if (Climber.IsHolding) Speeds.Add(Body.Velocity.Length());
        }
    }

    /// <summary>
    /// The angles fit offsets taken as shares of half the screen. At (1920, 810) that is 1 across
    /// and 0.5 up, whose arctangent is 26.57 degrees; the corner gives 45 and is cut to 30. Left of
    /// the centre the picture is mirrored and the angle changes sign, while x exactly at the centre
    /// is not mirrored.
    /// </summary>
    [Theory]
    [InlineData(1920, 540, 0f, false)]
    [InlineData(1920, 1080, 30f, false)]
    [InlineData(0, 1080, -30f, true)]
    [InlineData(1920, 810, 26.57f, false)]
    [InlineData(0, 810, -26.57f, true)]
    [InlineData(480, 540, 0f, true)]
    [InlineData(960, 0, -30f, false)]
    public void The_head_turns_toward_the_pointer_at_most_thirty_degrees_and_faces_its_side(float x, float y, float angle, bool mirrored)
    {
        var (a, m) = Head.Look(new Vector2(x, y), 1920, 1080);
        Assert.Equal(angle, a, 1);
        Assert.Equal(mirrored, m);
    }

    [Fact]
    public void A_drawn_wait_of_none_blinks_at_once_twice_for_a_fifth_of_a_second_each()
    {
        // Looks for a seed whose first draw from 0 to 9 is 0. This serves only as long as the
        // head's wait is the first draw after seeding and uses the same range.
        var seed = Enumerable.Range(0, 10_000).First(s =>
        {
            Rng.Seed(s);
            return Rng.Range(0, 10) == 0;
        });
        Enter(seed);
        var head = SceneManager.FindObjectOfType<Head>()!;
        var shut = new List<bool>();
        for (var i = 0; i < 50; i++)
        {
            shut.Add(head.IsBlinking);
            Host.Step();
        }
        // 0.02 s frames: shut for 10, open for 10, shut for 10, then open.
        Assert.True(shut[0] || shut[1], "the blink did not start at once: " + string.Concat(shut.Select(b => b ? '#' : '.')));
        // Counts changes from open to shut between neighbouring frames. A blink already under way
        // in the first sample has no such change, so it is added separately.
        Assert.Equal(2, shut.Zip(shut.Skip(1), (a, b) => !a && b).Count(t => t) + (shut[0] ? 1 : 0));
        // Two blinks of 10 frames make 20, with two frames of slack either way.
        Assert.InRange(shut.Count(b => b), 18, 22);
        Assert.False(shut[^1]);
    }

    /// <summary>
    /// The index is eight times the distance, cut to a whole number and held at 7: 0.12 gives 0.96
    /// and so 0, 0.13 gives 1.04 and so 1, and 2 gives 16 and so 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.12f, 0)]
    [InlineData(0.13f, 1)]
    [InlineData(0.5f, 4)]
    [InlineData(0.87f, 6)]
    [InlineData(2f, 7)]
    public void A_hand_shows_the_grip_picture_of_eight_times_its_distance_to_the_handle(float distance, int index) =>
        Assert.Equal(index, Hand.SpriteIndex(distance, 8));

    [Fact]
    public void Hands_point_down_at_the_handle_and_mirror_by_which_side_they_are_on()
    {
        Enter();
        Host.Step(5);
        foreach (var hand in SceneManager.FindObjectsOfType<Hand>())
        {
            var to = hand.hammerHandle!.Position - hand.Transform.Position;
            var down = -hand.Transform.Up;
            // A dot product above 0.99 allows about 8 degrees between the hand's down direction
            // and the handle. Z is dropped because only the direction in the picture plane
            // matters.
            Assert.True(Vector3.Dot(Vector3.Normalize(to with { Z = 0 }), Vector3.Normalize(down with { Z = 0 })) > 0.99f, $"{hand.Name} points away from its grip");
            var renderer = hand.GetComponent<SpriteRenderer>()!;
            // The comparison with zero binds first, so a right hand is flipped when the handle is
            // not above it and a left hand when it is.
            Assert.Equal(hand.rightHand != to.Y > 0, renderer.FlipX);
            Assert.Equal(hand.sprites[Hand.SpriteIndex(new Vector2(to.X, to.Y).Length(), 8)], renderer.Sprite);
        }
    }

    [Fact]
    public void The_camera_closes_four_times_a_physics_step_of_the_gap_to_the_body()
    {
        Enter();
        var camera = SceneManager.FindObjectOfType<CameraFollowObject>()!.Transform;
        camera.Position = new Vector3(camera.Position.X + 5f, camera.Position.Y, -10);
        var before = camera.Position;
        var target = Body.Transform.Position;
        Host.Step();
        // 4 times 0.02 s is 0.08, so about 0.4 of the 5 units added above is closed in one step. Z
        // has to stay at -10.
        var k = 4f * Time.FixedDeltaTime;
        Assert.Equal(before.X + (target.X - before.X) * k, camera.Position.X, 2);
        Assert.Equal(-10f, camera.Position.Z);
    }

    [Fact]
    public void The_arrow_keys_scroll_the_camera_within_its_limits()
    {
        Enter();
        var scroll = SceneManager.FindObjectOfType<CamerController>()!;
        // The follower would pull the camera back to the body and hide the scrolling.
        SceneManager.FindObjectOfType<CameraFollowObject>()!.Enabled = false;
        Host.Input.PressKey(Key.Right);
        Host.Step(50);
        // Fifty steps of 0.02 s are one second, which puts the scroll speed at about 6 units a
        // second.
        Assert.InRange(scroll.Transform.Position.X, HammerRigScene.BodyAt.X + 5.5f, HammerRigScene.BodyAt.X + 6.5f);
        Host.Step(500);
        // The limit may be overrun by a little; one step at that speed is 0.12 units.
        Assert.InRange(scroll.Transform.Position.X, scroll.clampRight, scroll.clampRight + 0.2f);
        Host.Input.ReleaseKey(Key.Right);
        Host.Step();
    }

    [Fact]
    public void The_test_map_is_a_square_with_a_square_hole_that_paths_go_round()
    {
        Enter();
        var map = NavigationService.Area!;
        Assert.True(map.Contains(new Vector2(-7, -7)));
        Assert.False(map.Contains(Vector2.Zero));
        Assert.False(map.Contains(new Vector2(11, 0)));
        var path = map.FindPath(new Vector2(-7, 0), new Vector2(7, 0))!;
        Assert.NotNull(path);
        // The straight way between the two points crosses the hole, so the path must have a corner
        // at least 5 units above or below the middle; 0.01 allows for rounding.
        Assert.Contains(path, p => MathF.Abs(p.Y) >= 5f - 0.01f);
    }
}

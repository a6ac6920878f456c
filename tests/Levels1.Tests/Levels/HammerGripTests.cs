/*
 * Checks the hammer grip in a minimal physics scene made by Build: a body, a weightless hammer and
 * one block. Where the hammer starts decides the case: at (0, -0.6) it overlaps the block and can
 * be held, at (2, 2) it is free. Step is called directly with a reach relative to the body, and a
 * host step then lets physics apply the result.
 */
using Codes.Tests.Levels.Sisyphus;
using Plugins.HammerRig;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels;

/// <summary>The shared hammer-climbing grip, on a body, a hammer and one block.</summary>
public class HammerGripTests : GameTest
{
    Rigidbody2D _body = null!, _hammer = null!;
    BoxCollider2D _block = null!;

    void Build(Vector2 hammerAt, int blockLayer = Layers.IgnoreRaycast, bool blockIsTrigger = false)
    {
        // One physics step a frame.
        Host.FrameDelta = 0.02f;
        Load(_ =>
        {
            // Centred on y = -1 and 1 high, the block has its top at -0.5; a hammer at -0.6
            // reaches from -1.05 to -0.15 and so overlaps it.
            var block = new GameObject("Block") { Layer = blockLayer };
            block.Transform.Position = new Vector3(0, -1, 0);
            _block = block.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(4, 1);
                c.IsTrigger = blockIsTrigger;
            });
            var body = new GameObject("Body");
            body.Transform.Position = new Vector3(0, 2, 0);
            _body = body.AddComponent<Rigidbody2D>(b => b.FreezeRotation = true);
            body.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
            var hammer = new GameObject("Hammer");
            hammer.Transform.Position = new Vector3(hammerAt, 0);
            _hammer = hammer.AddComponent<Rigidbody2D>(b => b.GravityScale = 0);
            hammer.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.6f, 0.9f));
        });
    }

    static HammerGrip Sisyphus() => new() { gripLayers = new LayerMask(1 << Layers.IgnoreRaycast), maxSpeed = 3f, follow = 0.5f };

    [Theory]
    [InlineData(Layers.IgnoreRaycast, false, true)]
    [InlineData(Layers.IgnoreRaycast, true, false)]
    [InlineData(Layers.Default, false, false)]
    public void Only_a_solid_collider_on_the_grip_layer_holds_the_hammer_and_only_a_held_hammer_pulls_the_body(int layer, bool trigger, bool holds)
    {
        Build(hammerAt: new Vector2(0, -0.6f), blockLayer: layer, blockIsTrigger: trigger);
        // With the body at y = 2, the reach below sets the aim at -1.1, 0.5 under the hammer; if
        // the hammer is held, that difference pushes the body up.
        var grip = Sisyphus();
        // The pointer 2.8 under the body: a held hammer would stay put, so the body is pushed up.
        Assert.Equal(holds, grip.Step(_body, _hammer, reach: new Vector2(0, -3.1f)));
        Assert.Equal(holds ? [_block] : Array.Empty<Collider2D>(), grip.Grips);
        Host.Step();
        Assert.Equal(holds, _body.Velocity.Y > 0);
    }

    [Fact]
    public void A_pull_leaves_the_body_no_faster_than_the_top_speed()
    {
        Build(hammerAt: new Vector2(0, -0.6f));
        _body.Velocity = new Vector2(8, 6);
        Assert.True(Sisyphus().Step(_body, _hammer, reach: new Vector2(0, -3.1f)));
        // The speed goes in as 10 and comes out as 3 while the direction stays: 8 / 10 = 0.8, so
        // the velocity is about (2.4, 1.8).
        Assert.Equal(3f, _body.Velocity.Length(), 3);
        Assert.Equal(0.8f, _body.Velocity.X / _body.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    public void A_free_hammer_moves_its_share_of_the_way_to_its_aim_and_points_away_from_the_body(float follow)
    {
        Build(hammerAt: new Vector2(2, 2));
        var grip = new HammerGrip { gripLayers = new LayerMask(1 << Layers.IgnoreRaycast), follow = follow };
        // Aim: the body + (0, 1.5), above it.
        Assert.False(grip.Step(_body, _hammer, reach: new Vector2(0, 1.5f)));
        Host.Step();
        // For follow 0.5 this gives (1, 2.75) and for 0.2 (1.6, 2.3); seen from the body at (0,
        // 2), the hammer then points about 36.9 and 10.6 degrees above the x axis.
        var expected = new Vector2(2, 2) + (new Vector2(0, 3.5f) - new Vector2(2, 2)) * follow;
        Assert.True(Vector2.Distance(expected, _hammer.Position) < 0.02f, $"{_hammer.Position} instead of {expected}");
        var away = expected - new Vector2(0, 2);
        Assert.Equal(MathF.Atan2(away.Y, away.X) * 180 / MathF.PI, _hammer.Rotation, 0.5f);
    }

    /// <summary>
    /// (3, 4) has length 5 and is scaled by 2 / 5; (0.3, -0.4) is within the range and stays. The
    /// zero reach has no direction and must come back as zero, not NaN.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 1.2f, 1.6f)]
    [InlineData(0.3f, -0.4f, 0.3f, -0.4f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_reach_is_cut_to_the_range_in_its_own_direction(float x, float y, float cutX, float cutY) =>
        Assert.Equal(new Vector2(cutX, cutY), HammerGrip.ClampReach(new Vector2(x, y), 2f), new Vector2Comparer(1e-5f));
}

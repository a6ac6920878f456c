/*
 * Runs particle systems in a headless host at a fixed step and checks how many particles live, how
 * they look and where they are drawn. Build loads a camera and one configured system, the tests
 * step the host to move time on, and the results are read from the system or from the renderer's
 * last frame. The expected counts depend on the step length, so a change to the frame delta
 * changes what each Step call means.
 */
using Ponder.Animation;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Animation;

public class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// At 0.1 s a frame, Step(10) is one second, and the step counts below are chosen from that.
    /// </summary>
    readonly HeadlessHost _host = new(frameDelta: 0.1f);
    public void Dispose() => _host.Dispose();

    ParticleSystem Build(Action<ParticleSystem> configure)
    {
        ParticleSystem? ps = null;
        _host.LoadBuilt(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            ps = new GameObject("fx").AddComponent(configure);
        });
        return ps!;
    }

    [Fact]
    public void A_burst_emits_its_count_once_per_cycle_up_to_the_cap()
    {
        var ps = Build(p =>
        {
            p.RateOverTime = 0;
            p.Duration = 1;
            // A lifetime of 10 s outlasts the 2.1 s the test runs, so no particle dies and the
            // counts only grow.
            p.StartLifetime = 10;
            p.AddBurst(0, 30);
        });
        _host.Step();
        Assert.Equal(30, ps.ParticleCount);
        _host.Step(5);
        Assert.Equal(30, ps.ParticleCount);
        _host.Step(5); // the second cycle starts at 1 s
        Assert.Equal(60, ps.ParticleCount);

        // The third cycle starts at 2 s, within these ten steps. Its burst of 30 would take 60 to
        // 90, but the cap lets only 10 in.
        ps.MaxParticles = 70;
        _host.Step(10);
        Assert.Equal(70, ps.ParticleCount);
    }

    [Fact]
    public void Rate_emission_is_spread_over_time_and_a_one_shot_system_dies_out()
    {
        var ps = Build(p =>
        {
            p.RateOverTime = 25;
            p.Duration = 1;
            p.Looping = false;
            p.StartLifetime = 0.5f;
        });
        _host.Step(10);
        // 25 a second over a 0.5 s lifetime is 12.5 live particles, and the range leaves room for
        // how emission falls on frames.
        Assert.InRange(ps.ParticleCount, 10, 15); // about the last half second's worth
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        // Another 0.8 s is longer than the 0.5 s lifetime, so the last particle is gone and the
        // system counts as neither alive nor playing.
        _host.Step(8);
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Colour_and_size_over_life_are_applied_at_mid_life()
    {
        var ps = Build(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 1;
            p.StartSpeed = 0;
            p.StartSize = 2;
            p.StartColor = new Color(1, 1, 1, 1);
            p.ColorOverLifetime = Gradient.Between(Color.Red, Color.Blue with { A = 0 });
            p.SizeOverLifetime = Curve.Linear(1, 0);
        });
        // With PlayOnAwake off, this is the only particle. Five steps bring it to 0.5 s of its 1 s
        // life, so red to transparent blue gives (0.5, 0, 0.5, 0.5), and size 2 times curve value
        // 0.5 gives 1.
        ps.Emit(1);
        _host.Step(5);
        var particle = Assert.Single(ps.Particles);
        Assert.Equal(0.5f, particle.NormalizedAge, 3);
        var c = ps.ColorOf(particle);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), c with { R = MathF.Round(c.R, 3), B = MathF.Round(c.B, 3), A = MathF.Round(c.A, 3) });
        Assert.Equal(1f, ps.SizeOf(particle), 3);
        var drawn = Assert.Single(_host.Renderer.LastFrame, d => d.Source == ps);
        // The speed is 0, so the drawn width is the particle's size alone.
        Assert.Equal(1f, drawn.Max.X - drawn.Min.X, 3);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector2[] Run()
        {
            // The generator is shared state, so it is seeded again before each build. Without this
            // the second run would go on from where the first left it.
            Rng.Seed(7);
            var ps = Build(p => { p.Shape = ParticleShape.Circle; p.StartSpeed = new FloatRange(1, 3); p.GravityModifier = 1; });
            _host.Step(10);
            return ps.Particles.Select(x => x.Position).ToArray();
        }
        var a = Run();
        var b = Run();
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
    }

    [Fact]
    public void Stop_keeps_or_clears_live_particles_for_the_system_and_its_children()
    {
        var ps = Build(p => { p.RateOverTime = 0; p.StartLifetime = 5; p.AddBurst(0, 10); });
        var child = new GameObject("sparks", ps.Transform).AddComponent<ParticleSystem>(p => { p.RateOverTime = 0; p.StartLifetime = 5; p.AddBurst(0, 4); });
        _host.Step();
        Assert.Equal(4, child.ParticleCount);

        ps.Stop();
        _host.Step();
        Assert.Equal(10, ps.ParticleCount);
        Assert.False(child.IsEmitting);
        Assert.True(ps.IsAlive());

        ps.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(ps.IsAlive());

        // Clearing left the child at 0, so the 4 it holds at the end shows that Play restarted the
        // child as well.
        ps.Play();
        _host.Step();
        ps.Play(); // already emitting: no second burst
        _host.Step();
        Assert.Equal(10, ps.ParticleCount);
        // Clearing without children must leave the child's burst alone, so the two counts differ
        // here.
        ps.Clear(withChildren: false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(4, child.ParticleCount);
    }

    [Theory]
    [InlineData(Space.Self, 5f)]
    [InlineData(Space.World, 0f)]
    public void Local_particles_follow_the_system_and_world_particles_stay(Space space, float expectedX)
    {
        var ps = Build(p =>
        {
            p.SimulationSpace = space;
            p.Shape = ParticleShape.Point;
            p.StartSpeed = 0;
            p.StartLifetime = 10;
            p.RateOverTime = 0;
            p.AddBurst(0, 1);
            p.SortingLayerName = "Default";
            p.SortingOrder = 7;
        });
        // The burst comes out at the origin in this step, before the move. Self space then carries
        // the particle along to x 5, while world space leaves it at 0.
        _host.Step();
        ps.Transform.Position = new Vector3(5, 0, 0);
        _host.Step();
        var drawn = Assert.Single(_host.Renderer.LastFrame, d => d.Source == ps);
        Assert.Equal(expectedX, drawn.Center.X, 3);
        Assert.Equal(7, drawn.Key.Order);
    }
}

/*
 * Follows the particles that two paths, one darker and one lighter, send through the tubes. The
 * tests step the scene and read each path's MovingCount beside the visible renderers found by
 * Particles, and work out travel times as Length over Speed. The particle objects outlive their
 * journey, so arrival is seen as an alpha of zero and not as a missing object.
 */
using Codes.Levels.FamousViolinist;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The particles flowing in the tubes.</summary>
public class FamousViolinistParticleTests : FamousViolinistTest
{
    /// <summary>
    /// Adds up the distances between neighbouring points; with no point or a single one it is 0.
    /// </summary>
    static float Length(IReadOnlyList<Vector3> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    /// <summary>
    /// An arrived particle stays under its path with alpha 0, so the alpha test is what limits this
    /// to those on their way.
    /// </summary>
    static SpriteRenderer[] Particles(ParticleMovePath path) =>
        path.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name == "Particle" && r.Color.A > 0).ToArray();

    [Fact]
    public void Particles_come_every_few_hundredths_move_along_the_points_at_2_5_a_second_inside_the_tube_and_go_at_the_end()
    {
        EnterScene(isQuiz: false);
        var dark = All<ParticleMovePath>().Single(p => p.moveType == ParticleMovePath.EMoveType.Darker);
        var light = All<ParticleMovePath>().Single(p => p.moveType == ParticleMovePath.EMoveType.Lighter);
        Assert.Equal(FamousViolinistScene.ToMachinePath, dark.PathPoints);
        Host.StepSeconds(0.25f);
        var first = Particles(dark).Single();
        // Sent from the first point 0.2 s in (the first wait is the longest), on its way along the first segment.
        var along = first.Transform.LocalPosition - dark.PathPoints[0];
        // About 0.05 s of travel at 2.5 a second is 0.125, which the range holds with room for a
        // frame or so.
        Assert.InRange(along.Length(), 0.05f, 0.2f);
        // The cross product of two unit vectors is zero when they are parallel: the particle has
        // not left the line of the first segment.
        Assert.Equal(0f, Vector3.Cross(Vector3.Normalize(along), Vector3.Normalize(dark.PathPoints[1] - dark.PathPoints[0])).Length(), 3);
        Assert.Equal(MaskInteraction.VisibleInsideMask, first.MaskInteraction);
        Assert.Equal(1f, first.Color.A);
        Assert.All(Particles(light), p => Assert.Equal(ParticleMovePath.LighterAlpha, p.Color.A));

        var lived = StepUntil(() => first.Color.A == 0, 5f, "the first particle's arrival");
        var expected = Length(dark.PathPoints) / dark.Speed;
        Assert.InRange(lived, expected - 0.2f, expected + 0.1f);
        // About one every 0.105 s on average, each living its path's length over 2.5.
        Assert.InRange(dark.MovingCount, (int)(expected / 0.2f) - 2, (int)(expected / 0.01f));

        var moving = dark.MovingCount;
        // With the game's time stopped, nothing may move, arrive or be sent, though the host still
        // runs a second of frames.
        Time.TimeScale = 0f;
        var at = Particles(dark).Select(p => p.Transform.LocalPosition).ToArray();
        Host.StepSeconds(1f);
        Assert.Equal(moving, dark.MovingCount);
        Assert.Equal(at, Particles(dark).Select(p => p.Transform.LocalPosition));
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_particle_sent_in_the_hyper_casual_look_takes_its_normal_sprite_when_the_look_ends()
    {
        EnterScene(isQuiz: false);
        var manager = One<FamousViolinistLevelManager>();
        Host.StepSeconds(0.5f);
        Model.isHyperCasualStyle.Value = true;
        var path = All<ParticleMovePath>()[0];
        Host.StepSeconds(0.3f);
        var shown = Particles(path);
        Assert.NotEmpty(shown);
        Assert.All(shown, p => Assert.Contains(p.Sprite, manager.hyperCasualParticleSprites));
        // The same objects are checked again without a frame between, so those already on their
        // way must change within the assignment.
        Model.isHyperCasualStyle.Value = false;
        Assert.All(shown, p => Assert.Contains(p.Sprite, manager.particleSprites));
    }

    [Fact]
    public void A_quiz_stops_sending_particles_when_its_round_ends_and_those_on_their_way_arrive()
    {
        EnterScene(isQuiz: true);
        Host.StepSeconds(2f);
        var path = All<ParticleMovePath>()[0];
        Assert.True(path.MovingCount > 0);
        Assert.All(Particles(path), p => Assert.Null(p.GetComponent<HyperCasualSpriteReplacement>()));
        QuizManager.quizState.Value = Codes.General.QuizMode.EQuizState.HasLost;
        // A particle sent just before the end needs the whole path's time, so that plus a small
        // margin empties the tube.
        Host.StepSeconds(Length(path.PathPoints) / path.Speed + 0.2f);
        Assert.Equal(0, path.MovingCount);
    }
}

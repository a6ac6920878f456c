/*
 * Checks the spawner and the collision separately, then together. Tests of a single hit enter the
 * calm scene, spawn a template's copy far from the ship and call its trigger through Touch, so the
 * moment of the hit is exact. Tests of spawning leave the spawner on, adjust it through the tweak
 * callback of Enter where needed, and watch the obstacles frame by frame.
 */
using Codes.Levels.Theseus;
using Ponder;
using Ponder.Core;
using static Codes.Levels.Theseus.TheseusVoiceKeywords;

namespace Codes.Tests.Levels.Theseus;

/// <summary>The obstacles: when and what spawns, and what a hit does to the ship.</summary>
public class TheseusObstacleTests : TheseusTest
{
    /// <summary>
    /// Far enough to the side that a copy cannot reach the ship by itself during a test; the hit
    /// comes from Touch.
    /// </summary>
    static readonly Vector3 Offstage = new(30f, 0, 0);

    /// <summary>
    /// Breaking all but the first types sets up the row: with 5 intact, 16 of the 21 are broken
    /// first and the hit leaves 2; with 2 intact one goes; with none there is nothing to knock off,
    /// yet the crash and explosion still happen. Which types fall is random, so only their number
    /// and origin are checked.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void A_hit_knocks_three_or_one_intact_types_off_explodes_and_crashes(int intact, int knocked)
    {
        EnterCalm();
        Hit(AllTypes.Skip(intact));
        var before = Model.normalParts.Value.ToList();
        var heard = HeardLines().Count;
        var rock = Spawn(Spawner.seaObstacles[1], Offstage);
        Host.Step();
        Touch(rock);
        Host.Step();
        Assert.Equal(intact - knocked, Model.normalParts.Value.Count);
        Assert.All(Model.normalParts.Value, t => Assert.Contains(t, before));
        Assert.True(HasPlayed(ETheseusSound.Crash));
        Assert.Single(All<ExplosionEffect>(), e => e.GameObject.ActiveSelf);
        // With its collider off, the same rock cannot hit twice.
        Assert.False(rock.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
        // True only for the row with no intact part. Lines heard while the ship was being emptied
        // are skipped, so this judges the hit alone.
        if (intact - knocked == 0) Assert.DoesNotContain(HeardLines().Skip(heard), l => l is shipHit or shipHitJp);
        // The explosion's copy removes itself.
        Host.StepSeconds(ExplosionEffect.Duration + 0.1f);
        Assert.DoesNotContain(All<ExplosionEffect>(), e => e.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hit_in_the_obstacles_first_moments_shakes_without_an_error()
    {
        EnterCalm();
        var rock = Spawn(Spawner.seaObstacles[1], Offstage);
        // No frame runs between spawning and touching, so the hit arrives before the copy's first
        // update.
        Touch(rock);
        Host.Step(3);
        Assert.Empty(Errors);
        Assert.NotNull(Kit.LevelCamera.GetComponent<TheseusCameraShake>());
        Assert.NotEqual(Vector3.Zero, Kit.LevelCamera.Transform.LocalPosition);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, Kit.LevelCamera.Transform.LocalPosition);
    }

    [Fact]
    public void Obstacles_sail_in_from_the_first_frame_of_play_and_really_hit_the_ship()
    {
        Enter(intro: false, settle: 0.05f);
        Assert.Contains(All<ObstacleMovement>(), o => o.GameObject.ActiveSelf);
        StepUntil(() => HasPlayed(ETheseusSound.Crash), 15f, "a hit");
        Assert.NotEmpty(Model.dottedParts.Value);
        Host.StepSeconds(0.6f);
        AssertClearOfHud("after an obstacle's hit");
    }

    [Fact]
    public void From_the_fourth_frame_every_sea_spawn_is_the_cartoon_boat_until_one_has_hit()
    {
        // At 30 frames a second this range gives a spawn every few frames, so the 240 frames (8 s)
        // below see many of them.
        Enter(intro: false, settle: 0.05f, tweak: k => SceneManager.FindObjectOfType<ObstacleGroupController>()!.spawnObstacleTimeRange = new(0.05f, 0.1f));
        var seen = new HashSet<ObstacleMovement>();
        var forced = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            foreach (var o in All<ObstacleMovement>().Where(o => o.GameObject.ActiveSelf && o.Transform.Parent == Spawner.Transform))
            {
                // The order of the two conditions matters: an obstacle is recorded when first seen
                // even if the count is still too low, so it is not judged later, after it has
                // moved.
                if (!seen.Add(o) || Spawner.SpawnCount <= 4) continue;
                var sea = Math.Abs(o.Transform.Position.Y - TheseusScene.SeaSpawnAt.Y) < 0.01f;
                if (!sea) continue;
                if (!Model.hasVoicedCartoonBoat) Assert.True(o.isCartoonBoat, $"sea spawn at frame {Spawner.SpawnCount} is {o.GameObject.Name}");
                forced++;
            }
            Host.Step();
        }
        // Guards against a loop that passes without having judged a single sea spawn.
        Assert.True(forced > 0);
        Assert.True(Model.hasVoicedCartoonBoat);
        Assert.Contains(cartoonBoat, HeardLines());
    }

    [Fact]
    public void Fewer_than_six_templates_are_refused_with_one_error_and_nothing_spawns()
    {
        Enter(intro: false, settle: 0.05f, tweak: k =>
        {
            var spawner = SceneManager.FindObjectOfType<ObstacleGroupController>()!;
            // Takes out the templates at indexes 2 to 4, which brings the total below what the
            // spawner accepts.
            spawner.seaObstacles.RemoveRange(2, 3);
        });
        Host.StepSeconds(1f);
        Assert.Single(Errors, e => e.Contains("different templates"));
        Assert.DoesNotContain(All<ObstacleMovement>(), o => o.GameObject.ActiveSelf);
        // The ship still takes clicks.
        Click(Part(EShipPartType.Type7).Transform);
        Assert.True(Part(EShipPartType.Type7).IsDotted);
    }
}

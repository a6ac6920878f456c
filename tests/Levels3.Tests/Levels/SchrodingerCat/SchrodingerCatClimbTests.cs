using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.GettingOver;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The hammer climb: a climb by the pointer alone into the goal box, what the hammer reaches and holds, and a still start every run.</summary>
public class SchrodingerCatClimbTests : SchrodingerCatMiniGameTest
{
    static CatGettingOverPlayerControl Control => All<CatGettingOverPlayerControl>().Single();
    static Rigidbody2D Body => Control.body!.GetComponent<Rigidbody2D>()!;
    static Rigidbody2D Hammer => Control.hammerHead!.GetComponent<Rigidbody2D>()!;

    [Fact]
    public void The_pointer_alone_climbs_the_crates_into_the_goal_box_which_ends_the_climb_and_stops_the_hammer()
    {
        EnterGame(EMiniGameType.GettingOver);
        AssertClearOfHud("the climb");
        ClimbToTheBox();
        Assert.True(Finishes == 1, string.Join("\n", ClimbLog));
        Assert.Equal(EMiniGameType.GettingOver, Model.miniGameType.Value);
        Assert.False(Control.CanMove);
        var hammerAt = Hammer.Position;
        PointFor(0.5f, () => V(-6f, -2f));
        Assert.True(Vector2.Distance(hammerAt, Hammer.Position) < 0.05f, "the hammer still follows the pointer after the goal");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_hammer_reaches_two_units_from_the_body_at_most_and_a_pull_never_leaves_the_body_faster_than_three()
    {
        EnterGame(EMiniGameType.GettingOver);
        Host.StepSeconds(0.5f);
        // Far up and to the right, in the air: the hammer stops at the reach.
        PointFor(1f, () => Body.Position + V(8f, 6f));
        Assert.InRange(Vector2.Distance(Hammer.Position, Body.Position), 1.9f, 2.05f);
        // Hooked on the floor and yanked hard the other way: the body comes away, at 3 units a second at most.
        var speeds = new List<float>();
        PointFor(0.4f, () => Body.Position + V(1.8f, -0.9f));
        for (var i = 0; i < 15; i++)
        {
            Point(Body.Position + V(-2f, -2f));
            speeds.Add(Body.Velocity.Length());
        }
        // Capped at 3 by the pull; the physics step after it adds at most one step of gravity.
        Assert.True(speeds.Max() <= 3f + 9.81f * 0.02f + 0.01f, $"the body went {speeds.Max():0.00} units a second");
        Assert.True(speeds.Max() > 1f, "the pull did nothing");
    }

    [Fact]
    public void Each_new_climb_starts_at_the_bottom_at_rest_even_after_a_flying_one()
    {
        EnterGame(EMiniGameType.GettingOver);
        var bodyStart = new Vector2(SchrodingerCatMiniGames.ClimberAt.X, SchrodingerCatMiniGames.ClimberAt.Y);
        RunVault(SchrodingerCatClimbRoute.Route[0].Move);
        Body.Velocity = V(4f, 6f);
        Model.miniGameType.Value = EMiniGameType.Cafe;
        Host.Step(3);
        Model.miniGameType.Value = EMiniGameType.GettingOver;
        Host.Step();
        Assert.Equal(Vector2.Zero, Body.Velocity);
        Assert.Equal(Vector2.Zero, Hammer.Velocity);
        Host.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(bodyStart, Body.Position) < 0.1f, $"the body started at {Body.Position}, not {bodyStart}");
        Assert.True(Control.CanMove);
    }

    [Fact]
    public void The_course_gives_grip_only_as_solid_pieces_on_ignore_raycast_and_the_goal_is_a_trigger_it_passes()
    {
        EnterGame(EMiniGameType.GettingOver);
        var course = One<SchrodingerGettingOverController>().visualHolder!;
        var solids = course.GetComponentsInChildren<Collider2D>().Where(c => !c.IsTrigger && c.AttachedRigidbody is null).ToList();
        Assert.Equal(6, solids.Count);
        Assert.All(solids, c => Assert.Equal(Layers.IgnoreRaycast, c.GameObject.Layer));
        var goal = One<SchrodingerGettingOverController>().boxDetector!;
        Assert.True(goal.IsTrigger);
        Assert.Equal(Layers.IgnoreRaycast, goal.GameObject.Layer);
    }
}

/*
 * Plays two of the cat level's mini games through simulated clicks and presses, and checks their
 * rules, sounds and endings. EnterGame opens a game, PlayClosing and PlayDrop play one through to
 * success, and Finishes counts the endings reported afterwards, which come with a delay after the
 * winning move. Two further tests take the box-drop game's cat alone: one calls its capture check
 * with chosen box edges, the other records its movement for twenty seconds and measures the runs
 * and stands with Streaks.
 */
using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.BackForth;
using Codes.Levels.SchrodingerCat.CatBox;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The box-closing game and the box-drop game.</summary>
public class SchrodingerCatBoxGameTests : SchrodingerCatMiniGameTest
{
    [Fact]
    public void Boxes_open_one_at_a_time_only_the_open_one_closes_and_two_seconds_after_the_last_the_game_ends()
    {
        EnterGame(EMiniGameType.ThreeD);
        var game = One<ThreeDCatBoxesController>();
        Host.Step(2);
        AssertClearOfHud("the box-closing game");
        Assert.Single(game.Boxes, b => b.IsOpen);
        // A closed box takes no click.
        var closed = game.Boxes.First(b => !b.IsOpen);
        Host.ClickWorld(closed.Transform.Position + new Vector3(0, 1f, 0));
        // The refused click neither moves the game on to another box nor ticks the one that was
        // clicked.
        Assert.Equal(0, game.CurrentBox);
        Assert.False(closed.checkMark!.ActiveSelf);
        // Copied now, because the next run reorders the boxes and the old order is needed for the
        // comparison at the end.
        var order = game.Boxes.ToArray();
        // Remembers how many sounds had played, so that those before the closing, such as from the
        // refused click, are left out of the counts.
        var clicks = Played.Count;
        PlayClosing();
        Assert.All(order, b => Assert.True(b.checkMark!.ActiveSelf));
        var sounds = Played.Skip(clicks).ToList();
        Assert.Equal(6, sounds.Count(c => c == SchrodingerCatSounds.Clip(ESchrodingerCatSound.CatClick)));
        Assert.Equal(6, sounds.Count(c => c == SchrodingerCatSounds.Clip(ESchrodingerCatSound.GameClick)));
        Host.StepSeconds(1.9f);
        // 1.9 s without an ending and then one within 0.3 s brackets the two seconds.
        Assert.Equal(0, Finishes);
        StepUntil(() => Finishes > 0, 0.3f);

        // The next run opens them in a new order, ticks hidden.
        Model.miniGameType.Value = EMiniGameType.Cafe;
        // Switching to another game and back makes this a change of value, which starts a new run.
        Model.miniGameType.Value = EMiniGameType.ThreeD;
        Host.Step(2);
        Assert.All(game.Boxes, b => Assert.False(b.checkMark!.ActiveSelf));
        Assert.Single(game.Boxes, b => b.IsOpen);
        // The arrays are compared element by element, so the same boxes in another order count as
        // different.
        Assert.NotEqual(order, game.Boxes.ToArray());
    }

    [Fact]
    public void A_box_dropped_beside_the_cat_misses_and_goes_back_up_and_one_dropped_over_it_catches_it_and_wins()
    {
        EnterGame(EMiniGameType.BackForth);
        var cat = One<BackForthController>();
        var box = One<BoxDropController>();
        Host.Step(2);
        AssertClearOfHud("the box-drop game");
        var catAt = cat.catAnimator!.Transform.Position.X;
        // Steps 4 units from the cat toward the other side of the middle: a cat at 3 gives -1 and
        // a cat at -2 gives 2. This keeps the miss from landing far out at an edge.
        var aside = catAt > 0 ? catAt - 4f : catAt + 4f;
        // Two frames of pointing let the box follow the cursor there before the press drops it.
        PointAt(new Vector3(aside, 1f, 0), 2);
        PressAt(new Vector3(aside, 1f, 0));
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.BoxFall), Played);
        StepUntil(() => box.State == BoxDropController.EBoxState.Dropped, 1f);
        Assert.NotEqual(BackForthController.ECatMoveState.Captured, cat.CatState);
        Assert.DoesNotContain(SchrodingerCatSounds.Clip(ESchrodingerCatSound.BoxCapture), Played);
        // A press while the box is down does nothing.
        PressAt(new Vector3(aside, 1f, 0));
        // The box returns to the cursor by itself after a miss, and the game goes on with no
        // ending counted.
        StepUntil(() => box.State == BoxDropController.EBoxState.FollowCursor, 1.2f, "the box back up");
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.BoxMiss), Played);
        Assert.Equal(0, Finishes);

        Assert.True(PlayDrop() > 0, "never caught");
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.BoxCapture), Played);
        Assert.Equal(1000, box.GetComponent<Ponder.Rendering.SpriteRenderer>()!.SortingOrder);
        // Catching the cat does not end the game at once; the ending may take up to 1.2 s.
        Assert.Equal(0, Finishes);
        StepUntil(() => Finishes > 0, 1.2f);
        // Caught, the box stays down.
        Host.Step(5);
        // After a miss the box would go back to FollowCursor; after a catch it has to remain
        // Dropped.
        Assert.Equal(BoxDropController.EBoxState.Dropped, box.State);
    }

    /// <summary>A cat facing left is mirrored, so its left end's point lies on its right: both ends still have to be under the box.</summary>
    [Theory]
    [InlineData(false, 0.0f, true)]
    [InlineData(false, 0.75f, false)]
    [InlineData(true, 0.0f, true)]
    [InlineData(true, 0.75f, false)]
    [InlineData(true, -0.75f, false)]
    public void The_box_catches_the_cat_only_with_both_its_ends_under_it_whichever_way_it_faces(bool facingLeft, float boxOffset, bool caught)
    {
        EnterGame(EMiniGameType.BackForth);
        var cat = One<BackForthController>();
        Host.Step();
        var body = cat.catAnimator!.Transform;
        // The sign of the X scale sets the facing, and a negative one swaps the world positions of
        // the two end points.
        body.LocalScale = new Vector3(facingLeft ? -1.4f : 1.4f, 1.4f, 1.4f);
        var ends = new[] { cat.catLeftPoint!.Position.X, cat.catRightPoint!.Position.X };
        // Average, Max and Min do not depend on which point is the left one, so the test's box
        // comes out the same for both facings.
        var middle = ends.Average();
        // The box reaches 0.1 past the cat at either end. Moved by 0.75, it leaves one end 0.65
        // outside, which must not count as a catch.
        var half = (ends.Max() - ends.Min()) / 2 + 0.1f;
        Assert.Equal(caught, cat.CheckCatCapture(middle + boxOffset - half, middle + boxOffset + half));
        // The check does more than answer: a catch also puts the cat into the Captured state.
        Assert.Equal(caught, cat.CatState == BackForthController.ECatMoveState.Captured);
    }

    [Fact]
    public void The_cat_runs_and_stands_by_turns_inside_its_range()
    {
        EnterGame(EMiniGameType.BackForth);
        var cat = One<BackForthController>();
        var xs = new List<float>();
        var states = new List<BackForthController.ECatMoveState>();
        // 600 frames at 30 a second, enough for several runs and stands.
        for (var i = 0; i < 30 * 20; i++)
        {
            Host.Step();
            xs.Add(cat.catAnimator!.Transform.LocalPosition.X);
            states.Add(cat.CatState);
        }
        var step = cat.catMoveSpeed / 30f;
        // The cat may pass an end by up to one frame's movement before it turns, so each limit is
        // widened by one step on its outer side.
        Assert.InRange(xs.Min(), cat.catMoveRangeX.min - step, cat.catMoveRangeX.max);
        Assert.InRange(xs.Max(), cat.catMoveRangeX.min, cat.catMoveRangeX.max + step);
        Assert.Contains(BackForthController.ECatMoveState.Idle, states);
        // Runs last 1 to 5 s, stands 0.5 to 1.5 s.
        var runs = Streaks(states, BackForthController.ECatMoveState.Move).Skip(1).SkipLast(1).ToList();
        // The last streak may be cut short by the end of the recording and is dropped; for runs
        // the first one is dropped as well.
        var stands = Streaks(states, BackForthController.ECatMoveState.Idle).SkipLast(1).ToList();
        // Frame counts are turned into seconds, with a little slack because a streak can only end
        // on a whole frame.
        Assert.All(runs, n => Assert.InRange(n / 30f, 0.95f, 5.1f));
        Assert.All(stands, n => Assert.InRange(n / 30f, 0.45f, 1.6f));
    }

    /// <summary>
    /// Gives the length of each unbroken row of the value, in order: for Idle in Move, Idle, Idle,
    /// Move, Idle it gives 2 and then 1.
    /// </summary>
    static IEnumerable<int> Streaks<T>(List<T> values, T value)
    {
        var n = 0;
        foreach (var v in values)
        {
            if (EqualityComparer<T>.Default.Equals(v, value)) n++;
            else if (n > 0)
            {
                yield return n;
                n = 0;
            }
        }
        // A row that reaches the end of the list has no different value after it to close it, so
        // it is given here.
        if (n > 0) yield return n;
    }
}

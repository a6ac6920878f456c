/*
 * Plays the simulation's table through scripted drags, from the first deal to either the reveal or
 * the mini-games. Most tests call Enter, which waits out the introduction until the state is
 * DragCat, then move cats with Drag or FillTable and follow the level by its state. A right table
 * goes through WaitHour and RevealResult back to DragCat, while a wrong one goes through
 * Distortion to MiniGame1. The times in Entered, recorded by the base class at each state change,
 * let the tests measure how long a state lasted. The last test needs no scene and calls the
 * builder's spacing check directly.
 */
using Codes.Achievement;
using Codes.General.LevelBasic;
using Codes.Levels.SchrodingerCat;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The table: dealing, dragging cats into boxes, the clock and the reveal, and a wrong table's way to the mini-games.</summary>
public class SchrodingerCatTableTests : SchrodingerCatTest
{
    [Fact]
    public void The_intro_and_the_rule_come_first_then_each_cat_has_its_own_look_taped_on_exactly_one_box()
    {
        Enter(isQuiz: false);
        Assert.Equal(["CatIntro", "CatIntro", "CatIntro", "Rule"], HeardLines());
        var looks = Cats.Select(c => c.CatType).ToList();
        Assert.Equal(4, looks.Distinct().Count());
        Assert.DoesNotContain(ECatType.None, looks);
        // Both lists are sorted before comparing, and since the four looks are distinct, equal
        // lists mean that each look is taped on exactly one box.
        Assert.Equal(looks.Order(), Boxes.Select(b => b.TargetCatType).Order());
        Assert.All(Cats, c => Assert.True(Grabbable(c)));
        AssertClearOfHud("the first table");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_right_table_turns_the_clock_for_twelve_and_a_half_seconds_then_shows_signs_and_comes_back_new()
    {
        Enter(isQuiz: false);
        var first = Cats.Select(c => c.CatType).ToArray();
        FillTable();
        Assert.Equal(ELevelState.WaitHour, State);
        Assert.Contains(EAchievement.SchrodingerCatCorrectBox, AchievementIndex.unlockedAchievements);
        Assert.True(Heard(SchrodingerCatVoiceKeywords.waitTicking));
        Assert.All(Cats, c => Assert.False(Grabbable(c)));
        var clock = One<ClockGroupController>().Transform;
        Host.StepSeconds(2f);
        Assert.Equal(SchrodingerCatScene.ClockRangeY.max, clock.LocalPosition.Y, 2);
        AssertClearOfHud("the clock");
        StepUntil(() => State == ELevelState.RevealResult, 14f);
        // Measured between the two recorded state changes, so the steps in between do not matter;
        // the 0.05 s allowed either way is one and a half frames at 30 a second.
        Assert.InRange(Entered[ELevelState.RevealResult] - Entered[ELevelState.WaitHour], 12.45f, 12.55f);
        Host.StepSeconds(0.6f);
        Assert.All(Boxes, b => Assert.Equal(1.3f, b.resultSignRenderer!.Transform.LocalPosition.Y, 2));
        AssertClearOfHud("the reveal");
        StepUntil(() => State == ELevelState.DragCat, 20f, "the next table");
        Assert.All(Boxes, b => Assert.False(b.HasCat));
        Assert.All(Cats, c => Assert.True(Grabbable(c)));
        // New looks most times; the dealing is random, so only their being a fresh valid deal is certain.
        Assert.Equal(Cats.Select(c => c.CatType).Order(), Boxes.Select(b => b.TargetCatType).Order());
        Assert.NotNull(first);
    }

    /// <summary>
    /// The line depends on the four fates together: all alive, all dead, or any mix of the two.
    /// </summary>
    public static TheoryData<bool[], string> Reveals => new()
    {
        { [true, true, true, true], SchrodingerCatVoiceKeywords.allCatsAlive },
        { [false, false, false, false], SchrodingerCatVoiceKeywords.allCatsDead },
        { [true, false, true, true], SchrodingerCatVoiceKeywords.revealResult },
    };

    /// <summary>The reveal draws each box's fate in order; a seed that draws the wanted fates is found and set just before it.</summary>
    [Theory]
    [MemberData(nameof(Reveals))]
    public void Each_reveal_speaks_the_line_of_its_outcome(bool[] alive, string line)
    {
        Enter(isQuiz: false);
        FillTable();
        Assert.Equal(ELevelState.WaitHour, State);
        // Stops 0.1 s short of the reveal at 12.5 s, which leaves little time for another draw to
        // use up random numbers between the seeding and the reveal.
        StepUntil(() => Time.GameTime > Entered[ELevelState.WaitHour] + 12.4f, 13f);
        Assert.Equal(ELevelState.WaitHour, State);
        // Tries seeds in turn until the next four draws match, where a value below 0.5 means
        // alive. For true, false, true, true the second draw must be 0.5 or more and the others
        // below it. About one seed in sixteen fits, so the search ends early.
        var seed = Enumerable.Range(0, 100_000).First(s =>
        {
            Rng.Seed(s);
            return alive.All(a => Rng.Value < 0.5f == a);
        });
        // The search has already used up draws from this seed, so it is set again to make the
        // reveal start at the first one.
        Rng.Seed(seed);
        StepUntil(() => State == ELevelState.RevealResult, 1f);
        Assert.Equal(alive, Boxes.Select(b => b.IsCatAlive).ToArray());
        StepUntil(() => Heard(line), 2f, line);
        Host.StepSeconds(0.6f);
        var expected = alive.Select(a => a ? "sign_alive" : "sign_dead").ToArray();
        Assert.Equal(expected, Boxes.Select(b => b.resultSignRenderer!.Sprite!.Name.Split('/').Last()).ToArray());
    }

    [Fact]
    public void A_cat_let_go_away_from_the_boxes_glides_home_at_forty_units_a_second_and_only_then_can_be_grabbed()
    {
        Enter(isQuiz: false);
        var cat = Cats[0];
        var home = cat.Transform.LocalPosition;
        // Dropped in the middle of the table, far from every box: 6 units from its seat.
        Drag(cat, Centre(cat) + new Vector3(6f, 0, 0));
        Assert.NotEqual(home, cat.Transform.LocalPosition);
        // The collider is off during the glide, so the cat cannot be caught on its way home.
        Assert.False(cat.GetComponent<Collider2D>()!.Enabled);
        var took = StepUntil(() => cat.Transform.LocalPosition == home, 2f);
        // At forty units a second the 6 units take 0.15 s, so the upper bound is 0.25 s; the lower
        // bound rules out a jump straight home.
        Assert.InRange(took, 0.05f, 6f / CatClickable.ReturnSpeed + 0.1f);
        // One more frame is given before the cat is tested as grabbable, because reaching the seat
        // is only the end of the movement.
        Host.Step();
        Assert.True(Grabbable(cat));
        Assert.All(Boxes, b => Assert.False(b.HasCat));
    }

    [Fact]
    public void A_placed_cat_is_out_of_reach_until_the_next_table_and_a_full_box_takes_no_second_cat()
    {
        Enter(isQuiz: false);
        var (cat, other) = (Cats[0], Cats[1]);
        var box = BoxOf(cat);
        Drag(cat, box);
        Assert.True(box.HasCat);
        Assert.False(cat.GetComponentInChildren<SpriteRenderer>()!.Enabled);
        // Where the cat sat there is nothing to grab now.
        Drag(cat, BoxOf(other));
        // The second drag presses where the placed cat's transform is; had it picked the cat up,
        // the other box would now be full.
        Assert.False(BoxOf(other).HasCat);
        // Another cat over the full box neither opens it nor goes in; it glides home.
        Drag(other, box);
        Assert.Null(other.CurrentCatBox);
        Assert.Equal(1, Boxes.Count(b => b.HasCat));
        // The refused cat becomes grabbable again only after its glide, so this wait also proves
        // that it was sent home.
        StepUntil(() => Grabbable(other), 2f);
        Assert.Equal(ELevelState.DragCat, State);
    }

    [Fact]
    public void A_cat_dropped_in_a_box_not_its_own_still_goes_in_and_only_a_full_table_is_judged()
    {
        Enter(isQuiz: false);
        var cats = Cats;
        var wrongBox = BoxOf(cats[1]);
        Drag(cats[0], wrongBox);
        Assert.True(wrongBox.HasCat);
        Assert.False(wrongBox.IsCatCorrect);
        // Two seconds is far longer than a cap needs to close, so staying in DragCat shows that
        // one wrong cat alone is not judged here, unlike in the quiz.
        Host.StepSeconds(2f);
        Assert.Equal(ELevelState.DragCat, State);
        // The first two cats end up in each other's boxes and the last two in their own, so the
        // table is full with two mistakes.
        Drag(cats[1], BoxOf(cats[0]));
        Drag(cats[2], BoxOf(cats[2]));
        Drag(cats[3], BoxOf(cats[3]));
        // Judged once the last cap has closed, then distorted a second later.
        var waited = StepUntil(() => State == ELevelState.Distortion, 3f);
        Assert.InRange(waited, 0.4f, 1.2f);
        StepUntil(() => State == ELevelState.MiniGame1, 20f, "the mini-games");
        Assert.True(Heard(SchrodingerCatVoiceKeywords.mistakeA));
        Assert.NotEqual(EMiniGameType.None, Model.miniGameType.Value);
        Assert.NotEqual(EMiniGameType.Weird, Model.miniGameType.Value);
        Assert.False(One<SchrodingerCatLevelManager>().schrodingerBackgroundRenderer!.GameObject.ActiveSelf);
        Assert.Equal(SchrodingerCatScene.TableOutY, Table.Transform.LocalPosition.Y, 3);
        // The count goes up once for the whole table, although two cats were wrong.
        Assert.Equal(1, Manager.MessUpCount);
    }

    [Fact]
    public void A_table_of_more_cats_than_looks_or_of_unequal_rows_is_refused_once_and_deals_what_it_can()
    {
        // The clones are added in the tweak, before the first deal, so the table meets ten cats
        // and four boxes when it sets itself up. The search includes inactive objects, so the
        // table is found whether or not it is showing yet.
        Enter(isQuiz: false, toFirstTable: false, tweak: kit =>
        {
            var table = SceneManager.FindObjectOfType<TableGroupController>(includeInactive: true)!.Transform;
            var template = table.Find("Cat0")!.GameObject;
            for (var i = 0; i < 6; i++) EngineObject.Instantiate(template, table).Name = "Extra" + i;
        });
        StepUntil(() => State == ELevelState.DragCat, 40f, "the first table");
        Assert.Single(Errors, e => e.Contains("as many boxes as cats"));
        // The number of pairs falls back to the four that boxes and looks allow, and the surplus
        // cats stay inactive.
        Assert.Equal(4, Table.Pairs);
        Assert.Equal(4, Cats.Count(c => c.GameObject.ActiveInHierarchy));
        FillTable();
        // Reaching the clock shows that the surplus cats do not keep a full table from being
        // judged.
        Assert.Equal(ELevelState.WaitHour, State);
    }

    /// <summary>
    /// A cat can touch two boxes when the gap between their triggers is narrower than its own.
    /// Centres 2 units apart pass, while 1.7 and 0.5 are refused. The row 3, 1, 5 passes because
    /// its nearest centres are still 2 apart, so the order of the positions must not matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.2f, 3.2f, 5.2f, 7.2f }, true)]
    [InlineData(new[] { 1.2f, 2.9f }, false)]
    [InlineData(new[] { 3.0f, 1.0f, 5.0f }, true)]
    [InlineData(new[] { 1.0f, 1.5f }, false)]
    public void The_builder_refuses_box_triggers_a_cat_could_touch_two_of_at_once(float[] boxesX, bool apart)
    {
        Assert.Equal(apart, SchrodingerCatScene.CheckBoxTriggersApart(boxesX, SchrodingerCatScene.BoxTriggerSize.X, SchrodingerCatScene.CatTriggerSize.X));
        // A refusal also logs exactly one error, while an accepted row logs none.
        Assert.Equal(apart ? 0 : 1, Errors.Count());
    }
}

/*
 * Plays each gift event by itself, without buying a gift or waiting for the roulette. Start writes
 * the event into Model.questionGiftState, the matching controller acts on it, and UntilOver steps
 * until that controller has set the state back to None. Tests narrow the random spawn ranges to
 * single points so that they know what an event will touch. Model.animalCount and Model.grassCount
 * then show what was lost, and the heard lines show what the narrator made of it.
 */
using Codes.Achievement;
using Codes.Levels.TragedyCommons;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The gift's events, each from its state back to <see cref="EQuestionGiftState.None"/>.</summary>
public class TragedyCommonsEventTests : TragedyCommonsTest
{
    /// <summary>
    /// Controllers react within the assignment itself: the UFO already has its animal and the
    /// hoppers' sound has played before another frame is stepped.
    /// </summary>
    void Start(EQuestionGiftState e) => Model.questionGiftState.Value = e;

    /// <summary>
    /// Returns the seconds that passed, so a test can also check how long an event lasts.
    /// </summary>
    float UntilOver(float seconds = 20f) => StepUntil(() => Model.questionGiftState.Value == EQuestionGiftState.None, seconds, "the event's end");

    [Fact]
    public void The_crazy_goat_gallops_across_eating_every_idle_tuft_it_touches_then_speaks_and_ends()
    {
        // A range whose ends are equal leaves one possible value, so the goat runs at a known
        // height, 0.3 below TuftSpot.
        EnterQuiet(tweak: _ => One<CrazyGoatController>().startRangeY = new MinMaxFloat(TuftSpot.Y - 0.3f, TuftSpot.Y - 0.3f));
        // Plants tufts at x = -4, -2, 0, 2 and 4, which is where the five coins at the end come
        // from.
        for (var x = -4f; x <= 4f; x += 2f)
        {
            Grass.grassSpawnRangeX = new MinMaxFloat(x, x);
            Grass.SpawnGrass();
        }
        // One out of its way, so the pasture is never bare (that line would speak over the goat's).
        Grass.grassSpawnRangeY = new MinMaxFloat(1.5f, 1.5f);
        Grass.SpawnGrass();
        // The goat eats idle tufts, so the new ones get a moment to settle before it starts.
        Host.StepSeconds(0.3f);
        Start(EQuestionGiftState.CrazyGoat);
        Assert.InRange(StepUntil(() => HasPlayed(ETragedyCommonsSound.Goat), 1f), 0.45f, 0.55f);
        UntilOver();
        Assert.Contains(TragedyCommonsVoiceKeywords.goat, HeardLines());
        // Six tufts were planted and five eaten; the one out of the goat's way is left.
        Assert.Equal(1, Model.grassCount.Value);
        StepUntil(() => Model.coinCount.Value == 5, 3f, "the five coins");
    }

    [Fact]
    public void The_ufo_takes_one_idle_animal_without_a_death_and_speaks_after_its_flight()
    {
        EnterQuiet();
        var cow = PlaceAnimal(OwnSheep.Transform.Position + new Vector3(3, 0, 0));
        // PlaceAnimal does not raise the count, so the test sets it to match the two animals
        // standing there.
        Model.animalCount.Value = 2;
        Host.Step();
        Start(EQuestionGiftState.Alien);
        // Kept now because the UFO may pick either animal, and the test has to follow the one it
        // took.
        var taken = One<FarmUfoController>().CurrentAnimal!;
        Assert.Equal(EMovementState.SuckUfo, taken.MovementState);
        // The reference stays, but an engine object tests as false once it has been destroyed.
        StepUntil(() => !taken, 5f);
        Assert.Equal(1, Model.animalCount.Value);
        Assert.False(HasPlayed(ETragedyCommonsSound.Dead));
        Assert.True(HasPlayed(ETragedyCommonsSound.UfoSuck));
        UntilOver();
        Assert.Equal(TragedyCommonsVoiceKeywords.farmAlienNormal, HeardLines().Last());
        Assert.Single(Animals());
        Assert.NotNull(cow);
    }

    [Fact]
    public void After_the_trolleys_abduction_this_run_the_ufo_says_so()
    {
        EnterQuiet();
        PlaceAnimal(OwnSheep.Transform.Position + new Vector3(3, 0, 0));
        Model.animalCount.Value = 2;
        // This unlock is what sets the test apart from the ordinary abduction, which ends with
        // farmAlienNormal.
        AchievementIndex.unlockedAchievements.Add(EAchievement.TrolleyProblemSuckIn);
        Start(EQuestionGiftState.Alien);
        UntilOver();
        Assert.Equal(TragedyCommonsVoiceKeywords.farmAlienTrolley, HeardLines().Last());
    }

    [Fact]
    public void With_no_idle_animal_the_ufo_only_flies_across_and_ends_without_a_line()
    {
        EnterQuiet();
        // Selecting the sheep puts it in the Clicked state, which leaves no idle animal for the
        // UFO to take.
        Select(OwnSheep);
        Start(EQuestionGiftState.Alien);
        Assert.Null(One<FarmUfoController>().CurrentAnimal);
        // The flight across takes about 3 s even with nothing to pick up.
        Assert.InRange(UntilOver(), 2.95f, 3.1f);
        Assert.Empty(HeardLines());
        Assert.Equal(1, Model.animalCount.Value);
        Assert.Equal(EMovementState.Clicked, OwnSheep.MovementState);
    }

    [Fact]
    public void The_ufo_taking_the_last_animal_leaves_nobody_counted()
    {
        EnterQuiet();
        Start(EQuestionGiftState.Alien);
        UntilOver();
        Assert.Empty(Animals());
        Assert.Equal(0, Model.animalCount.Value);
        // Losing the last animal to the UFO unlocks the same achievement as losing it to hunger.
        Assert.Contains(EAchievement.TragedyCommonsNoAnimal, AchievementIndex.unlockedAchievements);
    }

    [Fact]
    public void Forty_hoppers_sweep_left_at_whole_speeds_of_10_to_15_and_are_gone_after_the_line()
    {
        EnterQuiet();
        Start(EQuestionGiftState.Hoppers);
        Assert.True(HasPlayed(ETragedyCommonsSound.Hopper));
        Host.Step();
        var hoppers = SceneManager.FindObjectsOfType<HopperMovement>();
        Assert.Equal(HopperSpawner.Hoppers, hoppers.Length);
        // Negative speeds move left; the six whole values are the full set a hopper may have.
        Assert.All(hoppers, h => Assert.Contains(h.MoveSpeed, new[] { -15f, -14f, -13f, -12f, -11f, -10f }));
        // Forty draws from six speeds should show at least four of them, which rules out one speed
        // shared by the whole swarm.
        Assert.True(hoppers.Select(h => h.MoveSpeed).Distinct().Count() > 3);
        Assert.InRange(StepUntil(() => Heard(TragedyCommonsVoiceKeywords.hopper), 4f), 2.9f, 3.1f);
        UntilOver();
        Assert.Empty(SceneManager.FindObjectsOfType<HopperMovement>());
    }

    [Fact]
    public void A_hopper_eats_an_idle_tuft_one_contact_in_ten()
    {
        EnterQuiet(tufts: 1);
        Host.StepSeconds(0.3f);
        var tuft = Grass.GrassUnits[0];
        var hopper = One<HopperSpawner>();
        var hopperTemplate = hopper.hopperPrefab!;
        var eaten = 0;
        // A fixed seed makes the one-in-ten draws come out the same in each run.
        Rng.Seed(3);
        for (var i = 0; i < 200 && tuft; i++)
        {
            // One contact: a hopper dropped on the tuft, then taken away.
            var h = EngineObject.Instantiate(hopperTemplate, tuft.Transform.Position, Quaternion.Identity);
            h.SetActive(true);
            // With its movement off, the hopper stays on the tuft while its collider still makes
            // the contact.
            h.GetComponent<HopperMovement>()!.Enabled = false;
            Host.Step(2);
            EngineObject.Destroy(h);
            Host.Step();
            if (!tuft) eaten = i + 1;
        }
        // Eating at the first contact fails, as that would look like certainty. A tuft that
        // outlives all 200 contacts leaves eaten at 0 and fails too. At one in ten, about ten
        // contacts are expected.
        Assert.InRange(eaten, 2, 60);
    }

    [Fact]
    public void The_triangle_flattens_the_idle_animal_and_tuft_under_it_and_spares_a_walking_one()
    {
        var spot = new Vector3(-1.5f, -0.6f, 0);
        EnterQuiet(tufts: 1, tweak: _ =>
        {
            var t = One<TriangleController>();
            t.spawnRangeX = new MinMaxFloat(spot.X, spot.X);
            t.spawnRangeY = new MinMaxFloat(spot.Y, spot.Y);
            // Set in the tweak so that the tuft EnterQuiet plants stands 0.6 to the right of where
            // the triangle lands.
            Grass.grassSpawnRangeX = new MinMaxFloat(spot.X + 0.6f, spot.X + 0.6f);
            Grass.grassSpawnRangeY = new MinMaxFloat(spot.Y, spot.Y);
        });
        var idle = OwnSheep;
        var walker = PlaceAnimal(spot + new Vector3(-0.5f, 0, 0));
        Model.animalCount.Value = 2;
        // A tuft away from the triangle keeps the pasture from going bare (and its line from speaking over the triangle's).
        Grass.grassSpawnRangeX = new MinMaxFloat(4f, 4f);
        Grass.SpawnGrass();
        Host.StepSeconds(0.3f);
        // The target lies 3.5 units from the walker, far enough that it is still walking when the
        // triangle lands about 1 s later.
        walker.followCursor!.Position = spot + new Vector3(-4, 0, 0);
        walker.SetMovementState(EMovementState.Moving);
        Start(EQuestionGiftState.Triangle);
        Assert.True(HasPlayed(ETragedyCommonsSound.Triangle));
        Assert.InRange(StepUntil(() => idle.MovementState == EMovementState.Dead, 2f), 0.95f, 1.1f);
        Assert.Equal(EMovementState.Moving, walker.MovementState);
        Host.Step();
        // The tuft under the triangle is gone and the one at x = 4 remains.
        Assert.Equal(1, Model.grassCount.Value);
        UntilOver();
        Assert.Contains(TragedyCommonsVoiceKeywords.triangle, HeardLines());
        Assert.True(walker);
        Assert.Equal(1, Model.animalCount.Value);
    }

    [Fact]
    public void Rain_plants_fifty_more_tufts_past_the_regrowth_limit_each_clear_of_the_others()
    {
        Enter(tweak: _ => One<PlusOneButtonClickable>().Enabled = false);
        var before = Model.grassCount.Value;
        Start(EQuestionGiftState.Rain);
        Host.Step();
        Assert.True(HasPlayed(ETragedyCommonsSound.Rain));
        Assert.True(One<GrassManager>().rainParticle!.IsPlaying);
        UntilOver(10f);
        Assert.Contains(TragedyCommonsVoiceKeywords.rain, HeardLines());
        // The lower bound shows that rain plants past the limit that stops regrowth. The upper
        // bound allows fewer than fifty new tufts but never more.
        Assert.InRange(Model.grassCount.Value, Grass.grassNumLimit + 1, before + 50);
        var places = Grass.GrassUnits.Select(u => new Vector2(u.Transform.Position.X, u.Transform.Position.Y)).ToList();
        // Compares each pair once, since j starts after i; four tufts would make six comparisons.
        for (var i = 0; i < places.Count; i++)
            for (var j = i + 1; j < places.Count; j++)
                Assert.True(Vector2.Distance(places[i], places[j]) >= Grass.grassMinDistance);
    }
}

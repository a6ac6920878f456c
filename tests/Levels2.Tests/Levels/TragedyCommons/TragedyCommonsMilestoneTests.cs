/*
 * Checks when the herd and grass milestones unlock and when the narrator speaks about them. Tests
 * mostly write the counts in Model directly and let the checker react, then compare the unlock
 * chimes and lines so far. The two follow different rules: reaching the milestone again unlocks it
 * again, while its line stays silent until the count has moved far enough away. The deaths go
 * through real animals, since the checker compares the count with who is still standing.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.Levels.TragedyCommons;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The achievement checker: ten animals, no grass, and every animal gone.</summary>
public class TragedyCommonsMilestoneTests : TragedyCommonsTest
{
    // Each test reaches one milestone: every unlock (first or again) rings the bar's chime.
    int Unlocks(EAchievement achievement) =>
        AchievementIndex.unlockedAchievements.Contains(achievement) ? Played.Count(c => c == UiSounds.Sounds.Clip(EUiSound.Budo)) : 0;

    void EnterCounting(int tufts = 0) => EnterQuiet(tufts);

    int TimesHeard(string line) => HeardLines().Count(l => l == line);

    /// <summary>
    /// Waits until the narrator is silent, so that one count's line is over before the next count
    /// is set.
    /// </summary>
    void Count(int n)
    {
        Model.animalCount.Value = n;
        StepUntil(() => !IsNarrating, 10f);
    }

    /// <summary>
    /// The first 10 unlocks and speaks. Returning to 10 from 9 or from 11 unlocks again in silence,
    /// and after the fall to 5 the next 10 speaks once more.
    /// </summary>
    [Fact]
    public void Ten_animals_unlock_crowded_each_time_and_the_line_comes_back_only_after_the_herd_fell_to_five()
    {
        EnterCounting();
        // (count, crowded unlocks so far, "TenAlive" heard so far)
        foreach (var (n, unlocks, lines) in (ReadOnlySpan<(int, int, int)>)[(9, 0, 0), (10, 1, 1), (9, 1, 1), (10, 2, 1), (11, 2, 1), (10, 3, 1), (5, 3, 1), (10, 4, 2)])
        {
            Count(n);
            Assert.True(Unlocks(EAchievement.TragedyCommonsCrowded) == unlocks && TimesHeard(TragedyCommonsVoiceKeywords.tenAlive) == lines,
                $"at {n}: {Unlocks(EAchievement.TragedyCommonsCrowded)} unlocks, {TimesHeard(TragedyCommonsVoiceKeywords.tenAlive)} lines");
        }
    }

    [Fact]
    public void No_grass_unlocks_each_time_and_speaks_again_only_after_more_than_ten_tufts_stood()
    {
        EnterCounting(tufts: 1);
        // The first bare pasture comes from a real tuft being eaten; the loop below writes the
        // count itself.
        Grass.GrassUnits[0].SetGrassState(EGrassState.Eaten);
        Host.Step();
        Assert.Equal(0, Model.grassCount.Value);
        Assert.Equal(1, Unlocks(EAchievement.TragedyCommonsNoGrass));
        Assert.Equal(1, TimesHeard(TragedyCommonsVoiceKeywords.noGrass));
        StepUntil(() => !IsNarrating, 10f);
        // Ten tufts are not enough to bring the line back, but eleven are: the second 0 unlocks in
        // silence and the third speaks.
        foreach (var (g, unlocks, lines) in (ReadOnlySpan<(int, int, int)>)[(10, 1, 1), (0, 2, 1), (11, 2, 1), (0, 3, 2)])
        {
            Model.grassCount.Value = g;
            StepUntil(() => !IsNarrating, 10f);
            Assert.True(Unlocks(EAchievement.TragedyCommonsNoGrass) == unlocks && TimesHeard(TragedyCommonsVoiceKeywords.noGrass) == lines, $"at {g} tufts");
        }
    }

    [Theory]
    [InlineData(3, "AllDeadThreeLess")]
    [InlineData(4, "AllDeadThreeMore")]
    public void The_last_death_unlocks_nobody_left_with_the_line_the_herds_peak_picks(int peak, string line)
    {
        EnterCounting();
        // Climbs one at a time to the peak, which must be remembered: the count is back at 1 when
        // the last animal dies, yet a peak of 3 or 4 decides the line.
        for (var n = 2; n <= peak; n++) Count(n);
        // Back to the one animal there is, which then starves.
        Count(1);
        OwnSheep.SetMovementState(EMovementState.Dead);
        Host.Step();
        Assert.Equal(0, Model.animalCount.Value);
        Assert.Equal(1, Unlocks(EAchievement.TragedyCommonsNoAnimal));
        Assert.Equal(line, HeardLines().Last());
    }

    [Fact]
    public void A_count_that_reaches_0_with_animals_still_standing_is_set_right_and_unlocks_nothing()
    {
        EnterCounting();
        var cow = PlaceAnimal(OwnSheep.Transform.Position + new Vector3(2, 0, 0));
        var pig = PlaceAnimal(OwnSheep.Transform.Position + new Vector3(-2, 0, 0));
        Host.Step();
        // The herd of three counts as one (as the quiz's does); the first death recounts, the dying one included.
        cow.SetMovementState(EMovementState.Dead);
        Host.Step();
        // Taking one from the count of 1 would give 0 with two animals still standing. The recount
        // finds three, the dying cow among them, so the milestone is not reached.
        Assert.Equal(3, Model.animalCount.Value);
        Assert.Equal(0, Unlocks(EAchievement.TragedyCommonsNoAnimal));
        Assert.NotNull(pig);
    }
}

/*
 * Pins down the shared static records that the rest of the game relies on: the numbering of
 * enumerations, the table of achievements by level, the copy rules of the quiz run record, and the
 * start values of every holder set here. The run record is a value type that holds queues, so its
 * numbers are copied on assignment while its queues are shared. Several tests turn on that
 * difference. The last test stops one engine and starts another to see that nothing is carried
 * over.
 */
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.QuizMode;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder.Headless;

namespace Codes.Tests.Framework;

public class SharedRecordsTests : GameTest
{
    /// <summary>
    /// The names stand in numeric order, separated by spaces, so a name's place is its expected
    /// value: in the first list None is 0 and TrolleyProblem is 1. Inserting a value in the middle
    /// shifts all later ones and fails the test.
    /// </summary>
    public static TheoryData<Type, string> Enumerations => new()
    {
        { typeof(ELevelType), "None TrolleyProblem BrainInVat InfiniteMonkey Sisyphus BuridanAss FamousViolinist TragedyCommons IgnoranceVeil Theseus CaveAllegory TeleportParadox SchrodingerCat PrisonerDilemma TreeFallsDown SoritesParadox GrandfatherParadox" },
        { typeof(EPhilosopherType), "None Socrates Marx Confucius Aristotle Hegel Laozi Nietzsche Plato Rousseau Beauvoir Wollstonecraft Hypatia Descartes Arendt" },
        { typeof(ELanguage), "None English SimplifiedChinese TraditionalChinese Japanese Spanish French Russian Korean German Portuguese" },
        { typeof(EQuizState), "GoingOn HasWon HasLost" },
        { typeof(EUiSound), "Vemo Click Back Whoosh Toggle Quib Cling Budo" },
        { typeof(EQuizReactionSound), "Aha Approve Disapprove Doubt Happy Mmm Neutral OhNo Angry Proud" },
    };

    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Each_value_of_an_enumeration_is_numbered_by_its_place_in_the_list(Type type, string names)
    {
        var expected = names.Split(' ');
        // Enum.GetName gives null for a number without a name, so a gap in the numbering shows up
        // as a mismatch.
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(i => Enum.GetName(type, i)));
        // Catches values beyond the end of the list, which the loop above never asks for.
        Assert.Equal(expected.Length, Enum.GetValues(type).Length);
    }

    [Fact]
    public void Achievements_number_forty_five_each_level_but_the_teleport_has_its_own_and_none_is_shared()
    {
        Assert.Equal(45, AchievementIndex.GetAchievementCount());
        Assert.Equal(45, AchievementIndex.GetAllAchievementCount());
        var all = AchievementIndex.levelAchievementDictionary.SelectMany(p => p.Value.Select(a => (p.Key, a))).ToList();
        // Both sides are sorted and compared whole, so an achievement missing from the table and
        // one listed under two levels both fail.
        Assert.Equal(Enum.GetValues<EAchievement>().Order(), all.Select(x => x.a).Order());
        // An achievement's name must begin with the name of its level, as TrolleyProblemMakeChoice
        // does under TrolleyProblem.
        Assert.All(all, x => Assert.StartsWith(x.Key.ToString(), x.a.ToString()));
        Assert.False(AchievementIndex.levelAchievementDictionary.ContainsKey(ELevelType.TeleportParadox));
        Assert.Equal([EAchievement.TrolleyProblemMakeChoice, EAchievement.TrolleyProblemNotMakeChoice, EAchievement.TrolleyProblemSuckIn, EAchievement.TrolleyProblemDrifting],
            AchievementIndex.levelAchievementDictionary[ELevelType.TrolleyProblem]);
    }

    [Fact]
    public void A_run_record_copy_shares_its_queues_while_the_constructor_makes_new_ones()
    {
        var philosophers = new Queue<EPhilosopherType>([EPhilosopherType.Plato]);
        var levels = new Queue<ELevelType>([ELevelType.Sisyphus]);
        var made = new QuizTransitionInfo.TransitionInfo(3, 2, EPhilosopherType.Marx, EQuizState.HasLost, philosophers, levels, 50, 20);
        // The constructor has copied both queues, so changes to the ones passed in must not reach
        // the record.
        philosophers.Enqueue(EPhilosopherType.Hegel);
        levels.Clear();
        Assert.Equal([EPhilosopherType.Plato], made.AppearedPhilosophers);
        Assert.Equal([ELevelType.Sisyphus], made.AppearedLevels);

        // Assignment copies the numbers but only the references to the queues. LevelNumber
        // therefore stays 3 in the first record, while the level enqueued through the copy appears
        // in both.
        var copy = made;
        copy.LevelNumber = 9;
        copy.AppearedLevels.Enqueue(ELevelType.Theseus);
        Assert.Equal(3, made.LevelNumber);
        Assert.Same(made.AppearedLevels, copy.AppearedLevels);
        Assert.Equal([ELevelType.Sisyphus, ELevelType.Theseus], made.AppearedLevels);
    }

    [Fact]
    public void Resetting_a_run_clears_its_numbers_but_remembers_the_recent_levels()
    {
        // The ref makes these writes land in the static record itself. Without it they would
        // change a local copy, and the reset below would have nothing to clear.
        ref var run = ref QuizTransitionInfo.currentTransitionInfo;
        run.LevelNumber = 6;
        run.Health = 1;
        run.QuizState = EQuizState.HasLost;
        run.CurrentScore = 420;
        run.AddedScore = 70;
        run.AppearedLevels.Enqueue(ELevelType.TrolleyProblem);

        // The current and the default record hold the same AppearedLevels queue. The assignment
        // resets the numbers, but the level enqueued above is in that shared queue and so outlives
        // the reset.
        QuizTransitionInfo.currentTransitionInfo = QuizTransitionInfo.defaultTransitionInfo;

        var reset = QuizTransitionInfo.currentTransitionInfo;
        Assert.Equal((0, 4, EPhilosopherType.None, EQuizState.HasWon, 0, 0),
            (reset.LevelNumber, reset.Health, reset.PhilosopherType, reset.QuizState, reset.CurrentScore, reset.AddedScore));
        Assert.Equal([ELevelType.TrolleyProblem], reset.AppearedLevels);
    }

    /// <summary>
    /// Each value set here differs from the start value checked below, so a holder that is not
    /// reset cannot pass by chance.
    /// </summary>
    [Fact]
    public void Two_engine_starts_in_a_row_begin_with_every_holder_at_its_start_value()
    {
        QuizTransitionInfo.highScore = 999;
        QuizTransitionInfo.currentTransitionInfo.LevelNumber = 5;
        // Goes through the default record on purpose: a restart that only copied the default over
        // the current record would keep this level in both.
        QuizTransitionInfo.defaultTransitionInfo.AppearedLevels.Enqueue(ELevelType.Theseus);
        StoryModeInfo.currentStoryLevelType = ELevelType.BrainInVat;
        StoryModeInfo.unlockedLevels.Add(ELevelType.BrainInVat);
        StoryModeInfo.unlockedPhilosophers.Add(EPhilosopherType.Laozi);
        GameLanguageInfo.language = ELanguage.Korean;
        TutorialInfo.hasShownTutorial = true;
        AudioInfo.bgmVolume = 0;
        AudioInfo.soundVolume = 0;
        AudioInfo.voiceVolume = 0;
        AchievementIndex.unlockedAchievements.Add(EAchievement.SisyphusDoOne);

        // Stopping the engine resets them; the next start begins from there.
        Host.Dispose();
        using var again = new HeadlessHost();

        Assert.Equal(0, QuizTransitionInfo.highScore);
        Assert.Equal(0, QuizTransitionInfo.currentTransitionInfo.LevelNumber);
        Assert.Empty(QuizTransitionInfo.currentTransitionInfo.AppearedLevels);
        // The fresh start must give both records one common queue again, since remembering recent
        // levels across a reset depends on it.
        Assert.Same(QuizTransitionInfo.defaultTransitionInfo.AppearedLevels, QuizTransitionInfo.currentTransitionInfo.AppearedLevels);
        Assert.Equal(ELevelType.None, StoryModeInfo.currentStoryLevelType);
        Assert.Empty(StoryModeInfo.unlockedLevels);
        Assert.Empty(StoryModeInfo.unlockedPhilosophers);
        Assert.Equal(ELanguage.None, GameLanguageInfo.language);
        Assert.Equal("zh-Hans", Ponder.Text.FontLibrary.HanLanguage);
        Assert.False(TutorialInfo.hasShownTutorial);
        Assert.Equal((2, 3, 3), (AudioInfo.bgmVolume, AudioInfo.soundVolume, AudioInfo.voiceVolume));
        Assert.Empty(AchievementIndex.unlockedAchievements);
    }
}

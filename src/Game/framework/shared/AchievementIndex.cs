/*
 * Ties levels to achievements and turns an achievement into the names of its icon and text. The
 * table is fixed, while unlockedAchievements is a public list that other code fills and a
 * framework reset replaces. The lookup methods keep no state: GetTargetSprite takes the unlocked
 * flag from its caller instead of reading the list, and the counts come from the table alone.
 * Indexing the table with a level it lacks, such as None, throws KeyNotFoundException.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Ponder.Content;
using Ponder.Rendering;
using static Codes.Achievement.EAchievement;

namespace Codes.Achievement;

/// <summary>The achievements unlocked in this run of the program, and the fixed table from each level to its achievements.</summary>
public static class AchievementIndex
{
    /// <summary>
    /// The slash belongs to the value, because GetTargetSprite joins folder and name without a
    /// separator: TheseusNewShip gives "IconUnlocked/TheseusNewShip".
    /// </summary>
    public const string UnlockedIconFolder = "IconUnlocked/";
    public const string LockedIconFolder = "IconLocked/";
    public const string TextKeyPrefix = "ACH_";

    /// <summary>In order of unlocking.</summary>
    public static List<EAchievement> unlockedAchievements = new();

    /// <summary>Each level's achievements, in the order of its stars and pause rows. <see cref="ELevelType.TeleportParadox"/> has none.</summary>
    public static readonly IReadOnlyDictionary<ELevelType, EAchievement[]> levelAchievementDictionary = new Dictionary<ELevelType, EAchievement[]>
    {
        [ELevelType.TrolleyProblem] = [TrolleyProblemMakeChoice, TrolleyProblemNotMakeChoice, TrolleyProblemSuckIn, TrolleyProblemDrifting],
        [ELevelType.Sisyphus] = [SisyphusDoOne, SisyphusDoFive, SisyphusDoTen],
        [ELevelType.InfiniteMonkey] = [InfiniteMonkeyTypeMonkey, InfiniteMonkeyOneMoreTime, InfiniteMonkeyBigBanana, InfiniteMonkeyPlugOut],
        [ELevelType.TragedyCommons] = [TragedyCommonsNoAnimal, TragedyCommonsNoGrass, TragedyCommonsCrowded],
        [ELevelType.IgnoranceVeil] = [IgnoranceVeilFairness, IgnoranceVeilLoser, IgnoranceVeilTrolley],
        [ELevelType.FamousViolinist] = [FamousViolinistSurvive, FamousViolinistConcert, FamousViolinistHyperCasual],
        [ELevelType.BuridanAss] = [BuridanAssDeath, BuridanAssFantasticDeath, BuridanAssVariouslyFantasticDeath],
        [ELevelType.BrainInVat] = [BrainInVatEscape, BrainInVatFindBrain, BrainInVatItalianAttack],
        [ELevelType.Theseus] = [TheseusGhostShip, TheseusNewShip],
        [ELevelType.CaveAllegory] = [CaveAllegoryFirstSight, CaveAllegoryComplete],
        [ELevelType.GrandfatherParadox] = [GrandfatherParadoxMissionFail, GrandfatherParadoxMissionComplete],
        [ELevelType.PrisonerDilemma] = [PrisonerDilemmaWinWin, PrisonerDilemmaLoseLose, PrisonerDilemmaWin, PrisonerDilemmaLose],
        [ELevelType.TreeFallsDown] = [TreeFallsDownObserve, TreeFallsDownMiss, TreeFallsDownComputer],
        [ELevelType.SoritesParadox] = [SoritesParadoxNotHeap, SoritesParadoxHeap, SoritesParadoxSecretRoom],
        [ELevelType.SchrodingerCat] = [SchrodingerCatCorrectBox, SchrodingerCatParallelUniverse, SchrodingerCatWtf],
    };

    /// <summary>
    /// The reset assigns a new list instead of clearing the old one, so a reference kept across a
    /// reset no longer sees later unlocks; read the field afresh each time.
    /// </summary>
    static AchievementIndex() => FrameworkState.Track(() => unlockedAchievements = new List<EAchievement>());

    /// <summary>All achievements of the table (45).</summary>
    public static int GetAchievementCount() => levelAchievementDictionary.Values.Sum(a => a.Length);

    /// <summary>
    /// Gives the same sum as GetAchievementCount, whatever has been unlocked.
    /// </summary>
    public static int GetAllAchievementCount() => GetAchievementCount();

    /// <summary>The achievement's icon: "IconUnlocked/" + name when unlocked, else "IconLocked/" + name.</summary>
    public static Sprite? GetTargetSprite(EAchievement achievement, bool isUnlocked) =>
        Resources.LoadSprite((isUnlocked ? UnlockedIconFolder : LockedIconFolder) + achievement);

    /// <summary>
    /// The key uses the enum member's name, so TheseusNewShip gives "ACH_TheseusNewShip"; renaming
    /// a member changes its text key and icon path too.
    /// </summary>
    public static string GetTextKey(EAchievement achievement) => TextKeyPrefix + achievement;
}

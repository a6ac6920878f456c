using Codes.CommonScenes.LevelSelection;

namespace Codes.StoryMode;

/// <summary>
/// The story dialogue asset (assets/story/StoryDialogue.json): the philosophers' names and introductions,
/// and one dialogue per level, named after the level (every level but <see cref="ELevelType.TeleportParadox"/>).
/// </summary>
public sealed class DialogueInformation
{
    public const string AssetPath = "story/StoryDialogue.json";

    public PhilosopherName[]? PhilosopherNames { get; set; }
    public PhilosopherIntroduction[]? PhilosopherIntroductions { get; set; }
    public Dialogue[]? TrolleyProblem { get; set; }
    public Dialogue[]? Sisyphus { get; set; }
    public Dialogue[]? TragedyCommons { get; set; }
    public Dialogue[]? IgnoranceVeil { get; set; }
    public Dialogue[]? InfiniteMonkey { get; set; }
    public Dialogue[]? BrainInVat { get; set; }
    public Dialogue[]? PrisonerDilemma { get; set; }
    public Dialogue[]? FamousViolinist { get; set; }
    public Dialogue[]? BuridanAss { get; set; }
    public Dialogue[]? TreeFallsDown { get; set; }
    public Dialogue[]? Theseus { get; set; }
    public Dialogue[]? GrandfatherParadox { get; set; }
    public Dialogue[]? CaveAllegory { get; set; }
    public Dialogue[]? SoritesParadox { get; set; }
    public Dialogue[]? SchrodingerCat { get; set; }

    /// <summary>The dialogue of <paramref name="level"/>; null for a level without one (<see cref="ELevelType.None"/>, <see cref="ELevelType.TeleportParadox"/>).</summary>
    public Dialogue[]? DialogueOf(ELevelType level) => level switch
    {
        ELevelType.TrolleyProblem => TrolleyProblem,
        ELevelType.Sisyphus => Sisyphus,
        ELevelType.TragedyCommons => TragedyCommons,
        ELevelType.IgnoranceVeil => IgnoranceVeil,
        ELevelType.InfiniteMonkey => InfiniteMonkey,
        ELevelType.BrainInVat => BrainInVat,
        ELevelType.PrisonerDilemma => PrisonerDilemma,
        ELevelType.FamousViolinist => FamousViolinist,
        ELevelType.BuridanAss => BuridanAss,
        ELevelType.TreeFallsDown => TreeFallsDown,
        ELevelType.Theseus => Theseus,
        ELevelType.GrandfatherParadox => GrandfatherParadox,
        ELevelType.CaveAllegory => CaveAllegory,
        ELevelType.SoritesParadox => SoritesParadox,
        ELevelType.SchrodingerCat => SchrodingerCat,
        _ => null,
    };

    /// <summary>The levels that have a story, in the asset's order (the order the story selection opens them).</summary>
    public static readonly ELevelType[] StoryLevels =
    [
        ELevelType.TrolleyProblem, ELevelType.Sisyphus, ELevelType.TragedyCommons, ELevelType.IgnoranceVeil, ELevelType.InfiniteMonkey,
        ELevelType.BrainInVat, ELevelType.PrisonerDilemma, ELevelType.FamousViolinist, ELevelType.BuridanAss, ELevelType.TreeFallsDown,
        ELevelType.Theseus, ELevelType.GrandfatherParadox, ELevelType.CaveAllegory, ELevelType.SoritesParadox, ELevelType.SchrodingerCat,
    ];
}

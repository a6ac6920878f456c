namespace Codes.CommonScenes.LevelSelection;

/// <summary>A level. The name is the level's simulation scene and the stem of its text keys; with "Quiz" it is its quiz scene.</summary>
public enum ELevelType
{
    None = 0,
    TrolleyProblem = 1,
    BrainInVat = 2,
    InfiniteMonkey = 3,
    Sisyphus = 4,
    BuridanAss = 5,
    FamousViolinist = 6,
    TragedyCommons = 7,
    IgnoranceVeil = 8,
    Theseus = 9,
    CaveAllegory = 10,
    TeleportParadox = 11,
    SchrodingerCat = 12,
    PrisonerDilemma = 13,
    TreeFallsDown = 14,
    SoritesParadox = 15,
    GrandfatherParadox = 16,
}

namespace Codes.Levels.TrolleyProblem;

/// <summary>The problems put on the tracks, one object group each.</summary>
public enum EObjectType
{
    People = 0,
    Pizza = 1,
    Cake = 2,
    Alien = 3,
    Frog = 4,
    Fantasy = 5,
    Australia = 6,
    TimeMachine = 7,
    Question = 8,
    Sisyphus = 9,
}

namespace Codes.Levels.SoritesParadox;

/// <summary>What scrolls towards the runner: a diamond is collected, everything else kills.</summary>
public enum EObstacleType
{
    Diamond = 0,
    Pterosaur = 1,
    Trolley = 2,
    Ufo = 3,
    Meteor = 4,
}

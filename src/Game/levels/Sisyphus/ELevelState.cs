namespace Codes.Levels.Sisyphus;

/// <summary>Where the Sisyphus level stands; the scene sets the first value (the simulation starts in <see cref="Intro"/>).</summary>
public enum ELevelState
{
    Pushing = 0,
    RollingDown = 1,
    Intro = 2,
}

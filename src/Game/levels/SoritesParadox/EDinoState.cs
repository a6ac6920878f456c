namespace Codes.Levels.SoritesParadox;

/// <summary>What the runner is doing (see <see cref="DinoController"/>).</summary>
public enum EDinoState
{
    Idle = 0,
    Run = 1,
    Jump = 2,
    CrouchRun = 3,
    Dead = 4,
    IdleBack = 5,
}

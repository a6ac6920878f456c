namespace Codes.Levels.SoritesParadox;

/// <summary>The heap level's flow (see <see cref="SoritesParadoxLevelManager"/>).</summary>
public enum ELevelState
{
    CountDown = 0,
    Running = 1,
    Dead = 2,
    PauseAsk = 3,
    Dropping = 4,
    Intro = 5,
    RevealResult = 6,
    GoReverse = 7,
    RecordingRoom = 8,
    GoReverseWall = 9,
    PauseAskRestart = 10,
}

namespace Codes.Levels.TeleportParadox;

/// <summary>The character's cycle. Nothing enters <see cref="MoveOutPerson"/>: the walk-off belongs to <see cref="TeleportPerson"/>.</summary>
public enum ELevelState
{
    SpawnPerson = 0,
    BreakPerson = 1,
    TeleportPerson = 2,
    MoveOutPerson = 3,
}

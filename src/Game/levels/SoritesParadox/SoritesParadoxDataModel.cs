using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The heap level's shared state. The scene stores the first <see cref="levelState"/>: <see cref="ELevelState.Intro"/>
/// in the simulation, <see cref="ELevelState.CountDown"/> in the quiz (whose narration never ends an intro).
/// </summary>
public sealed class SoritesParadoxDataModel : LevelBasicDataModel
{
    /// <summary>The scroll speed while running, in units a second (towards the left).</summary>
    public const float RunSpeed = -10f;

    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.Intro);
    public readonly ReactiveProperty<EDinoState> dinoState = new(EDinoState.Idle);
    /// <summary>Diamonds collected and not yet used up by a heap; kept over deaths and restarts.</summary>
    public int collectedDiamondCount;
    /// <summary>Diamonds collected since the last countdown (or the intro).</summary>
    public int thisRoundDiamondCount;
    /// <summary>Ground, obstacles and diamonds move by this along x (<see cref="RunSpeed"/> while running, else 0).</summary>
    public float moveSpeed;

    protected override void OnDestroy()
    {
        levelState.Dispose();
        dinoState.Dispose();
    }
}

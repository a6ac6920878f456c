using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// The level's observable state. The scene stores the start value of <see cref="levelState"/>:
/// <see cref="ELevelState.Intro"/> in the simulation, <see cref="ELevelState.ResetBoxesIn"/> in the quiz
/// (whose narration never ends an intro). A value set from inside a subscriber reaches every subscriber at once.
/// </summary>
public sealed class SchrodingerCatDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.Intro);
    /// <summary>The mini-game on show.</summary>
    public readonly ReactiveProperty<EMiniGameType> miniGameType = new(EMiniGameType.None);
    /// <summary>A mini-game sets it when the player has completed it; the level manager sets it back at once.</summary>
    public readonly ReactiveProperty<bool> isMiniGameFinished = new(false);

    protected override void OnDestroy()
    {
        levelState.Dispose();
        miniGameType.Dispose();
        isMiniGameFinished.Dispose();
    }
}

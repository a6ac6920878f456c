using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// The Sisyphus level's state. <see cref="levelState"/> and <see cref="gameplayMode"/> drive the scene; the
/// scene sets the first level state (the quiz scene starts in <see cref="ELevelState.Pushing"/>, since no
/// narration ends an intro there). The counters are plain values the controllers read and write.
/// </summary>
public sealed class SisyphusDataModel : LevelBasicDataModel
{
    /// <summary>Which foot steps next; each footprint click flips it, and each flip is one step of the figure.</summary>
    public readonly ReactiveProperty<bool> isLeftStepNext = new(false);
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.Pushing);
    public readonly ReactiveProperty<EGameplayMode> gameplayMode = new(EGameplayMode.Push);
    /// <summary>Ascents finished in this visit, counted as each roll-back starts.</summary>
    public int pushCounter;
    /// <summary>Footprint clicks of the current ascent (0 whenever pushing begins).</summary>
    public int clickCount;

    protected override void OnDestroy()
    {
        isLeftStepNext.Dispose();
        levelState.Dispose();
        gameplayMode.Dispose();
    }
}

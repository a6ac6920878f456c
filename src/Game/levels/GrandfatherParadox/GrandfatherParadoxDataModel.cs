using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The level's observable state. A value set inside a subscriber's handling reaches every subscriber at
/// once, before those still waiting for the earlier value; <see cref="GrandfatherParadoxLevelManager.MakeChoice"/>
/// relies on it. The scene stores the start value: <see cref="ELevelState.Intro"/> in the simulation,
/// <see cref="ELevelState.TimeMachine"/> in the quiz (a duel that uses none of the stages).
/// </summary>
public sealed class GrandfatherParadoxDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.TimeMachine);

    protected override void OnDestroy() => levelState.Dispose();
}

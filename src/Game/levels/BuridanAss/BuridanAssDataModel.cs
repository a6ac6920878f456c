using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The level's observable state. Subscribers are told in subscription order; a value set from inside a
/// subscriber's handling reaches every subscriber at once, before those still waiting for the earlier value.
/// The scene stores the start value of <see cref="donkeyState"/>: <see cref="EDonkeyState.Intro"/> in the
/// simulation, <see cref="EDonkeyState.Idle"/> in the quiz (whose narration never ends an intro).
/// </summary>
public sealed class BuridanAssDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<EDonkeyState> donkeyState = new(EDonkeyState.Idle);
    /// <summary>The button death now playing; back to <see cref="EButtonState.None"/> right after its <see cref="EDonkeyState.Respawn"/>.</summary>
    public readonly ReactiveProperty<EButtonState> buttonState = new(EButtonState.None);
    /// <summary>The level has been rated (the ten clicked): from then on a death respawns at once and the death buttons are offered.</summary>
    public bool hasVoicedRateLevel;

    protected override void OnDestroy()
    {
        donkeyState.Dispose();
        buttonState.Dispose();
    }
}

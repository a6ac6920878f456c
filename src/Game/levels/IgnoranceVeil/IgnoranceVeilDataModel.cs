using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The veil's shared state: the round's state machine (advanced only by assigning <see cref="levelState"/>),
/// who is <i>you</i> this round, and the trolley sub-game's lever and run.
/// </summary>
public sealed class IgnoranceVeilDataModel : LevelBasicDataModel
{
    /// <summary>The scene sets its starting value (the simulation starts at <see cref="ELevelState.Intro"/>).</summary>
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.Gameplay);
    /// <summary>Index, in the person group's list, of the person who is <i>you</i>; the bank with that index is yours.</summary>
    public int currentYouIndex;
    /// <summary>Your bank, stored at each reveal.</summary>
    public PigBankController? youPigBank;
    /// <summary>The round's first coin has asked for its line; cleared once the curtain is down again.</summary>
    public bool hasPlayedFirstCoinVoiceThisRound;
    /// <summary>Seconds of the resuming phase; the tray's moves take half of it.</summary>
    public float resumingDuration = 2f;
    /// <summary>The trolley lever's side: left sends the trolley to the upper track.</summary>
    public readonly ReactiveProperty<bool> isStickOnLeft = new(false);
    public readonly ReactiveProperty<ETrolleyState> trolleyState = new(ETrolleyState.CountDown);

    protected override void OnDestroy()
    {
        levelState.Dispose();
        isStickOnLeft.Dispose();
        trolleyState.Dispose();
    }
}

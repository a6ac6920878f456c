using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The infinite-monkey level's observable state. <see cref="inputLetters"/> is never changed in place:
/// every change assigns a fresh queue, so every assignment notifies, even with the same letters.
/// </summary>
public sealed class InfiniteMonkeyDataModel : LevelBasicDataModel
{
    /// <summary>The letters in the unlocked slots, oldest (leftmost unlocked slot) first; its length is 6 minus the locked letters.</summary>
    public readonly ReactiveProperty<Queue<EAlphabet>> inputLetters = new(new Queue<EAlphabet>());
    /// <summary>The scene sets the start value (the simulation starts in <see cref="ELevelState.Intro"/>).</summary>
    public readonly ReactiveProperty<ELevelState> levelState = new(ELevelState.Typing);
    /// <summary>The key's cable is out: presses animate but type nothing.</summary>
    public readonly ReactiveProperty<bool> isPluggedOut = new(false);
    /// <summary>The automatic-typing switch is on: the key presses itself as fast as it can.</summary>
    public readonly ReactiveProperty<bool> isAutoClick = new(false);
    /// <summary>The room is dark; set once, never cleared.</summary>
    public readonly ReactiveProperty<bool> isDark = new(false);
    public readonly ReactiveProperty<EBananaState> bananaState = new(EBananaState.NoDisk);
    /// <summary>Bananas are being cleared: no drop, merge or grab starts.</summary>
    public bool isClearingBanana;

    /// <summary>The banana disk is in (first insertion or again).</summary>
    public bool IsDiskIn => bananaState.Value is EBananaState.DiskIn or EBananaState.DiskInAgain;

    protected override void OnDestroy()
    {
        inputLetters.Dispose();
        levelState.Dispose();
        isPluggedOut.Dispose();
        isAutoClick.Dispose();
        isDark.Dispose();
        bananaState.Dispose();
    }
}

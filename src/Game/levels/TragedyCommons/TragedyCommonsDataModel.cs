using Codes.General.LevelBasic;
using Ponder;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The pasture's shared state. The level has no manager: grass, animals, buttons, the gift and its events
/// run side by side and meet only here. Subscribers are told in subscription order; a value set inside a
/// subscriber reaches every subscriber at once, before those still waiting for the earlier value.
/// </summary>
public sealed class TragedyCommonsDataModel : LevelBasicDataModel
{
    /// <summary>The intro line has ended and the add-animal button has come in.</summary>
    public readonly ReactiveProperty<bool> hasVoicedIntro = new(false);
    /// <summary>One animal is selected and its target marker follows the pointer.</summary>
    public readonly ReactiveProperty<bool> isMouseTaken = new(false);
    /// <summary>Hungry idle animals walk to the nearest grass by themselves.</summary>
    public readonly ReactiveProperty<bool> isAutoEating = new(false);
    /// <summary>
    /// Animals counted as present: 1 at start (the simulation's own animal, or a whole quiz herd), +1 for
    /// each animal the claw brings, -1 for each death and each animal the UFO takes.
    /// </summary>
    public readonly ReactiveProperty<int> animalCount = new(1);
    /// <summary>Tufts on the pasture (the grass manager's list).</summary>
    public readonly ReactiveProperty<int> grassCount = new(0);
    /// <summary>Coins owned; flying coins never raise it above 99.</summary>
    public readonly ReactiveProperty<int> coinCount = new(0);
    public readonly ReactiveProperty<EQuestionGiftState> questionGiftState = new(EQuestionGiftState.None);
    /// <summary>Where flying coins go (world): the gift counter's coin, written once when the gift starts.</summary>
    public Vector3 giftCoinPosition;
    /// <summary>Grass growth speed 1 to 5, written by the speed button.</summary>
    public int grassSpeed = 1;

    /// <summary>The highest coin count a tuft or a landing coin still adds to.</summary>
    public const int CoinCap = 99;

    protected override void OnDestroy()
    {
        hasVoicedIntro.Dispose();
        isMouseTaken.Dispose();
        isAutoEating.Dispose();
        animalCount.Dispose();
        grassCount.Dispose();
        coinCount.Dispose();
        questionGiftState.Dispose();
    }
}

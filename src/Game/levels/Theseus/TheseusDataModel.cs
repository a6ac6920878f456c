using Codes.General.LevelBasic;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>
/// The ship's shared state. The two part lists are republished as new lists on every change, so each
/// publication reaches the subscribers even when the contents look the same.
/// </summary>
public sealed class TheseusDataModel : LevelBasicDataModel
{
    /// <summary>True while the intro runs; the simulation starts with it set, a quiz scene without.</summary>
    public readonly ReactiveProperty<bool> isIntro = new(false);
    public readonly ReactiveProperty<ECartoonState> cartoonState = new(ECartoonState.None);
    /// <summary>The replacement in the player's hand.</summary>
    public readonly ReactiveProperty<EShipPartType> currentHeldPart = new(EShipPartType.None);
    /// <summary>The broken part types, in the order they broke.</summary>
    public readonly ReactiveProperty<List<EShipPartType>> dottedParts = new(new List<EShipPartType>());
    /// <summary>The intact part types.</summary>
    public readonly ReactiveProperty<List<EShipPartType>> normalParts = new(new List<EShipPartType>());
    /// <summary>Each type's intact look (for the part in the hand).</summary>
    public Dictionary<EShipPartType, Sprite?> typeSpritePairs = new();
    public readonly List<ShipPartClickable> allParts = new();
    public int playerClickDropCount;
    /// <summary>A cartoon boat has hit the ship (from then on the spawner stops forcing it).</summary>
    public bool hasVoicedCartoonBoat;
    public EJapanVoiceState japanVoiceState = EJapanVoiceState.None;

    /// <summary>Collects the scene's parts (inactive ones too).</summary>
    protected override void OnStart()
    {
        allParts.Clear();
        allParts.AddRange(Ponder.Core.SceneManager.FindObjectsOfType<ShipPartClickable>(includeInactive: true));
    }

    protected override void OnDestroy()
    {
        isIntro.Dispose();
        cartoonState.Dispose();
        currentHeldPart.Dispose();
        dottedParts.Dispose();
        normalParts.Dispose();
    }
}

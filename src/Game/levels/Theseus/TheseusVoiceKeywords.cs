namespace Codes.Levels.Theseus;

/// <summary>The names of the level's voice lines (assets/voice/Theseus/); the "Jp" ones are the narrator after the film.</summary>
public static class TheseusVoiceKeywords
{
    public const string ghostShipA = "GhostShip-A";
    public const string ghostShipB = "GhostShip-B";
    /// <summary>The first cartoon boat reaches the ship.</summary>
    public const string cartoonBoat = "CartoonBoat";
    public const string newShipA = "NewShip-A";
    public const string newShipB = "NewShip-B";
    public const string shipHit = "ShipHit";
    public const string shipRepair = "ShipRepair";
    public const string playerDamage = "PlayerDamage";
    /// <summary>2 s into the simulation; its end sails the ship in.</summary>
    public const string theseusIntro = "TheseusIntro";
    public const string ghostShipJp = "GhostShipJp";
    public const string newShipJp = "NewShipJp";
    public const string playerDamageJp = "PlayerDamageJp";
    public const string repairShipJp = "RepairShipJp";
    public const string shipHitJp = "ShipHitJp";
}

namespace Codes.Levels.TeleportParadox;

/// <summary>The characters who queue for the teleporter, each a guest from another level.</summary>
public enum EPersonType
{
    TrolleyGuy = 0,
    DonkeyGuy = 1,
    SisyphusGuy = 2,
    ViolinistGuy = 3,
}

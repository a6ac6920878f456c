namespace Codes.Levels.GrandfatherParadox;

/// <summary>The choice buttons: the time machine's start, three a stage, and the restart.</summary>
public enum EChoice
{
    TimeMachineStart = 0,
    OutsideHouseDisguise = 1,
    OutsideHouseBreakIn = 2,
    OutsideHouseSneak = 3,
    InsideHouseKitchen = 4,
    InsideHouseLivingRoom = 5,
    InsideHouseBookRoom = 6,
    BookRoomPoison = 7,
    BookRoomShelf = 8,
    BookRoomPetCat = 9,
    Restart = 10,
}

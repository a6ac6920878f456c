using Codes.General.Audio;
using Codes.Interface;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// A choice button (every stage's three, the time machine's start and the restart): clicked in its stage's
/// state it hands its choice to the level manager, then plays its click sound; in any other state it does nothing.
/// </summary>
public sealed class ChoiceClickable : GrandfatherParadoxBasicDataGetter, IClickableItem
{
    public ELevelState targetLevelState;
    public EChoice choice;

    public void OnBeingClicked()
    {
        if (LevelState != targetLevelState) return;
        LevelManager?.MakeChoice(choice);
        if (ClickSound(choice) is { } sound) PlaySound(sound);
        else if (choice is EChoice.TimeMachineStart or EChoice.BookRoomPoison or EChoice.Restart) PlayUiSound(EUiSound.Toggle);
    }

    /// <summary>The level's own sound of a choice; null for the three that play the interface's toggle (and for a value out of range).</summary>
    public static EGrandfatherSound? ClickSound(EChoice choice) => choice switch
    {
        EChoice.OutsideHouseDisguise => EGrandfatherSound.ChoiceNeighbor,
        EChoice.OutsideHouseBreakIn => EGrandfatherSound.ChoiceDoor,
        EChoice.OutsideHouseSneak => EGrandfatherSound.ChoiceWindow,
        EChoice.InsideHouseKitchen => EGrandfatherSound.ChoiceKitchen,
        EChoice.InsideHouseLivingRoom => EGrandfatherSound.ChoiceLivingRoom,
        EChoice.InsideHouseBookRoom => EGrandfatherSound.ChoiceStudy,
        EChoice.BookRoomShelf => EGrandfatherSound.ChoiceBookShelf,
        EChoice.BookRoomPetCat => EGrandfatherSound.ChoiceCat,
        _ => null,
    };
}

/*
 * Names the entries of the level's localization table for its buttons, loading screens and end
 * sign. The constants hold keys, not the words a player reads, so each string must match its entry
 * in the JSON file letter for letter. Renaming a constant leaves that link intact; changing its
 * string breaks it unless the table's entry changes too.
 */
namespace Codes.Levels.GrandfatherParadox;

/// <summary>The localization keys of the level's own texts (assets/localization/GrandfatherParadox.json), beside its subtitles.</summary>
public static class GrandfatherParadoxTextKeys
{
    public const string StartMachine = "GrandfatherParadoxButton_Start";
    public const string Disguise = "GrandfatherParadoxButton_Disguise";
    public const string BreakIn = "GrandfatherParadoxButton_BreakIn";
    public const string Sneak = "GrandfatherParadoxButton_Sneak";
    public const string Kitchen = "GrandfatherParadoxButton_Kitchen";
    public const string LivingRoom = "GrandfatherParadoxButton_LivingRoom";
    public const string BookRoom = "GrandfatherParadoxButton_BookRoom";
    public const string Poison = "GrandfatherParadoxButton_Poison";
    public const string Shelf = "GrandfatherParadoxButton_Shelf";
    public const string PetCat = "GrandfatherParadoxButton_PetCat";
    public const string Restart = "GrandfatherParadoxButton_Restart";
    /// <summary>The loading screens' caption and the tip each stage's screen shows.</summary>
    public const string Loading = "GrandfatherParadoxLoading";
    /// <summary>
    /// One tip per playable stage: the house front, the hall, the book room.
    /// </summary>
    public const string TipOutside = "GrandfatherParadoxTip_Outside";
    public const string TipInside = "GrandfatherParadoxTip_Inside";
    public const string TipBookRoom = "GrandfatherParadoxTip_BookRoom";
    /// <summary>The end sign.</summary>
    public const string TheEnd = "GrandfatherParadoxTheEnd";
}

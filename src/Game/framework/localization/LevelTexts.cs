using Codes.General.StaticIndex;

namespace Codes.CommonScenes.LevelSelection;

/// <summary>
/// A level's title and description as the front end shows them: the level's own texts (its title and
/// description keys) once its texts are in the game, until then a name and a "being built" line of the front end's own.
/// </summary>
public static class LevelTexts
{
    public const string ComingSoonDescription = "LevelComingSoonDescription";

    /// <summary>The front end's stand-in name of a level whose texts are not in the game yet.</summary>
    public static string FallbackTitleKey(ELevelType level) => "LevelSelectionName" + level;

    public static string TitleKey(ELevelType level) =>
        Has(StringUtility.GetLevelTitleKeyword(level)) ? StringUtility.GetLevelTitleKeyword(level) : FallbackTitleKey(level);

    public static string DescriptionKey(ELevelType level) =>
        Has(StringUtility.GetLevelDescriptionKeyword(level)) ? StringUtility.GetLevelDescriptionKeyword(level) : ComingSoonDescription;

    public static string Title(ELevelType level) => StringUtility.RemoveBreakLineSpaceChars(LocalizationHub.Localize(TitleKey(level)));

    public static string Description(ELevelType level) => StringUtility.RemoveBreakLineSpaceChars(LocalizationHub.Localize(DescriptionKey(level)));

    static bool Has(string key) => LocalizationHub.instance is { } hub && hub.HasKeyword(key);
}

/*
 * Names the localization entries of the level's own texts as compile-time constants, so a key and
 * its entry in the localization file have to change together. A desktop item's key can be had from
 * its constant or from IconLabel, which appends the enum member's name to a shared prefix; the
 * video window gets its title the second way. The page keys are also gathered into two arrays,
 * which lets a document be stepped through by index.
 */
namespace Codes.Levels.TreeFallsDown;

/// <summary>The localization keys of the level's own texts (assets/localization/TreeFallsDown.json), beside its subtitles.</summary>
public static class TreeFallsDownTextKeys
{
    /// <summary>The crash screen's heading and its line under the bar; the restart screen's line.</summary>
    public const string LoadingTitle = "TreeFallsDownLoadingTitle";
    public const string LoadingHint = "TreeFallsDownLoadingHint";
    public const string Restarting = "TreeFallsDownRestarting";

    /// <summary>The desktop icons' names (also the titles of the windows they open).</summary>
    public const string IconGameTolva = "TreeFallsDownIcon_GameTolva";
    /// <summary>
    /// IconLabel(EDesktopIconType.GamePuvo) builds this same string from the prefix and the
    /// member's name. Renaming the enum member changes the built key without a compile error, so
    /// the two must be kept in step.
    /// </summary>
    public const string IconGamePuvo = "TreeFallsDownIcon_GamePuvo";
    public const string IconShortFilm = "TreeFallsDownIcon_ShortFilm";
    public const string IconEssayBrelm = "TreeFallsDownIcon_EssayBrelm";
    public const string IconEssayFrankenstein = "TreeFallsDownIcon_EssayFrankenstein";
    public const string IconTree = "TreeFallsDownIcon_Tree";
    public const string IconAnimation = "TreeFallsDownIcon_Animation";

    /// <summary>The pages of the two documents, in order.</summary>
    public const string BrelmPage01 = "TreeFallsDownBrelmPage01";
    public const string BrelmPage02 = "TreeFallsDownBrelmPage02";
    public const string BrelmPage03 = "TreeFallsDownBrelmPage03";
    public const string BrelmPage04 = "TreeFallsDownBrelmPage04";
    public const string BrelmPage05 = "TreeFallsDownBrelmPage05";
    public const string BrelmPage06 = "TreeFallsDownBrelmPage06";
    public const string BrelmPage07 = "TreeFallsDownBrelmPage07";
    public const string BrelmPage08 = "TreeFallsDownBrelmPage08";
    public const string BrelmPage09 = "TreeFallsDownBrelmPage09";
    public const string BrelmPage10 = "TreeFallsDownBrelmPage10";
    public const string BrelmPage11 = "TreeFallsDownBrelmPage11";
    public const string BrelmPage12 = "TreeFallsDownBrelmPage12";
    public const string FrankensteinPage01 = "TreeFallsDownFrankensteinPage01";
    public const string FrankensteinPage02 = "TreeFallsDownFrankensteinPage02";
    public const string FrankensteinPage03 = "TreeFallsDownFrankensteinPage03";
    public const string FrankensteinPage04 = "TreeFallsDownFrankensteinPage04";
    public const string FrankensteinPage05 = "TreeFallsDownFrankensteinPage05";
    public const string FrankensteinPage06 = "TreeFallsDownFrankensteinPage06";

    /// <summary>
    /// Page n sits at index n - 1, so BrelmPages[11] is page 12. A new page needs an entry here as
    /// well as its constant.
    /// </summary>
    public static readonly string[] BrelmPages = [BrelmPage01, BrelmPage02, BrelmPage03, BrelmPage04, BrelmPage05, BrelmPage06, BrelmPage07, BrelmPage08, BrelmPage09, BrelmPage10, BrelmPage11, BrelmPage12];
    /// <summary>
    /// Six entries against the twelve above, so a page limit has to come from the array's own
    /// Length.
    /// </summary>
    public static readonly string[] FrankensteinPages = [FrankensteinPage01, FrankensteinPage02, FrankensteinPage03, FrankensteinPage04, FrankensteinPage05, FrankensteinPage06];

    /// <summary>The name of a desktop item.</summary>
    public static string IconLabel(EDesktopIconType icon) => "TreeFallsDownIcon_" + icon;
}

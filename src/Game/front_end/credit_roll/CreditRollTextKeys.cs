/*
 * Holds the localization keys that CreditRollScene lists in its Lines table and passes to Text,
 * where each also names the object made for it. The strings must match the entries in the
 * localization file, so change both together.
 */
namespace Codes.General.CreditRoll;

/// <summary>The credit roll's texts (assets/localization/settings.json): headings, who made the game, and what it stands on with each licence.</summary>
public static class CreditRollTextKeys
{
    public const string MadeBy = "CreditRollMadeBy";
    public const string Team = "CreditRollTeam";
    public const string Ideas = "CreditRollIdeas";
    public const string Philosophers = "CreditRollPhilosophers";
    public const string Voice = "CreditRollVoice";
    public const string Narrator = "CreditRollNarrator";
    public const string Cast = "CreditRollCast";
    public const string CastMembers = "CreditRollCastMembers";
    public const string BuiltWith = "CreditRollBuiltWith";
    public const string Fonts = "CreditRollFonts";
    public const string Thanks = "CreditRollThanks";
    public const string You = "CreditRollYou";
    public const string End = "CreditRollEnd";

    /// <summary>
    /// In the Lines table each library or font key is followed by the key of its licence, so a new
    /// one needs both entries there.
    /// </summary>
    public const string LibraryDotnet = "CreditRollLibraryDotnet";
    public const string LibraryRaylib = "CreditRollLibraryRaylib";
    public const string LibrarySkia = "CreditRollLibrarySkia";
    public const string LibrarySvg = "CreditRollLibrarySvg";
    public const string LibraryR3 = "CreditRollLibraryR3";
    public const string LibraryPhysics = "CreditRollLibraryPhysics";
    public const string FontComfortaa = "CreditRollFontComfortaa";
    public const string FontNoto = "CreditRollFontNoto";
    public const string FontDejaVu = "CreditRollFontDejaVu";

    /// <summary>
    /// Licence keys can be shared: the MIT one stands under four libraries and the OFL one under
    /// two fonts, so editing such a text changes it in each place.
    /// </summary>
    public const string LicenceMit = "CreditRollLicenceMit";
    public const string LicenceZlib = "CreditRollLicenceZlib";
    public const string LicenceMsPl = "CreditRollLicenceMsPl";
    public const string LicenceOfl = "CreditRollLicenceOfl";
    public const string LicenceBitstream = "CreditRollLicenceBitstream";
}

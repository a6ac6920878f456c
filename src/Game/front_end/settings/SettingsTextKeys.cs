/*
 * Holds the localization keys that SettingsScene gives its text objects, so each is spelled once.
 * A changed value must be changed in the settings texts too.
 */
namespace Codes.General.Settings;

/// <summary>The settings scene's texts (assets/localization/settings.json).</summary>
public static class SettingsTextKeys
{
    public const string Title = "SettingsTitle";
    public const string Music = "SettingsMusic";
    public const string Sound = "SettingsSound";
    /// <summary>
    /// The key says Narration, unlike the field and the Voice button type.
    /// </summary>
    public const string Voice = "SettingsNarration";
    public const string Screen = "SettingsScreen";
    public const string Fullscreen = "SettingsFullscreen";
    public const string Window = "SettingsWindow";
    public const string Delete = "SettingsDeleteData";
    public const string DeleteQuestion = "SettingsDeleteQuestion";
    public const string Back = "SettingsBack";
    public const string UnlockLevels = "SettingsDebugUnlockLevels";
}

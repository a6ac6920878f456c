/*
 * Keeps the text keys as compile-time constants, so a misspelt constant name fails the build,
 * while a misspelt value compiles and can only show up when the text is looked up.
 */
namespace Codes.CommonScenes.MainScene;

/// <summary>The main scene's texts (assets/localization/front_end.json); the credits' lines are named in the scene.</summary>
public static class MainSceneTextKeys
{
    public const string GameTitle = "GameTitle";
    public const string Play = "MainButtonPlay";
    public const string Achievement = "MainButtonAchievements";
    public const string Language = "MainButtonLanguage";
    public const string Settings = "MainButtonSettings";
    public const string Credits = "MainButtonCredits";
    public const string Exit = "MainButtonExit";
    /// <summary>
    /// The value need not echo the constant's name: Discord, Qq and Twitter hold ChatServer,
    /// ChatGroup and News keys, so match the localization entry by the string.
    /// </summary>
    public const string Discord = "MainButtonChatServer";
    public const string Qq = "MainButtonChatGroup";
    public const string Twitter = "MainButtonNews";
    public const string Policy = "MainButtonPolicy";
    public const string Export = "MainButtonExport";
    public const string CreditsTitle = "CreditsTitle";
    public const string CreditsHint = "CreditsScrollHint";
    public const string QqBanner = "ChatGroupBanner";
}

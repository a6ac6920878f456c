/*
 * Gives story mode's text lookups compile-time names for their keys; each value repeats its
 * constant's name, but only the value has to match the localization file.
 */
namespace Codes.StoryMode;

/// <summary>The localization keys of story mode's own texts (assets/localization/story_ui.json).</summary>
public static class StoryTextKeys
{
    /// <summary>
    /// As with every const, a changed value reaches other assemblies only once they are recompiled.
    /// </summary>
    public const string StorySelectionHeading = "StorySelectionHeading";
    public const string StoryArrowCaption = "StoryArrowCaption";
    public const string SimArrowCaption = "SimArrowCaption";
    public const string StoryDisclaimerTitle = "StoryDisclaimerTitle";
    public const string StoryDisclaimerBody = "StoryDisclaimerBody";
    public const string DialogueStart = "DialogueStart";
    public const string DialogueSkip = "DialogueSkip";
    public const string DialogueEndQuestion = "DialogueEndQuestion";
    public const string DialogueEndYes = "DialogueEndYes";
    public const string DialogueEndNo = "DialogueEndNo";
    public const string DialogueLogTitle = "DialogueLogTitle";
}

using Codes.General.Language;
namespace Codes.StoryMode;

/// <summary>One line of a story dialogue: the speaker's value name ("Plato") and what they say in the ten languages.</summary>
public sealed class Dialogue : LanguageTexts
{
    public string? Name { get; set; }
}

using Codes.General.Language;
namespace Codes.StoryMode;

/// <summary>The introduction shown when a philosopher first speaks: the philosopher's value name and the text in the ten languages.</summary>
public sealed class PhilosopherIntroduction : LanguageTexts
{
    public string? Name { get; set; }
}

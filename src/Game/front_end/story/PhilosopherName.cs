using Codes.General.Language;
namespace Codes.StoryMode;

/// <summary>A philosopher's name in the ten languages; its English text is the philosopher's value name ("Socrates").</summary>
public sealed class PhilosopherName : LanguageTexts;

namespace Codes.StoryMode;

/// <summary>One line of a story dialogue: the speaker's value name ("Plato") and what they say in the ten languages.</summary>
public sealed class Dialogue : DialogueTexts
{
    public string? Name { get; set; }
}

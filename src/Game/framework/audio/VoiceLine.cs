using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>A voice line to render: its id, the subtitle it speaks (in the current language) and the speaker's voice.</summary>
public readonly record struct VoiceLine(string Id, string Text, BabbleVoice Voice);

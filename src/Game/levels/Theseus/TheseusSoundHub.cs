using Codes.General.Audio;

namespace Codes.Levels.Theseus;

/// <summary>The Theseus level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class TheseusSoundHub : SoundHub<ETheseusSound>;

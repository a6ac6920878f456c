using Codes.General.Audio;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>The IgnoranceVeil level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class IgnoranceVeilSoundHub : SoundHub<EIgnoranceVeilSound>;

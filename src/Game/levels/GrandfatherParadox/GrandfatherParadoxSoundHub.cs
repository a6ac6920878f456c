using Codes.General.Audio;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>The GrandfatherParadox level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class GrandfatherParadoxSoundHub : SoundHub<EGrandfatherSound>;

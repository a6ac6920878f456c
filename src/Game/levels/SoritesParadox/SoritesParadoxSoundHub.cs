using Codes.General.Audio;

namespace Codes.Levels.SoritesParadox;

/// <summary>The SoritesParadox level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class SoritesParadoxSoundHub : SoundHub<ESoritesSound>;

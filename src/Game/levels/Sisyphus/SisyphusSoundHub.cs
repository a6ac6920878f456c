using Codes.General.Audio;

namespace Codes.Levels.Sisyphus;

/// <summary>The Sisyphus level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class SisyphusSoundHub : SoundHub<ESisyphusSound>;

using Codes.General.Audio;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>The InfiniteMonkey level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class InfiniteMonkeySoundHub : SoundHub<EInfiniteMonkeySound>;

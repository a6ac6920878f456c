using Codes.General.Audio;

namespace Codes.Levels.TreeFallsDown;

/// <summary>The TreeFallsDown level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class TreeFallsDownSoundHub : SoundHub<ETreeFallsDownSound>;

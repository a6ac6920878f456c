using Codes.General.Audio;

namespace Codes.Levels.TragedyCommons;

/// <summary>The TragedyCommons level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class TragedyCommonsSoundHub : SoundHub<ETragedyCommonsSound>;

using Codes.General.Audio;

namespace Codes.Levels.FamousViolinist;

/// <summary>The FamousViolinist level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class FamousViolinistSoundHub : SoundHub<EViolinistSound>;

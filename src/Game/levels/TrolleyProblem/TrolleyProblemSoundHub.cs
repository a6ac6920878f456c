using Codes.General.Audio;

namespace Codes.Levels.TrolleyProblem;

/// <summary>The TrolleyProblem level's sound hub, kept on the sound player: reached through its forwarder only.</summary>
public sealed class TrolleyProblemSoundHub : SoundHub<ETrolleyProblemSound>;

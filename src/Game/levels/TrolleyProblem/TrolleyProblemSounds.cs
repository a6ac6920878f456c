using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.TrolleyProblem;

/// <summary>The TrolleyProblem level's sounds, one described synthesised effect per <see cref="ETrolleyProblemSound"/> value (a value not listed is silent).</summary>
public static class TrolleyProblemSounds
{
    public static readonly SoundTable<ETrolleyProblemSound> Sounds = new()
    {
    };
}

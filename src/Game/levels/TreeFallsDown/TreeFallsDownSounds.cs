using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.TreeFallsDown;

/// <summary>The TreeFallsDown level's sounds, one described synthesised effect per <see cref="ETreeFallsDownSound"/> value (a value not listed is silent).</summary>
public static class TreeFallsDownSounds
{
    public static readonly SoundTable<ETreeFallsDownSound> Sounds = new()
    {
    };
}

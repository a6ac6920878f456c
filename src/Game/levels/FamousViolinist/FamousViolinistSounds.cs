using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.FamousViolinist;

/// <summary>The FamousViolinist level's sounds, one described synthesised effect per <see cref="EViolinistSound"/> value (a value not listed is silent).</summary>
public static class FamousViolinistSounds
{
    public static readonly SoundTable<EViolinistSound> Sounds = new()
    {
    };
}

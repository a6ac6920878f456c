using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.Theseus;

/// <summary>The Theseus level's sounds, one described synthesised effect per <see cref="ETheseusSound"/> value (a value not listed is silent).</summary>
public static class TheseusSounds
{
    public static readonly SoundTable<ETheseusSound> Sounds = new()
    {
    };
}

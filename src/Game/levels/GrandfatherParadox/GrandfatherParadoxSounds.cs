using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>The GrandfatherParadox level's sounds, one described synthesised effect per <see cref="EGrandfatherSound"/> value (a value not listed is silent).</summary>
public static class GrandfatherParadoxSounds
{
    public static readonly SoundTable<EGrandfatherSound> Sounds = new()
    {
    };
}

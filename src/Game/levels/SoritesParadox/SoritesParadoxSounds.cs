using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.SoritesParadox;

/// <summary>The SoritesParadox level's sounds, one described synthesised effect per <see cref="ESoritesSound"/> value (a value not listed is silent).</summary>
public static class SoritesParadoxSounds
{
    public static readonly SoundTable<ESoritesSound> Sounds = new()
    {
    };
}

using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.Sisyphus;

/// <summary>The Sisyphus level's sounds, one described synthesised effect per <see cref="ESisyphusSound"/> value (a value not listed is silent).</summary>
public static class SisyphusSounds
{
    public static readonly SoundTable<ESisyphusSound> Sounds = new()
    {
    };
}

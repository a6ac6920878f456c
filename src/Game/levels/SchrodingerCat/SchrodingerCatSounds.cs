using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.SchrodingerCat;

/// <summary>The SchrodingerCat level's sounds, one described synthesised effect per <see cref="ESchrodingerCatSound"/> value (a value not listed is silent).</summary>
public static class SchrodingerCatSounds
{
    public static readonly SoundTable<ESchrodingerCatSound> Sounds = new()
    {
    };
}

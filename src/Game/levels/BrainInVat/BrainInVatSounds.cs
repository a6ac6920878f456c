using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.BrainInVat;

/// <summary>The BrainInVat level's sounds, one described synthesised effect per <see cref="EBrainInVatSound"/> value (a value not listed is silent).</summary>
public static class BrainInVatSounds
{
    public static readonly SoundTable<EBrainInVatSound> Sounds = new()
    {
    };
}

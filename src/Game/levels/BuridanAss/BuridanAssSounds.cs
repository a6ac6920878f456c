using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.BuridanAss;

/// <summary>The BuridanAss level's sounds, one described synthesised effect per <see cref="EBuridanAssSound"/> value (a value not listed is silent).</summary>
public static class BuridanAssSounds
{
    public static readonly SoundTable<EBuridanAssSound> Sounds = new()
    {
    };
}

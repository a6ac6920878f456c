using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>The IgnoranceVeil level's sounds, one described synthesised effect per <see cref="EIgnoranceVeilSound"/> value (a value not listed is silent).</summary>
public static class IgnoranceVeilSounds
{
    public static readonly SoundTable<EIgnoranceVeilSound> Sounds = new()
    {
    };
}

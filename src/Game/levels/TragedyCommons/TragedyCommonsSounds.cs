using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.TragedyCommons;

/// <summary>The TragedyCommons level's sounds, one described synthesised effect per <see cref="ETragedyCommonsSound"/> value (a value not listed is silent).</summary>
public static class TragedyCommonsSounds
{
    public static readonly SoundTable<ETragedyCommonsSound> Sounds = new()
    {
    };
}

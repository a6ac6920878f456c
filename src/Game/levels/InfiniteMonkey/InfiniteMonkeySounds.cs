using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>The InfiniteMonkey level's sounds, one described synthesised effect per <see cref="EInfiniteMonkeySound"/> value (a value not listed is silent).</summary>
public static class InfiniteMonkeySounds
{
    public static readonly SoundTable<EInfiniteMonkeySound> Sounds = new()
    {
    };
}

using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>The PrisonerDilemma level's sounds, one described synthesised effect per <see cref="EPrisonerSound"/> value (a value not listed is silent).</summary>
public static class PrisonerDilemmaSounds
{
    public static readonly SoundTable<EPrisonerSound> Sounds = new()
    {
    };
}

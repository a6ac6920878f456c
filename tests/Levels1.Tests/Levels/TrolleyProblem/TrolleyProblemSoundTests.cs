using Codes.Tests.Audio;
using Codes.Levels.TrolleyProblem;
using Ponder.Audio;

namespace Codes.Tests.Levels.TrolleyProblem;

/// <summary>The trolley level's sounds: one effect for every value, each a proper effect, none like another.</summary>
public class TrolleyProblemSoundTests
{

    public static TheoryData<ETrolleyProblemSound> Values => new(Enum.GetValues<ETrolleyProblemSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_is_a_short_effect_at_the_effects_loudness_under_the_peak_with_no_dc(ETrolleyProblemSound sound)
    {
        EffectChecks.AssertFinished(sound.ToString(), TrolleyProblemSounds.Sounds.Clip(sound), minLength: 0.05f, maxLength: 2f);
    }

    [Fact]
    public void No_two_of_the_level_s_sounds_share_a_colour()
    {
        // Other levels play these values by their numbers: each must still be told apart by ear.
        EffectChecks.AssertNoTwoAlike<ETrolleyProblemSound>(TrolleyProblemSounds.Sounds.Clip, apartDb: 4f);
    }
}

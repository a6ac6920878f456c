using Codes.Tests.Audio;
using Codes.Levels.BrainInVat;
using Ponder.Audio;

namespace Codes.Tests.Levels.BrainInVat;

/// <summary>The level's effects: every value sounds, each like an effect of the game, and none like another.</summary>
public class BrainInVatSoundTests
{
    public static TheoryData<EBrainInVatSound> Values => new(Enum.GetValues<EBrainInVatSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_is_a_short_effect_at_the_effects_loudness_under_the_peak_with_no_dc(EBrainInVatSound sound)
    {
        EffectChecks.AssertFinished(sound.ToString(), BrainInVatSounds.Sounds.Clip(sound), minLength: 0.02f, maxLength: 2f);
    }

    [Fact]
    public void The_duplicate_blip_ends_before_its_next_retrigger_and_no_two_effects_share_a_colour()
    {
        // The duplication retriggers it every 0.05 s on one source.
        Assert.True(BrainInVatSounds.Sounds.Clip(EBrainInVatSound.Duplicate)!.Length < 0.05f);
        EffectChecks.AssertNoTwoAlike<EBrainInVatSound>(BrainInVatSounds.Sounds.Clip, apartDb: 4f);
    }
}

using Codes.Levels.SchrodingerCat;
using Codes.Tests.Audio;
using Ponder.Audio;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The level's sound table: every value of its sound enumeration is its own short, clean effect that carries on small speakers.</summary>
public class SchrodingerCatSoundTests
{
    public static TheoryData<ESchrodingerCatSound> Values() => new(Enum.GetValues<ESchrodingerCatSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_described_short_at_the_effects_loudness_under_the_peak_with_no_dc_or_click(ESchrodingerCatSound sound)
    {
        var clip = SchrodingerCatSounds.Clip(sound);
        EffectChecks.AssertFinished(sound.ToString(), clip, minLength: 0.05f, maxLength: 2f);
    }

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        EffectChecks.AssertNoTwoAlike<ESchrodingerCatSound>(SchrodingerCatSounds.Clip);
    }
}

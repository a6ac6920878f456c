using Codes.Levels.GrandfatherParadox;
using Codes.Tests.Audio;
using Ponder.Audio;

namespace Codes.Tests.Levels.GrandfatherParadox;

/// <summary>The level's sound table: every value of its sound enumeration is its own short, clean effect.</summary>
public class GrandfatherParadoxSoundTests
{
    public static TheoryData<EGrandfatherSound> Values() => new(Enum.GetValues<EGrandfatherSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_described_short_at_the_effects_loudness_under_the_peak_with_no_dc_or_click(EGrandfatherSound sound) =>
        EffectChecks.AssertFinished(sound.ToString(), GrandfatherParadoxSounds.Clip(sound), minLength: 0.05f, maxLength: 2f);

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        EffectChecks.AssertNoTwoAlike<EGrandfatherSound>(GrandfatherParadoxSounds.Clip);
    }
}

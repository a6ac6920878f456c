using Codes.Levels.TreeFallsDown;
using Codes.Tests.Audio;
using Ponder.Audio;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The level's sound table: every value of its sound enumeration is its own short, clean effect.</summary>
public class TreeFallsDownSoundTests
{
    public static TheoryData<ETreeFallsDownSound> Values() => new(Enum.GetValues<ETreeFallsDownSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_described_short_at_the_effects_loudness_under_the_peak_with_no_dc_or_click(ETreeFallsDownSound sound) =>
        EffectChecks.AssertFinished(sound.ToString(), TreeFallsDownSounds.Clip(sound), minLength: 0.05f, maxLength: 2f);

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        EffectChecks.AssertNoTwoAlike<ETreeFallsDownSound>(TreeFallsDownSounds.Clip);
    }
}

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
        var colours = Enum.GetValues<ETrolleyProblemSound>()
            .Select(s => (s, profile: SoundMeter.Profile(TrolleyProblemSounds.Sounds.Clip(s)!.Samples, 2))).ToArray();
        var alike = new List<string>();
        for (var i = 0; i < colours.Length; i++)
            for (var j = i + 1; j < colours.Length; j++)
            {
                var d = SoundMeter.Distance(colours[i].profile, colours[j].profile);
                if (d < 4f) alike.Add($"{colours[i].s} and {colours[j].s} ({d:0.0} dB apart)");
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }
}

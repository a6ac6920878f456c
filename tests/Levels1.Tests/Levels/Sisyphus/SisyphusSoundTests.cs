/*
 * Checks the level's generated sound clips without building a scene: each clip against the shared
 * rules for effects, then the clip lengths against the controller's timings and the two clips
 * against each other.
 */
using Codes.Tests.Audio;
using Codes.General.Audio;
using Codes.Levels.Sisyphus;
using Ponder.Audio;

namespace Codes.Tests.Levels.Sisyphus;

/// <summary>The level's own sounds: one finished effect for every value, each with a colour of its own.</summary>
public class SisyphusSoundTests
{
    /// <summary>
    /// Built from the enum, so a newly added value is tested without a change here.
    /// </summary>
    public static TheoryData<ESisyphusSound> Values => new(Enum.GetValues<ESisyphusSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_short_at_the_effects_loudness_under_the_peak_and_starts_and_ends_at_rest(ESisyphusSound sound)
    {
        EffectChecks.AssertFinished(sound.ToString(), SisyphusSounds.Sounds.Clip(sound), minLength: 0.05f, maxLength: 2f);
    }

    [Fact]
    public void A_step_sound_ends_before_the_next_step_the_rumble_before_the_roll_back_and_the_two_differ()
    {
        Assert.True(SisyphusSounds.Sounds.Clip(ESisyphusSound.Push)!.Length <= SisyphusController.StepTime);
        // The rumble starts RollDownSoundDelay into the roll-back, so only the remaining time is
        // available to it.
        Assert.True(SisyphusSounds.Sounds.Clip(ESisyphusSound.RollDown)!.Length <= SisyphusController.RollBackTime - SisyphusController.RollDownSoundDelay);
        var push = SisyphusSounds.Sounds.Clip(ESisyphusSound.Push)!;
        var roll = SisyphusSounds.Sounds.Clip(ESisyphusSound.RollDown)!;
        var distance = SoundMeter.Distance(SoundMeter.Profile(push.Samples, push.Channels), SoundMeter.Profile(roll.Samples, roll.Channels));
        // The distance between the two profiles is in decibels, and 5 is the least that passes.
        Assert.True(distance >= 5f, $"only {distance:0.0} dB apart");
    }
}

/*
 * Checks the level's effects and video sound tracks as plain sample data, with no scene entered.
 * Each effect goes through the shared EffectChecks, first alone and then against the others, while
 * each video's track is measured here.
 */
using Codes.Levels.FamousViolinist;
using Codes.Tests.Audio;
using Ponder.Audio;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The level's sound table: every value of its sound enumeration is its own short, clean effect; the videos carry their own sound.</summary>
public class FamousViolinistSoundTests
{
    /// <summary>
    /// Taken from the enumeration itself, so a value added to it is tested without a change here.
    /// </summary>
    public static TheoryData<EViolinistSound> Values() => new(Enum.GetValues<EViolinistSound>());

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_sound_is_described_short_at_the_effects_loudness_under_the_peak_with_no_dc_or_click(EViolinistSound sound)
    {
        EffectChecks.AssertFinished(sound.ToString(), FamousViolinistSounds.Clip(sound), minLength: 0.05f, maxLength: 2f);
    }

    [Fact]
    public void No_two_sounds_share_a_colour()
    {
        EffectChecks.AssertNoTwoAlike<EViolinistSound>(FamousViolinistSounds.Clip);
    }

    public static TheoryData<string> Videos() => new(["Concert", "ToastTowerAd", "PigeonParkingAd", "NoodleKnotAd"]);

    [Theory]
    [MemberData(nameof(Videos))]
    public void Every_video_has_a_sound_track_as_long_as_itself_under_full_scale(string name)
    {
        // Theory rows carry names, so the clip is found by its name; Single throws on a name that
        // fits none.
        var clip = new[] { FamousViolinistVideos.Concert, FamousViolinistVideos.ToastTower, FamousViolinistVideos.PigeonParking, FamousViolinistVideos.NoodleKnot }.Single(c => c.Name == name);
        var samples = clip.AudioSamples(AudioClip.SampleRate)!;
        // A part of a sample at the end counts as a whole one.
        Assert.Equal((int)Math.Ceiling(clip.Length * AudioClip.SampleRate), samples.Length);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 0.71f);
        Assert.True(samples.Take(samples.Length / 2).Any(s => MathF.Abs(s) > 0.05f), "silent first half");
    }
}

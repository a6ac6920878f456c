/*
 * Runs each of the desktop's videos on a real player in a small scene, then measures the sound
 * track the clip generates. The picture is checked by stepping through its length without errors,
 * the sound by its length, loudness and ends.
 */
using Codes.Levels.TreeFallsDown.Videos;
using Codes.Tests.Audio;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Video;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The desktop's four videos: each plays through its length without a fault and has its own sound track that loops cleanly.</summary>
public class TreeFallsDownVideoClipTests : GameTest
{
    public static TheoryData<string> Clips() => new() { nameof(TolvaGameVideo), nameof(PuvoGameVideo), nameof(ShortFilmVideo), nameof(CartoonVideo) };

    /// <summary>
    /// The last arm takes any other name, so a video added to Clips needs its own arm here or the
    /// cartoon is tested in its place.
    /// </summary>
    static VideoClip Make(string name) => name switch
    {
        nameof(TolvaGameVideo) => new TolvaGameVideo(),
        nameof(PuvoGameVideo) => new PuvoGameVideo(),
        nameof(ShortFilmVideo) => new ShortFilmVideo(),
        _ => new CartoonVideo(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_video_plays_through_its_length_and_its_sound_fills_it_under_the_peak_starting_and_ending_quiet(string name)
    {
        var clip = Make(name);
        VideoPlayer player = null!;
        Load(_ => player = new GameObject("Screen").AddComponent<VideoPlayer>(v =>
        {
            v.Clip = clip;
            v.Size = new Vector2(5.6f, 3.15f);
        }));
        player.Play();
        // Sets the time directly and steps once per quarter second, so a long clip is covered in
        // few frames.
        for (var t = 0.0; t <= clip.Length; t += 0.25)
        {
            player.Time = t;
            Host.Step();
        }
        Assert.True(player.Stage!.ChildCount > 0);
        Assert.Empty(Host.Errors);

        var sound = clip.AudioSamples(AudioClip.SampleRate)!;
        Assert.Equal((int)Math.Round(clip.Length * AudioClip.SampleRate), sound.Length);
        Assert.True(Loudness.PeakDb(sound) < -1f, $"{name} peaks at {Loudness.PeakDb(sound):0.0} dBFS");
        Assert.True(Loudness.Integrated(sound, 1) > -30f, $"{name} is nearly silent");
        // The track loops from its last sample to its first; with both under 0.02 the jump stays
        // below 0.04.
        Assert.True(MathF.Abs(sound[0]) < 0.02f && MathF.Abs(sound[^1]) < 0.02f, $"{name} clicks where it loops");
    }
}

/*
 * Measures the game's sounds as rendered samples rather than by ear: loudness, peak, length and
 * silence of the music tracks and of the interface and quiz effects. Two theories take their cases
 * from the sound enumerations, so a new value is tested without a change here. The facts compare
 * the descriptions the clips are made from (tempo, waveform, frequency) and the speakers' voices.
 * Clips and spoken lines are handed out again on a second request, so tests may share the same
 * objects.
 */
using Codes.General.Audio;
using Ponder.Audio;
using Ponder.Diagnostics;

namespace Codes.Tests.Audio;

public class GameSoundTests
{
    /// <summary>
    /// None is left out because its clip is null, which the tempo test asserts on its own.
    /// </summary>
    public static TheoryData<EBgm> Tracks => new(Enum.GetValues<EBgm>().Where(b => b != EBgm.None));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_track_is_a_loud_enough_loop_of_twenty_seconds_or_more_under_the_peak(EBgm bgm)
    {
        // Emptied first, so that the errors checked at the end come from this track's making and
        // rendering.
        Log.Clear();
        var clip = BgmTracks.Clip(bgm);
        Assert.NotNull(clip);
        Assert.True(clip.IsStreamed);
        Assert.True(clip.Length >= 20f, $"{bgm} lasts {clip.Length} s");
        // One second more than the clip, looped, puts the join inside the data. A clip of 20.5 s
        // gives 21.5 s; the window from 20 to 21 s then spans the join at 20.5 s.
        var data = clip.Render(clip.Frames + AudioClip.SampleRate, loop: true);
        Assert.InRange(Loudness.RmsDb(data), -21f, -17f);
        Assert.True(Loudness.PeakDb(data) < -1f, $"{bgm} peaks at {Loudness.PeakDb(data)} dBFS");
        // No stretch of a second falls silent, across the loop's join included.
        for (var s = 0; s + AudioClip.SampleRate * 2 <= data.Length; s += AudioClip.SampleRate * 2)
            Assert.True(Loudness.RmsDb(data.AsSpan(s, AudioClip.SampleRate * 2)) > -40f, $"{bgm} is silent at {s / 96000} s");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Tracks_differ_in_tempo_and_quiz_tracks_rise_in_energy()
    {
        var quiz = new[] { EBgm.QuizBgm1, EBgm.QuizBgm2, EBgm.QuizBgm3, EBgm.QuizBgm4, EBgm.QuizBgm5, EBgm.QuizBgm6 }.Select(b => BgmTracks.Describe(b)!).ToArray();
        // Being equal to its own sorted copy means the tempo does not fall from one quiz track to
        // the next; the distinct count below rules out equal neighbours, so it strictly rises.
        Assert.Equal(quiz.Select(s => s.Bpm).Order(), quiz.Select(s => s.Bpm));
        Assert.Equal(quiz.Length, quiz.Select(s => s.Bpm).Distinct().Count());
        Assert.True(quiz.Last().Tracks.Count > quiz.First().Tracks.Count);
        Assert.True(BgmTracks.Describe(EBgm.QuizDefeat)!.Bpm < BgmTracks.Describe(EBgm.QuizVictory)!.Bpm);
        Assert.Null(BgmTracks.Clip(EBgm.None));
        Assert.Same(BgmTracks.Clip(EBgm.MenuBgm), BgmTracks.Clip(EBgm.MenuBgm));
    }

    public static TheoryData<string, AudioClip> Effects()
    {
        var data = new TheoryData<string, AudioClip>();
        foreach (var u in Enum.GetValues<EUiSound>()) data.Add(u.ToString(), UiSounds.Clip(u)!);
        foreach (var q in Enum.GetValues<EQuizReactionSound>()) data.Add(q.ToString(), QuizReactionSounds.Clip(q)!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_audible_and_under_the_peak(string name, AudioClip clip)
    {
        Assert.InRange(clip.Length, 0.02f, 2f);
        Assert.True(Loudness.PeakDb(clip.Samples) < -1f, $"{name} peaks at {Loudness.PeakDb(clip.Samples)}");
        // Effects sit in a narrower and louder band than the music's -21 to -17 dB.
        Assert.InRange(Loudness.RmsDb(clip.Samples), -18f, -15f);
    }

    [Fact]
    public void Sounds_are_shaped_like_their_names()
    {
        // A click is over in a blink; a whoosh is noise; a groan slides down; the jingle is the longest interface sound.
        Assert.True(UiSounds.Clip(EUiSound.Click)!.Length < 0.06f);
        Assert.Equal(Waveform.Noise, UiSounds.Describe(EUiSound.Whoosh).Tones[0].Wave);
        var groan = QuizReactionSounds.Describe(EQuizReactionSound.Disapprove).Tones[0];
        Assert.True(groan.FrequencyEnd < groan.Frequency);
        Assert.Equal(EUiSound.Vemo, Enum.GetValues<EUiSound>().MaxBy(u => UiSounds.Clip(u)!.Length));
    }

    [Fact]
    public void Each_speaker_has_a_timbre_of_their_own_and_lines_follow_their_text()
    {
        var voices = SpeakerVoices.PhilosopherNames.Select(SpeakerVoices.ForPhilosopher).Append(SpeakerVoices.Narrator).ToArray();
        Assert.Equal(15, voices.Length);
        // The narrator is among the voices compared, so a philosopher who shares the narrator's
        // voice fails here too.
        Assert.Equal(voices.Length, voices.Distinct().Count());
        Assert.Same(SpeakerVoices.Narrator, SpeakerVoices.ForPhilosopher("Nobody"));

        var line = SpeakerVoices.Speak("Voice_Test_Line-1", "Pull the lever. Or do not. The trolley has no opinion.");
        // A line is looked up by its id alone; a test that reuses an id with another text gets the
        // earlier clip back.
        Assert.Same(line, SpeakerVoices.Speak("Voice_Test_Line-1", "ignored: the id was made already"));
        var shortLine = SpeakerVoices.Speak("Voice_Test_Line-2", "Pull it.");
        // The texts have 54 and 8 characters, nearly seven to one, so a factor of three leaves
        // room for pauses and fixed parts.
        Assert.True(line.Length > 3 * shortLine.Length);
        Assert.True(Loudness.PeakDb(line.Samples) < -1f);
    }
}

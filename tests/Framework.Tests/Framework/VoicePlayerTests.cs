/*
 * Drives VoicePlayer through level lines, system lines, refusals, interruptions, skips, pauses and
 * stops. Build loads a scene and hands the player its configurations, with silent clips of one
 * second so that each step can be timed. Play requests a line whose callback adds a tag to
 * _called; the tests then step the host and compare _called, the model's happenedVoiceIds and the
 * log. Ids join owner, line name and a clip number counted from 1, as in Voice_Sisyphus_Push-1.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.Voice;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests.Framework;

public class VoicePlayerTests : GameTest
{
    VoicePlayer _voice = null!;
    LevelBasicDataModel _model = null!;
    LevelBasicQuizModel _quiz = null!;
    SubtitleDisplay _subtitles = null!;
    /// <summary>
    /// The tags in the order their callbacks ran, which shows both which requests ended and when.
    /// </summary>
    readonly List<string> _called = new();

    /// <summary>
    /// A new float array is all zeros, so the clip is silent; only its length matters, and one
    /// second takes SampleRate samples.
    /// </summary>
    static AudioClip Clip(float seconds) => AudioClip.FromSamples("clip", new float[(int)(seconds * AudioClip.SampleRate)]);

    /// <summary>
    /// The owner is the same level that Build gives the model, and clipCount matches the number of
    /// clips made, so ids and clips agree.
    /// </summary>
    static VoiceLineConfig Line(string name, EReadType type, int clips, bool interrupt = false, bool skip = false) => new()
    {
        name = name,
        owner = nameof(ELevelType.Sisyphus),
        readType = type,
        canInterrupt = interrupt,
        canSkip = skip,
        clipCount = clips,
        audioClips = Enumerable.Range(0, clips).Select(_ => Clip(1f)).ToArray(),
    };

    /// <summary>
    /// Fills the fields the tests use, so it has to come before Play or any other use of _voice.
    /// </summary>
    void Build(bool quiz = false, params VoiceLineConfig[] lines)
    {
        // Twenty frames to a one-second clip, fine enough to look just before and just after its
        // end.
        Host.FrameDelta = 0.05f;
        Load(_ =>
        {
            KeptServices.Ensure();
            var camera = new GameObject("Camera");
            camera.AddComponent<Camera2>();
            _subtitles = SubtitleObjects.Build(camera.Transform);
            _model = new GameObject("Model").AddComponent<LevelBasicDataModel>(m => m.levelType = ELevelType.Sisyphus);
            _quiz = new GameObject("Quiz").AddComponent<LevelBasicQuizModel>(m => m.isQuiz = quiz);
            var go = new GameObject("VoicePlayer");
            // Added ahead of the player so that the player's initialiser can hand it over.
            var source = go.AddComponent<AudioSource>();
            var system = new VoiceLineConfig { name = "FirstIntro", owner = "System", clipCount = 2, audioClips = [Clip(1), Clip(1)] };
            _voice = go.AddComponent<VoicePlayer>(v =>
            {
                v.voiceAudioSource = source;
                v.levelVoiceLinesStructs = [new() { levelType = ELevelType.Sisyphus, voiceLineConfigs = lines }];
                v.systemConfigs = [system];
            });
        });
    }

    sealed class Camera2 : Component;

    void Play(string name, string tag, bool callbackIfNotPlayed = false, bool repeat = false) =>
        _voice.PlayVoice(_model, _quiz, name, () => _called.Add(tag), callbackIfNotPlayed, repeat);

    /// <summary>
    /// Compares the whole message, so a refusal must give exactly the expected reason.
    /// </summary>
    static bool Logged(string text) => Log.Lines.Any(l => l.Message == text);

    [Fact]
    public void In_a_quiz_scene_no_line_plays_and_no_callback_runs()
    {
        Build(quiz: true, Line("Push", EReadType.PickOne, 1));
        // Asking to be called back even when refused makes no difference in a quiz scene.
        Play("Push", "cb", callbackIfNotPlayed: true);
        Host.StepSeconds(2);
        Assert.Empty(_called);
        Assert.False(_voice.IsPlayingVoice);
        Assert.Empty(_model.happenedVoiceIds);
    }

    [Fact]
    public void A_pick_one_line_plays_each_take_once_a_visit_then_is_refused_and_its_callback_follows_the_clip_at_once()
    {
        Build(false, Line("Push", EReadType.PickOne, 3));
        for (var i = 0; i < 3; i++)
        {
            Play("Push", $"take {i}");
            Assert.True(_voice.IsPlayingVoice);
            // 0.95 seconds is just short of the clip's end and 0.1 more is just past it, so the
            // callback comes with the end of the clip and no pause after it.
            Host.StepSeconds(0.95f);
            Assert.Equal(i, _called.Count);
            Host.StepSeconds(0.1f);
            Assert.Equal(i + 1, _called.Count);
            Assert.False(_voice.IsPlayingVoice);
        }
        // Sorted because the order of the takes is not what is tested; three different ids after
        // three plays show that none came twice.
        Assert.Equal(["Voice_Sisyphus_Push-1", "Voice_Sisyphus_Push-2", "Voice_Sisyphus_Push-3"], _model.happenedVoiceIds.Order());

        Play("Push", "refused");
        Assert.True(Logged("Push not played. Reason: voice id already happened"));
        Play("Push", "refused but called back", callbackIfNotPlayed: true);
        Assert.Equal("refused but called back", _called[^1]);
        // Three takes and one refusal with callback make 4; the refusal without the flag added
        // nothing.
        Assert.Equal(4, _called.Count);

    }

    [Fact]
    public void A_line_that_may_repeat_comes_again_and_is_never_marked_as_heard()
    {
        Build(false, Line("Hum", EReadType.PickOne, 1));
        for (var i = 0; i < 3; i++)
        {
            // With a single take, the second round would be refused if the first had been marked
            // as heard.
            Play("Hum", $"hum {i}", repeat: true);
            Host.StepSeconds(1.1f);
        }
        Assert.Equal(["hum 0", "hum 1", "hum 2"], _called);
        Assert.Empty(_model.happenedVoiceIds);
    }

    [Fact]
    public void A_consecutive_line_speaks_its_clips_half_a_second_apart_with_their_subtitles_and_skip_button()
    {
        Build(false, Line("Speech", EReadType.Consecutive, 2, skip: true));
        Play("Speech", "end");
        Host.Step();
        Assert.Equal("Voice_Sisyphus_Speech-1", Log.Lines.Last(l => l.Message.StartsWith("Voice_")).Message);
        Assert.True(_subtitles.skipIntroButton!.ActiveSelf);
        // Now at 1.45 seconds: the first clip ended at 1 and the second is due at 1.5. The next
        // step, to 1.65, brings it in.
        Host.StepSeconds(1.4f);
        Assert.Single(_model.happenedVoiceIds);
        Host.StepSeconds(0.2f);
        Assert.Equal(2, _model.happenedVoiceIds.Count);
        // Now at 2.9 seconds: the second clip ended at 2.5, but the half second after it also
        // counts, so the callback is due at 3.0 and the next step passes it.
        Host.StepSeconds(1.25f);
        Assert.Empty(_called);
        Host.StepSeconds(0.2f);
        Assert.Equal(["end"], _called);
        Assert.False(_subtitles.textBackRenderer!.Enabled);
    }

    [Fact]
    public void A_line_refused_while_another_plays_leaves_the_playing_line_its_skip_and_its_callback()
    {
        Build(false, Line("Speech", EReadType.Consecutive, 3), Line("Quip", EReadType.PickOne, 1));
        Play("Speech", "speech done");
        Host.Step();
        Play("Quip", "quip");
        Assert.True(Logged("Quip not played. Reason: isPlayingVoice"));
        Assert.Empty(_called);
        // A refused request with the flag is answered inside the call, while Speech goes on.
        Play("Quip", "quip called back", callbackIfNotPlayed: true);
        Assert.Equal(["quip called back"], _called);

        // Moves Speech on to its second clip, which proves that the refused Quip did not take over
        // what a skip acts on.
        _voice.SkipIntro();
        Host.Step();
        Assert.Contains("Voice_Sisyphus_Speech-2", _model.happenedVoiceIds);
        Assert.DoesNotContain("Voice_Sisyphus_Quip-1", _model.happenedVoiceIds);
        // Two skips with no frame between them must both count: one leaves clip 2 and the other
        // ends the line on clip 3.
        _voice.SkipIntro();
        _voice.SkipIntro();
        Host.Step();
        Assert.Equal(["quip called back", "speech done"], _called);
        Assert.False(_voice.IsPlayingVoice);
    }

    [Fact]
    public void A_line_that_may_interrupt_cuts_the_playing_one_whose_callback_never_runs()
    {
        Build(false, Line("Speech", EReadType.Consecutive, 2), Line("Shout", EReadType.PickOne, 1, interrupt: true));
        Play("Speech", "speech");
        Host.Step();
        Play("Shout", "shout");
        // Speech would have needed about 3 seconds, so after 5 its callback is cancelled, not
        // merely late.
        Host.StepSeconds(5);
        Assert.Equal(["shout"], _called);
        Assert.DoesNotContain("Voice_Sisyphus_Speech-2", _model.happenedVoiceIds);
    }

    [Fact]
    public void A_consecutive_line_whose_first_clip_was_heard_is_refused_at_once_but_still_ends_the_running_line()
    {
        Build(false, Line("Speech", EReadType.Consecutive, 2), Line("Retort", EReadType.Consecutive, 1, interrupt: true));
        // Marks Retort's only clip as heard beforehand, so the request is refused although the
        // line may interrupt.
        _model.happenedVoiceIds.Add("Voice_Sisyphus_Retort-1");
        Play("Speech", "speech");
        Host.Step();
        Play("Retort", "retort");
        // Speech is over even though Retort never started: the right to interrupt takes effect
        // despite the refusal.
        Assert.False(_voice.IsPlayingVoice);
        Play("Retort", "retort called back", callbackIfNotPlayed: true);
        Host.StepSeconds(5);
        Assert.Equal(["retort called back"], _called);
        Assert.DoesNotContain("Voice_Sisyphus_Speech-2", _model.happenedVoiceIds);
    }

    [Fact]
    public void Skipping_with_no_consecutive_line_does_nothing_and_on_the_last_clip_ends_the_line_at_once()
    {
        Build(false, Line("Quip", EReadType.PickOne, 1), Line("Speech", EReadType.Consecutive, 2));
        // Skipping is tried with nothing playing, during a pick-one line and after it has ended;
        // Quip must still call back exactly once.
        _voice.SkipIntro();
        Play("Quip", "quip");
        _voice.SkipIntro();
        Host.StepSeconds(1.2f);
        Assert.Equal(["quip"], _called);
        _voice.SkipIntro();
        Assert.False(_voice.IsPlayingVoice);

        Play("Speech", "speech");
        Host.Step();
        // The first skip goes to the second clip; the next one, on the last clip, ends the line
        // without waiting for the clip or the half second after it.
        _voice.SkipIntro();
        Host.Step();
        _voice.SkipIntro();
        Host.Step();
        Assert.Equal(["quip", "speech"], _called);
    }

    [Fact]
    public void A_pause_holds_the_clip_and_the_lines_timing()
    {
        Build(false, Line("Quip", EReadType.PickOne, 1));
        Play("Quip", "quip");
        Host.StepSeconds(0.5f);
        SumPause.Status = true;
        Assert.True(_voice.voiceAudioSource!.IsPaused);
        // Far longer than the half second left of the clip, so a callback here would mean that the
        // line's timing ran on through the pause.
        Host.StepSeconds(3);
        Assert.Empty(_called);
        SumPause.Status = false;
        Assert.False(_voice.voiceAudioSource.IsPaused);
        // The remaining 0.5 seconds fit into 0.6, so the line resumes where it stopped instead of
        // starting over.
        Host.StepSeconds(0.6f);
        Assert.Equal(["quip"], _called);
    }

    [Fact]
    public void A_line_without_clips_or_without_a_configuration_logs_and_goes_on()
    {
        Build(false, Line("Empty", EReadType.Consecutive, 0));
        Play("Empty", "empty");
        _voice.PlaySystemClips("NoSuchLine", () => _called.Add("system"));
        // No frame has been stepped, so both callbacks ran inside their calls; each of the two
        // lines logged one error.
        Assert.Equal(["empty", "system"], _called);
        Assert.False(_voice.IsPlayingVoice);
        Assert.Equal(2, Host.Errors.Count());

        // A line with no configuration (a missing asset) goes on too, so nobody waits on it for ever.
        Play("Unknown", "unknown");
        Assert.Equal(["empty", "system", "unknown"], _called);
        Assert.Equal(3, Host.Errors.Count());

        // Asked for again, it still goes on, but the log says it once.
        Play("Unknown", "again");
        Assert.Equal(["empty", "system", "unknown", "again"], _called);
        // The callback came a second time but the count stays at 3, so the missing configuration
        // is logged once only.
        Assert.Equal(3, Host.Errors.Count());
    }

    [Fact]
    public void System_lines_cut_in_speak_every_clip_with_its_system_subtitle_and_then_call_back()
    {
        Build(false, Line("Speech", EReadType.Consecutive, 2));
        Play("Speech", "speech");
        Host.Step();
        // Speech was not marked as one to be interrupted by a level line, yet the system line
        // replaces it and its callback never runs.
        _voice.PlaySystemClips("FirstIntro", () => _called.Add("intro"));
        Host.Step();
        Assert.Equal("Voice_System_FirstIntro-1", Log.Lines.Last(l => l.Message.StartsWith("Voice_")).Message);
        // Reaches 1.65 seconds, past the 1.5 where the second clip begins; the next 1.6 pass the
        // end of the line at 3.0.
        Host.StepSeconds(1.6f);
        Assert.Equal("Voice_System_FirstIntro-2", Log.Lines.Last(l => l.Message.StartsWith("Voice_")).Message);
        Host.StepSeconds(1.6f);
        Assert.Equal(["intro"], _called);
    }

    [Fact]
    public void Stop_silences_now_but_the_running_line_still_comes_to_its_end()
    {
        Build(false, Line("Speech", EReadType.Consecutive, 2));
        Play("Speech", "speech");
        Host.Step();
        // Cuts the sound and clears the subtitle but does not cancel the sequence: the second clip
        // is still marked as heard and the callback still runs.
        _voice.Stop();
        Assert.False(_voice.IsPlayingVoice);
        Assert.False(_voice.voiceAudioSource!.IsPlaying);
        Assert.Equal("", _subtitles.subtitleTextBox!.Text);
        Host.StepSeconds(4);
        Assert.Contains("Voice_Sisyphus_Speech-2", _model.happenedVoiceIds);
        Assert.Equal(["speech"], _called);
    }

    [Theory]
    [InlineData(0, -80f)]
    [InlineData(1, -6.67f)]
    [InlineData(3, 0f)]
    public void Voice_steps_give_their_levels(int step, float db)
    {
        Build(false);
        _voice.SetVolume(step);
        // Reads the level back from the mixer in decibels; only two decimals are compared, so
        // -6.67 has to match to the hundredth.
        AudioSystem.Mixer.GetFloat(AudioMixer.VoiceVolume, out var value);
        Assert.Equal(db, value, 2);
    }
}

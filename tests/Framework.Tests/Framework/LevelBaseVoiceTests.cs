/*
 * Follows one voice line from the level base through VoicePlayer to the audio source and the
 * subtitle, then cuts it off. The scene needs the kept services, a subtitle display, a level model
 * and a player configured for the same level type. Getter opens the protected voice calls to the
 * test.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Voice;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Framework;

/// <summary>The level base's narrator stop.</summary>
public class LevelBaseVoiceTests : GameTest
{
    sealed class Getter : LevelBasicDataGetter
    {
        public void Say(string line, Action done) => PlayVoice(line, done);
        public static void Hush() => StopVoice();
        public static bool Speaking => IsPlayingVoice;
    }

    [Fact]
    public void Stopping_the_narrator_silences_the_line_and_its_subtitle_but_the_line_s_own_end_still_comes()
    {
        Getter getter = null!;
        VoicePlayer voice = null!;
        Host.FrameDelta = 0.05f;
        Load(_ =>
        {
            KeptServices.Ensure();
            var camera = new GameObject("Camera");
            SubtitleObjects.Build(camera.Transform);
            new GameObject("Model").AddComponent<LevelBasicDataModel>(m => m.levelType = ELevelType.Sisyphus);
            var go = new GameObject("VoicePlayer");
            var source = go.AddComponent<AudioSource>();
            // The owner and the level type match the model's Sisyphus. The single clip is silent
            // and holds SampleRate samples, so it lasts a second at most.
            var line = new VoiceLineConfig
            {
                name = "GetOver", owner = nameof(ELevelType.Sisyphus), readType = EReadType.PickOne, clipCount = 1,
                audioClips = [AudioClip.FromSamples("clip", new float[AudioClip.SampleRate])],
            };
            voice = go.AddComponent<VoicePlayer>(v =>
            {
                v.voiceAudioSource = source;
                v.levelVoiceLinesStructs = [new() { levelType = ELevelType.Sisyphus, voiceLineConfigs = [line] }];
            });
            getter = new GameObject("Getter").AddComponent<Getter>();
        });
        var ended = false;
        getter.Say("GetOver", () => ended = true);
        // Two frames give the line time to start, so that there is sound and text to silence.
        Host.Step(2);
        Assert.True(Getter.Speaking);
        Assert.False(string.IsNullOrEmpty(SubtitleDisplay.instance!.subtitleTextBox!.Text));
        Getter.Hush();
        Assert.False(Getter.Speaking);
        Assert.False(voice.voiceAudioSource!.IsPlaying);
        Assert.True(string.IsNullOrEmpty(SubtitleDisplay.instance.subtitleTextBox!.Text));
        // The wait outlasts the clip. The callback must arrive even though the sound was cut, or a
        // level waiting for the end of its line would hang.
        Host.StepSeconds(1.2f);
        Assert.True(ended);

        // With the player destroyed, stopping the voice must do nothing and raise no error.
        EngineObject.Destroy(voice.GameObject);
        Host.Step();
        Getter.Hush();
        Assert.Empty(Host.Errors);
    }
}

/*
 * Plays a fixed sound scene on a headless host and times two ways of rendering it. Setup starts 32
 * looping effects and a looping song, all routed to groups of AudioSystem.Mixer, and also keeps a
 * generator for the same song clip. MixOneSecond pulls the whole scene through the mixer, while
 * SongOneSecond calls that generator directly, which leaves the mixer out. Both overwrite one
 * shared buffer, and neither restarts playback between invocations.
 */
using BenchmarkDotNet.Attributes;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Headless;

namespace Ponder.Bench;

/// <summary>
/// One second of mixed output with 32 effects playing at assorted pitches and a six-part song (its room
/// and stereo placement included); and one second of the song alone.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    HeadlessHost _host = null!;
    /// <summary>
    /// Two floats per stereo frame, allocated once so the buffer stays out of the measured
    /// allocations.
    /// </summary>
    readonly float[] _second = new float[AudioClip.SampleRate * 2];
    IAudioGenerator _song = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var mixer = AudioSystem.Mixer;
        // The fixed seed repeats the same pitches on every run.
        var rng = new Random(3);
        // ToArray builds the eight clips once, so four sources share each. At i = 5 the waveform
        // index wraps to 0 and the tone goes from 650 to 320.
        var effects = Enumerable.Range(0, 8).Select(i => new SoundEffect("fx" + i)
        {
            new Tone((Waveform)(i % 5), 200 + 90 * i, 0.3f + 0.2f * i) { FrequencyEnd = 120 + 40 * i, LowPass = 3000 },
        }.Clip).ToArray();
        var song = Song();
        _song = song.Clip.CreateGenerator()!;
        _host.LoadBuilt(_ =>
        {
            for (var i = 0; i < 32; i++)
            {
                var s = new GameObject("fx" + i).AddComponent<AudioSource>();
                s.Clip = effects[i % effects.Length];
                s.Pitch = 0.8f + (float)rng.NextDouble() * 0.7f;
                s.Volume = 0.3f;
                // Looping keeps the load constant; a one-shot would end after the first seconds
                // mixed.
                s.Loop = true;
                s.OutputGroup = i % 3 == 0 ? mixer.Voice : mixer.Effects;
                s.Play();
            }
            var music = new GameObject("music").AddComponent<AudioSource>();
            music.Clip = song.Clip;
            music.Loop = true;
            music.Pitch = 1.2f;
            music.OutputGroup = mixer.Music;
            music.Play();
        });
        // Offsets the music's pitch, as 1.2 × 1/1.2 = 1; SongOneSecond passes the same pair.
        mixer.SetFloat(AudioMixer.PitchBend, 1f / 1.2f);
        mixer.SetFloat(AudioMixer.MusicVolume, -10f);
    }

    [Benchmark]
    public void MixOneSecond() => AudioSystem.Mixer.Mix(_second);

    [Benchmark]
    public void SongOneSecond()
    {
        // Blocks of 1024 floats are 512 stereo frames; Math.Min shortens the last one when the
        // buffer is no multiple of 1024.
        for (var start = 0; start < _second.Length; start += 1024)
            _song.Render(_second.AsSpan(start, Math.Min(1024, _second.Length - start)), 1.2f, 1f / 1.2f, true);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    static Song Song()
    {
        var pad = new Instrument("pad") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, LowPass = 1300, Envelope = new(0.3f, 0.5f, 0.7f, 0.5f), Volume = 0.2f };
        var bass = new Instrument("bass") { Wave = Waveform.Square, Wave2 = Waveform.Sine, Octave = -1, LowPass = 700, Envelope = new(0.005f, 0.25f, 0.5f, 0.08f), Volume = 0.5f };
        var lead = new Instrument("lead") { Wave = Waveform.Square, LowPass = 2600, VibratoRate = 5, VibratoDepth = 0.2f, Volume = 0.3f };
        var pluck = new Instrument("pluck") { Wave = Waveform.Saw, LowPass = 1800, Envelope = new(0.002f, 0.22f, 0f, 0.1f), Volume = 0.4f };
        var kick = new Instrument("kick") { Drum = new SoundEffect("kick") { new Tone(Waveform.Sine, 160, 0.02f) { FrequencyEnd = 45, Envelope = new(0.001f, 0.25f, 0f, 0.05f) } } };
        var hat = new Instrument("hat") { Drum = new SoundEffect("hat") { new Tone(Waveform.Noise, 0, 0.003f) { HighPass = 7000, Envelope = Envelope.Pluck(0.0005f, 0.04f) } } };
        // Repeat counts keep the parts equally long: 4 chords × 4 beats × 4 is 64 beats, the bass
        // has 8 × 8, and both drum patterns have 256 steps.
        var chords = string.Concat(Enumerable.Repeat("C4maj7:4 A3m7:4 D4m7:4 G37:4 ", 4));
        return new Song("bench", 140, 16)
            .Add(new SongTrack(pad, Notation.Parse(chords)))
            .Add(new SongTrack(bass, Notation.Parse(string.Concat(Enumerable.Repeat("C2:1 C3:1 A1:1 A2:1 D2:1 D3:1 G1:1 G2:1 ", 8)))))
            .Add(new SongTrack(lead, Notation.Parse(string.Concat(Enumerable.Repeat("E5:0.5 G5 A5 G5 E5:1 D5 C5:0.5 D5 E5:2 r:1 ", 8)))))
            .Add(new SongTrack(pluck, Notation.Parse(string.Concat(Enumerable.Repeat("C5:0.25 E5 G5 B5 ", 64)))))
            .Add(new SongTrack(kick, Notation.Steps(string.Concat(Enumerable.Repeat("x...x...x...x...", 16)))))
            .Add(new SongTrack(hat, Notation.Steps(string.Concat(Enumerable.Repeat("x.xx", 64)))));
    }
}

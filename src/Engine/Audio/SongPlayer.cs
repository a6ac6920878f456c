namespace Ponder.Audio;

/// <summary>Plays a <see cref="Song"/>: triggers its notes as the position passes them and sums the ringing voices.</summary>
internal sealed class SongPlayer : IAudioGenerator
{
    const int MaxVoices = 64;

    internal readonly record struct Event(double Frame, double Frames, float Frequency, float Gain, int Track);

    internal sealed class Compiled
    {
        public required Event[] Events;
        public required SongTrack[] Tracks;
        public required float[]?[] DrumSamples;
        public required double Length;
        public required float Gain;
    }

    sealed class Voice
    {
        public int Track;
        public Instrument Instrument = null!;
        public float Frequency, Gain, LeftGain, RightGain;
        public double Age, Held;
        public Oscillator Osc1, Osc2;
        public StateVariableFilter Filter;
        public bool UsesFilter;
        public float[]? Drum;
        public bool Done;
    }

    readonly Compiled _song;
    readonly List<Voice> _voices = new();
    readonly Stack<Voice> _free = new();
    double _position;
    int _next;
    uint _seed = 1;

    public SongPlayer(Compiled song) => _song = song;

    public double Position
    {
        get => _position;
        set
        {
            _position = Math.Clamp(value, 0, _song.Length);
            foreach (var v in _voices) _free.Push(v);
            _voices.Clear();
            _next = 0;
            while (_next < _song.Events.Length && _song.Events[_next].Frame < _position) _next++;
        }
    }

    public static Compiled Compile(Song song)
    {
        var framesPerBeat = 60.0 / song.Bpm * AudioClip.SampleRate;
        var events = new List<Event>();
        var tracks = song.Tracks.ToArray();
        for (var t = 0; t < tracks.Length; t++)
            foreach (var n in tracks[t].Notes)
            {
                if (n.Beat < 0 || n.Beat >= song.Beats) continue;
                var freq = 440f * MathF.Pow(2f, (n.Midi - 69f) / 12f);
                events.Add(new Event(n.Beat * framesPerBeat, Math.Max(n.Beats, 0.01) * framesPerBeat, freq, n.Velocity * tracks[t].Volume * tracks[t].Instrument.Volume, t));
            }
        events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new Compiled
        {
            Events = events.ToArray(),
            Tracks = tracks,
            DrumSamples = tracks.Select(t => t.Instrument.Drum?.Clip.Data).ToArray(),
            Length = song.Beats * framesPerBeat,
            Gain = Decibels.ToGain(song.GainDb),
        };
    }

    public void Render(Span<float> stereo, float speed, float pitchFactor, bool loop)
    {
        stereo.Clear();
        if (!(speed > 0f)) return;
        var frames = stereo.Length / 2;
        var done = 0;
        var events = _song.Events;
        while (done < frames)
        {
            if (_position >= _song.Length)
            {
                if (!loop) { _position = _song.Length; return; }
                _position -= _song.Length;
                _next = 0;
            }
            while (_next < events.Length && events[_next].Frame <= _position) Trigger(events[_next++]);
            var until = _next < events.Length ? events[_next].Frame : _song.Length;
            var run = (int)Math.Ceiling((until - _position) / speed);
            run = Math.Clamp(run, 1, frames - done);
            var slice = stereo.Slice(done * 2, run * 2);
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                RenderVoice(v, slice, speed, speed * pitchFactor);
                if (v.Done)
                {
                    _voices.RemoveAt(i);
                    _free.Push(v);
                }
            }
            _position += run * (double)speed;
            done += run;
        }
    }

    void Trigger(in Event e)
    {
        var track = _song.Tracks[e.Track];
        Voice v;
        if (_voices.Count >= MaxVoices)
        {
            v = _voices[0];
            _voices.RemoveAt(0);
        }
        else v = _free.Count > 0 ? _free.Pop() : new Voice();
        var ins = track.Instrument;
        v.Track = e.Track;
        v.Instrument = ins;
        v.Frequency = e.Frequency;
        v.Gain = e.Gain * _song.Gain;
        v.LeftGain = MathF.Sqrt(0.5f * (1f - track.Pan));
        v.RightGain = MathF.Sqrt(0.5f * (1f + track.Pan));
        v.Age = 0;
        v.Held = e.Frames;
        v.Osc1 = new Oscillator(_seed++ * 747796405u);
        v.Osc2 = new Oscillator(_seed++ * 2891336453u);
        v.Osc2.Phase = 0.25;
        v.Drum = _song.DrumSamples[e.Track];
        v.Done = false;
        v.UsesFilter = ins.LowPass > 0 && v.Drum is null;
        v.Filter = default;
        if (v.UsesFilter)
        {
            var cutoff = ins.LowPass * MathF.Pow(e.Frequency / 261.63f, ins.KeyTrack);
            v.Filter.Set(cutoff, ins.Resonance);
        }
        _voices.Add(v);
    }

    static void RenderVoice(Voice v, Span<float> dest, float speed, float pitch)
    {
        var frames = dest.Length / 2;
        const float sr = AudioClip.SampleRate;
        if (v.Drum is { } drum)
        {
            // Drums play their clip at the heard pitch; their length follows it, not the tempo.
            var n = drum.Length / 2;
            var pos = v.Age;
            for (var f = 0; f < frames; f++)
            {
                var i = (int)pos;
                if (i + 1 >= n) { v.Done = true; break; }
                var frac = (float)(pos - i);
                dest[2 * f] += (drum[2 * i] + (drum[2 * i + 2] - drum[2 * i]) * frac) * v.Gain * v.LeftGain * 1.4142f;
                dest[2 * f + 1] += (drum[2 * i + 1] + (drum[2 * i + 3] - drum[2 * i + 1]) * frac) * v.Gain * v.RightGain * 1.4142f;
                pos += pitch;
            }
            v.Age = pos;
            return;
        }
        var ins = v.Instrument;
        var env = ins.Envelope;
        var held = (float)(v.Held / sr);
        var end = held + env.Release;
        var freq2 = v.Frequency * MathF.Pow(2f, ins.Octave + ins.Detune / 1200f);
        var age = v.Age;
        var vib = ins.VibratoDepth > 0;
        for (var f = 0; f < frames; f++)
        {
            var t = (float)(age / sr);
            if (t >= end) { v.Done = true; break; }
            var level = env.Level(t, held) * v.Gain;
            var mod = 1f;
            if (vib && t > ins.VibratoDelay)
                mod = 1f + ins.VibratoDepth * 0.0578f * MathF.Sin(MathF.Tau * ins.VibratoRate * (t - ins.VibratoDelay));
            var s = v.Osc1.Next(ins.Wave, v.Frequency * pitch * mod, ins.Duty);
            if (ins.Wave2 is { } w2) s = s * (1f - ins.Mix2) + v.Osc2.Next(w2, freq2 * pitch * mod, ins.Duty) * ins.Mix2;
            if (v.UsesFilter) s = v.Filter.LowPass(s);
            s *= level;
            dest[2 * f] += s * v.LeftGain;
            dest[2 * f + 1] += s * v.RightGain;
            age += speed;
        }
        v.Age = age;
    }
}

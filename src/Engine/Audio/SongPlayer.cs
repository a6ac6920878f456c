/*
 * Turns a song into interleaved stereo in two stages. Compile flattens the notes into one list
 * sorted by start frame, and Render then walks that list, cutting the output into runs that end at
 * the next event or the song's end. Each run mixes the sounding voices into the output and a mono
 * send; once the runs are done, the reverb adds to the whole block and BlockDc finishes it.
 * Positions and synth voice ages count frames at the song's own tempo, so speed scales how fast
 * they advance. Voices move between _voices and _free and are reused, not recreated.
 */
namespace Ponder.Audio;

/// <summary>
/// Plays a <see cref="Song"/>: triggers its notes as the position passes them, sums the ringing voices,
/// each placed in the stereo field, feeds the shared room with every track's send, keeps DC off the
/// output and rounds off the rare peak where several hits meet, so a song stays under -1 dBFS by itself.
/// </summary>
internal sealed class SongPlayer : IAudioGenerator
{
    /// <summary>
    /// Both the size of the pool and the limit on simultaneous notes; past it, Trigger takes over
    /// the voice that was started longest ago.
    /// </summary>
    const int MaxVoices = 64;
    // The envelope and vibrato are worked out every this many frames and ramped in between.
    const int Chunk = 16;
    // A one-pole high-pass at about 8 Hz.
    const float DcPole = 0.999f;

    /// <summary>
    /// Frame and Frames are the start and length at speed 1, fractions kept. Gain leaves out the
    /// song's own gain, which Trigger multiplies in. Track indexes Tracks, DrumSamples and Sends
    /// alike.
    /// </summary>
    internal readonly record struct Event(double Frame, double Frames, float Frequency, float Gain, float Pan, int Track);

    /// <summary>
    /// Song caches one instance and hands it to the players it creates, so a player must only read
    /// it; playing state belongs in SongPlayer.
    /// </summary>
    internal sealed class Compiled
    {
        public required Event[] Events;
        public required SongTrack[] Tracks;
        public required float[]?[] DrumSamples;
        public required float[] Sends;
        public required double Length;
        public required float Gain;
        public required float ReverbSeconds;
        public required float ReverbBrightness;
    }

    /// <summary>
    /// Voices are recycled, so Trigger has to set each field again; a new field left out there
    /// would carry its value over from an earlier note.
    /// </summary>
    sealed class Voice
    {
        public int Track;
        public Instrument Instrument = null!;
        public float Frequency, Gain, Send;
        public float Left1, Right1, Left2, Right2;
        /// <summary>
        /// Age is in song frames for a synth voice but in frames of the drum clip for a drum. Held
        /// is the note's length in song frames, and drums ignore it.
        /// </summary>
        public double Age, Held;
        public Oscillator Osc1, Osc2;
        public StateVariableFilter Filter, Filter2;
        public bool UsesFilter, Wide;
        public float[]? Drum;
        public bool Done;
    }

    readonly Compiled _song;
    readonly List<Voice> _voices = new(MaxVoices);
    readonly Stack<Voice> _free = new(MaxVoices);
    readonly Reverb? _reverb;
    float[] _send = [];
    double _position;
    /// <summary>
    /// Index of the first event not yet triggered; it relies on Events being sorted by Frame.
    /// </summary>
    int _next;
    uint _seed = 1;
    float _dcInL, _dcInR, _dcOutL, _dcOutR;

    public SongPlayer(Compiled song)
    {
        _song = song;
        if (song.ReverbSeconds > 0 && song.Sends.Any(s => s > 0)) _reverb = new Reverb(song.ReverbSeconds, song.ReverbBrightness);
        // Every voice made when the song starts: a song in play allocates nothing as its chords thicken.
        for (var i = 0; i < MaxVoices; i++) _free.Push(new Voice());
    }

    public double Position
    {
        get => _position;
        set
        {
            // Seeking silences the ringing voices at once and rescans from the first event. A note
            // starting exactly at the new position still sounds, because the scan stops at it and
            // Render triggers events at or before the position; a note begun earlier is not picked
            // up midway. The room and the DC filter keep their state.
            _position = Math.Clamp(value, 0, _song.Length);
            foreach (var v in _voices) _free.Push(v);
            _voices.Clear();
            _next = 0;
            while (_next < _song.Events.Length && _song.Events[_next].Frame < _position) _next++;
        }
    }

    public static Compiled Compile(Song song)
    {
        // At 120 BPM a beat lasts half a second, so this is half of SampleRate.
        var framesPerBeat = 60.0 / song.Bpm * AudioClip.SampleRate;
        var events = new List<Event>();
        var tracks = song.Tracks.ToArray();
        for (var t = 0; t < tracks.Length; t++)
        {
            var track = tracks[t];
            foreach (var n in track.Notes)
            {
                // Only the start has to lie inside the song: a note that begins before the end and
                // outlasts it is kept, and rings on over the loop.
                if (n.Beat < 0 || n.Beat >= song.Beats) continue;
                var freq = 440f * MathF.Pow(2f, (n.Midi - 69f) / 12f);
                // Each pitch keeps its own place around the track's, so chords and runs open out.
                var pan = Math.Clamp(track.Pan + track.Width * MathF.Sin(n.Midi * 2.4f), -1f, 1f);
                // The floor of 0.01 beat gives a note of zero or negative length a short hold.
                events.Add(new Event(n.Beat * framesPerBeat, Math.Max(n.Beats, 0.01) * framesPerBeat, freq, n.Velocity * track.Volume * track.Instrument.Volume, pan, t));
            }
        }
        events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new Compiled
        {
            Events = events.ToArray(),
            Tracks = tracks,
            DrumSamples = tracks.Select(t => t.Instrument.Drum?.Clip.Data).ToArray(),
            Sends = tracks.Select(t => Math.Clamp(t.Reverb ?? SongTrack.DefaultSend(t.Role), 0f, 1f)).ToArray(),
            Length = song.Beats * framesPerBeat,
            Gain = Decibels.ToGain(song.GainDb),
            ReverbSeconds = song.ReverbSeconds,
            ReverbBrightness = song.ReverbBrightness,
        };
    }

    public void Render(Span<float> stereo, float speed, float pitchFactor, bool loop)
    {
        stereo.Clear();
        // Written as a negation so that NaN is refused along with zero and negative speeds; the
        // block stays silent and the position does not move.
        if (!(speed > 0f)) return;
        var frames = stereo.Length / 2;
        if (_send.Length < frames) _send = new float[frames];
        var send = _send.AsSpan(0, frames);
        send.Clear();
        var done = 0;
        var events = _song.Events;
        while (done < frames)
        {
            // Subtracting the length instead of zeroing keeps the overshoot, so loops do not
            // drift: at length 1000, position 1000.5 becomes 0.5. The voices are left alone and
            // ring across the join.
            if (_position >= _song.Length)
            {
                if (!loop) { _position = _song.Length; break; }
                _position -= _song.Length;
                _next = 0;
            }
            while (_next < events.Length && events[_next].Frame <= _position) Trigger(events[_next++]);
            var until = _next < events.Length ? events[_next].Frame : _song.Length;
            // Rounding up puts the position at or just past the event, so a note starts less than
            // one output frame late. From position 100 with the next event at 130.5, speed 1 gives
            // 31 frames and speed 2 gives 16. The lower bound of 1 guarantees progress.
            var run = (int)Math.Ceiling((until - _position) / speed);
            run = Math.Clamp(run, 1, frames - done);
            var slice = stereo.Slice(done * 2, run * 2);
            var sendSlice = send.Slice(done, run);
            // Backwards, so removing a finished voice does not shift those still to be visited.
            // RemoveAt keeps the order, which leaves the earliest triggered voice at index 0 for
            // Trigger to take.
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                // Speed drives the envelope and vibrato clock, while the last argument drives the
                // heard pitch: speed 1.5 with pitch factor 2 plays 1.5 times as fast at 3 times
                // the frequency.
                RenderVoice(v, slice, sendSlice, speed, speed * pitchFactor);
                if (v.Done)
                {
                    _voices.RemoveAt(i);
                    _free.Push(v);
                }
            }
            _position += run * (double)speed;
            done += run;
        }
        // Past the end of a song that does not loop there is only silence, the room's tail included.
        _reverb?.Process(send[..done], stereo[..(done * 2)]);
        BlockDc(stereo[..(done * 2)]);
    }

    /// <summary>
    /// Each output is the input's change plus 0.999 of the previous output, so a constant input
    /// fades to nothing. The state is kept between blocks to avoid a step at their seams, and it
    /// holds the value before Limiter.Round, so rounding does not feed back.
    /// </summary>
    void BlockDc(Span<float> stereo)
    {
        float inL = _dcInL, inR = _dcInR, outL = _dcOutL, outR = _dcOutR;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            outL = l - inL + DcPole * outL;
            outR = r - inR + DcPole * outR;
            inL = l;
            inR = r;
            stereo[i] = Limiter.Round(outL);
            stereo[i + 1] = Limiter.Round(outR);
        }
        _dcInL = inL;
        _dcInR = inR;
        // A NaN or infinity left here would feed back into every later sample.
        _dcOutL = float.IsFinite(outL) ? outL : 0f;
        _dcOutR = float.IsFinite(outR) ? outR : 0f;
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
        v.Send = _song.Sends[e.Track];
        // The two oscillators of a wide instrument sit either side of the note's place.
        var spread = ins.Wave2 is null ? 0f : ins.Spread;
        v.Wide = spread > 0f;
        (v.Left1, v.Right1) = PanGains(e.Pan - spread);
        (v.Left2, v.Right2) = PanGains(e.Pan + spread);
        v.Age = 0;
        v.Held = e.Frames;
        // The running seed gives each note, and each of its two oscillators, a different noise
        // sequence.
        v.Osc1 = new Oscillator(_seed++ * 747796405u);
        v.Osc2 = new Oscillator(_seed++ * 2891336453u);
        // Starts a quarter cycle away from the first oscillator, so the two do not begin in step.
        v.Osc2.Phase = 0.25;
        v.Drum = _song.DrumSamples[e.Track];
        v.Done = false;
        v.UsesFilter = ins.LowPass > 0 && v.Drum is null;
        v.Filter = default;
        v.Filter2 = default;
        if (v.UsesFilter)
        {
            // KeyTrack sets how far the cutoff follows the note: at 523.26 Hz, 0 leaves LowPass as
            // it is, 0.5 multiplies it by about 1.41 and 1 doubles it. It is set once per note, so
            // vibrato and pitch bend do not move it.
            var cutoff = ins.LowPass * MathF.Pow(e.Frequency / 261.63f, ins.KeyTrack);
            v.Filter.Set(cutoff, ins.Resonance);
            v.Filter2.Set(cutoff, ins.Resonance);
        }
        _voices.Add(v);
    }

    static (float left, float right) PanGains(float pan)
    {
        // The caller adds and subtracts the spread, which can pass ±1 and would put a negative
        // number under the root. The squares of the gains sum to 1: centre gives 0.707 on both
        // sides.
        pan = Math.Clamp(pan, -1f, 1f);
        return (MathF.Sqrt(0.5f * (1f - pan)), MathF.Sqrt(0.5f * (1f + pan)));
    }

    static void RenderVoice(Voice v, Span<float> dest, Span<float> send, float speed, float pitch)
    {
        var frames = dest.Length / 2;
        const float sr = AudioClip.SampleRate;
        if (v.Drum is { } drum)
        {
            // Drums play their clip at the heard pitch; their length follows it, not the tempo.
            var n = drum.Length / 2;
            var pos = v.Age;
            // The factor 1.4142 cancels the 0.707 of a centred pan, so a centred drum plays at its
            // gain.
            float gl = v.Gain * v.Left1 * 1.4142f, gr = v.Gain * v.Right1 * 1.4142f, gs = v.Gain * v.Send;
            for (var f = 0; f < frames; f++)
            {
                var i = (int)pos;
                if (i + 1 >= n) { v.Done = true; break; }
                var frac = (float)(pos - i);
                var l = drum[2 * i] + (drum[2 * i + 2] - drum[2 * i]) * frac;
                var r = drum[2 * i + 1] + (drum[2 * i + 3] - drum[2 * i + 1]) * frac;
                dest[2 * f] += l * gl;
                dest[2 * f + 1] += r * gr;
                send[f] += (l + r) * gs;
                pos += pitch;
            }
            v.Age = pos;
            return;
        }
        var ins = v.Instrument;
        var env = ins.Envelope;
        var held = (float)(v.Held / sr);
        var end = held + env.Release;
        // Octave counts octaves and Detune 1200ths of one: 440 Hz with Octave 1 and Detune 0 gives
        // 880 Hz.
        var freq2 = v.Frequency * MathF.Pow(2f, ins.Octave + ins.Detune / 1200f);
        var mix2 = ins.Wave2 is null ? 0f : ins.Mix2;
        var wave2 = ins.Wave2 ?? ins.Wave;
        var vib = ins.VibratoDepth > 0;
        var age = v.Age;
        var f0 = 0;
        // Recomputed from the stored age, this equals the level the previous run ended on, so the
        // ramp continues unbroken across runs.
        var levelNow = Level(v, env, age, held);
        var modNow = Vibrato(ins, age, vib);
        // The voice's state in locals for the loop: the stores into the output would otherwise make the
        // compiler read every field back each sample.
        var osc1 = v.Osc1;
        var osc2 = v.Osc2;
        var filter = v.Filter;
        var filter2 = v.Filter2;
        var wave1 = ins.Wave;
        var duty = ins.Duty;
        var freq1 = v.Frequency;
        var gain1 = 1f - mix2;
        bool wide = v.Wide, filtered = v.UsesFilter;
        float left1 = v.Left1, right1 = v.Right1, left2 = v.Left2, right2 = v.Right2, sendGain = v.Send;
        while (f0 < frames)
        {
            var t = (float)(age / sr);
            if (t >= end) { v.Done = true; break; }
            var count = Math.Min(Chunk, frames - f0);
            var ageNext = age + count * (double)speed;
            var levelNext = Level(v, env, ageNext, held);
            var modNext = Vibrato(ins, ageNext, vib);
            var dl = (levelNext - levelNow) / count;
            var dm = (modNext - modNow) / count;
            float level = levelNow, mod = modNow;
            for (var k = 0; k < count; k++)
            {
                var f = f0 + k;
                var s1 = osc1.Next(wave1, freq1 * pitch * mod, duty) * gain1;
                var s2 = mix2 > 0 ? osc2.Next(wave2, freq2 * pitch * mod, duty) * mix2 : 0f;
                // Two places in the stereo field need each oscillator filtered by itself before
                // panning; otherwise they are summed first and one filter is enough.
                if (wide)
                {
                    if (filtered)
                    {
                        s1 = filter.LowPass(s1);
                        s2 = filter2.LowPass(s2);
                    }
                    s1 *= level;
                    s2 *= level;
                    dest[2 * f] += s1 * left1 + s2 * left2;
                    dest[2 * f + 1] += s1 * right1 + s2 * right2;
                    send[f] += (s1 + s2) * sendGain;
                }
                else
                {
                    var s = s1 + s2;
                    if (filtered) s = filter.LowPass(s);
                    s *= level;
                    dest[2 * f] += s * left1;
                    dest[2 * f + 1] += s * right1;
                    send[f] += s * sendGain;
                }
                level += dl;
                mod += dm;
            }
            f0 += count;
            age = ageNext;
            levelNow = levelNext;
            modNow = modNext;
        }
        // Oscillators and filters are structs, so the loop advanced copies; without storing them
        // back, the next run would restart from the old phase and filter state.
        v.Osc1 = osc1;
        v.Osc2 = osc2;
        v.Filter = filter;
        v.Filter2 = filter2;
        v.Age = age;
    }

    static float Level(Voice v, in Envelope env, double age, float held) => env.Level((float)(age / AudioClip.SampleRate), held) * v.Gain;

    static float Vibrato(Instrument ins, double age, bool on)
    {
        if (!on) return 1f;
        var t = (float)(age / AudioClip.SampleRate);
        if (t <= ins.VibratoDelay) return 1f;
        // The sine starts from zero when the delay ends, so the pitch does not jump. A depth of 1
        // swings the factor between 0.9422 and 1.0578.
        return 1f + ins.VibratoDepth * 0.0578f * MathF.Sin(MathF.Tau * ins.VibratoRate * (t - ins.VibratoDelay));
    }
}

namespace Ponder.Audio;

/// <summary>
/// Music for the sequencer: tracks of notes at a tempo, <see cref="Bars"/> bars long. As a clip
/// (<see cref="Clip"/>) it is rendered while it plays: the source's pitch sets the tempo and the note pitch,
/// the mixer's "MasterPitchBend" scales the note pitch only, and a looping source wraps with the notes
/// still ringing, so the join is seamless. Every track feeds one shared room (<see cref="ReverbSeconds"/>)
/// by its send, and the output carries no DC.
/// </summary>
public sealed class Song(string name, float bpm, int bars, int beatsPerBar = 4)
{
    readonly List<SongTrack> _tracks = new();
    AudioClip? _clip;
    SongPlayer.Compiled? _compiled;

    public string Name { get; } = name;
    public float Bpm { get; } = bpm;
    public int Bars { get; } = bars;
    public int BeatsPerBar { get; } = beatsPerBar;
    /// <summary>Gain of the whole song in decibels.</summary>
    public float GainDb { get; init; }
    /// <summary>How long the shared room rings, seconds to fall 60 dB (0: a dry song).</summary>
    public float ReverbSeconds { get; init; } = 1.3f;
    /// <summary>0 a soft, dull room to 1 a bright one.</summary>
    public float ReverbBrightness { get; init; } = 0.5f;
    public IReadOnlyList<SongTrack> Tracks => _tracks;

    public double Beats => (double)Bars * BeatsPerBar;
    public float Length => (float)(Beats * 60.0 / Bpm);

    public Song Add(SongTrack track)
    {
        _tracks.Add(track);
        _compiled = null;
        return this;
    }

    public AudioClip Clip => _clip ??= AudioClip.Streamed(Name, (int)Math.Round(Length * AudioClip.SampleRate), () => new SongPlayer(Compile()));

    internal SongPlayer.Compiled Compile() => _compiled ??= SongPlayer.Compile(this);
}

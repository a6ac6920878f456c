namespace Ponder.Audio;

/// <summary>The notes one instrument plays in a <see cref="Song"/>, at a volume and stereo position.</summary>
public sealed class SongTrack(Instrument instrument, IEnumerable<NoteEvent> notes)
{
    public Instrument Instrument { get; } = instrument;
    public IReadOnlyList<NoteEvent> Notes { get; } = notes.ToArray();
    public float Volume { get; init; } = 1f;
    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; init; }
    /// <summary>Drums for a drum instrument, harmony otherwise, unless set.</summary>
    public TrackRole Role { get; init; } = instrument.Drum is null ? TrackRole.Harmony : TrackRole.Drums;
}

namespace Ponder.Audio;

/// <summary>
/// The notes one instrument plays in a <see cref="Song"/>, at a volume and a place in the stereo field,
/// with how much of it goes to the song's room.
/// </summary>
public sealed class SongTrack(Instrument instrument, IEnumerable<NoteEvent> notes)
{
    public Instrument Instrument { get; } = instrument;
    public IReadOnlyList<NoteEvent> Notes { get; } = notes.ToArray();
    public float Volume { get; init; } = 1f;
    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; init; }
    /// <summary>How far (0 to 1) each pitch strays from <see cref="Pan"/>, so chords and runs open out.</summary>
    public float Width { get; init; }
    /// <summary>Drums for a drum instrument, harmony otherwise, unless set.</summary>
    public TrackRole Role { get; init; } = instrument.Drum is null ? TrackRole.Harmony : TrackRole.Drums;
    /// <summary>The share sent to the song's room, 0 to 1; unset, it follows the role (see <see cref="DefaultSend"/>).</summary>
    public float? Reverb { get; init; }

    /// <summary>A light room on the tune and the chords, less on the drums, almost none on the bass (it would blur).</summary>
    public static float DefaultSend(TrackRole role) => role switch
    {
        TrackRole.Melody => 0.22f,
        TrackRole.Harmony => 0.3f,
        TrackRole.Drums => 0.1f,
        _ => 0.03f,
    };
}

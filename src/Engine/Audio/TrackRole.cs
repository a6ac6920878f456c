namespace Ponder.Audio;

/// <summary>What a <see cref="SongTrack"/> does in the arrangement; the mix is balanced by role.</summary>
public enum TrackRole
{
    /// <summary>Chords, pads, arpeggios and counter-lines.</summary>
    Harmony,
    /// <summary>The tune the ear follows.</summary>
    Melody,
    Bass,
    Drums,
}

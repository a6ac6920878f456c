namespace Ponder.Audio;

/// <summary>A note of a song track: start and length in beats, MIDI pitch (69 = A 440 Hz), velocity 0 to 1.</summary>
public readonly record struct NoteEvent(double Beat, double Beats, float Midi, float Velocity = 1f);

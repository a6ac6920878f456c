namespace Ponder.Audio;

/// <summary>
/// Audio made as it plays (a streamed <see cref="AudioClip"/>). One generator serves one playing source;
/// it keeps its own position in clip frames and advances <c>speed</c> clip frames per output frame.
/// </summary>
public interface IAudioGenerator
{
    /// <summary>Position in clip frames (0 to the clip's length).</summary>
    double Position { get; set; }

    /// <summary>
    /// Overwrites <paramref name="stereo"/> (interleaved left/right) with the next frames. <paramref name="speed"/>
    /// is the source's pitch (tempo); <paramref name="pitchFactor"/> scales the heard pitch on top of it.
    /// With <paramref name="loop"/> the position wraps at the clip's end without a gap; otherwise it
    /// writes silence once past the end.
    /// </summary>
    void Render(Span<float> stereo, float speed, float pitchFactor, bool loop);
}

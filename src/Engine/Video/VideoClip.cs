namespace Ponder.Video;

/// <summary>
/// A video made in code: a length, a scripted picture and an optional sound track. A player calls
/// <see cref="Build"/> once when it prepares the clip, to create the clip's objects on its stage, and then
/// the returned render action with the clip time (seconds, 0 to <see cref="Length"/>) whenever the frame
/// changes, in LateUpdate. The stage is <see cref="StageSize"/> units, origin at its centre, fitted into
/// the player's surface. One clip may play in several players at once, so keep per-player state in the
/// objects and the closure that Build creates, not in fields of the clip.
/// </summary>
public abstract class VideoClip
{
    readonly Dictionary<int, float[]?> _audio = new();

    public abstract string Name { get; }

    /// <summary>Seconds.</summary>
    public abstract double Length { get; }

    /// <summary>The clip's own coordinate space, in its units (16 × 9 by default).</summary>
    public virtual Vector2 StageSize => new(16f, 9f);

    /// <summary>Drawn behind the clip's objects over the whole stage.</summary>
    public virtual Color BackgroundColor => Color.Black;

    /// <summary>Creates the clip's objects on <paramref name="stage"/> and returns what poses them at a clip time.</summary>
    protected internal abstract Action<double> Build(VideoStage stage);

    /// <summary>The sound track as mono samples covering the whole length, or null for a silent clip.</summary>
    protected virtual float[]? RenderAudio(int sampleRate) => null;

    /// <summary>The sound track at a sample rate, rendered once and kept.</summary>
    public float[]? AudioSamples(int sampleRate)
    {
        if (!_audio.TryGetValue(sampleRate, out var samples))
            _audio[sampleRate] = samples = RenderAudio(sampleRate);
        return samples;
    }

    public override string ToString() => $"Video {Name}";
}

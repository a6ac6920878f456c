using Ponder;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.General.Audio;

/// <summary>The base of every sound hub: the two steps each play takes. No hooks of its own.</summary>
public class LevelBasicSoundHub : Component
{
    /// <summary>The sound enumeration the hub plays (null for a hub of no enumeration).</summary>
    public virtual Type? SoundType => null;

    /// <summary>Makes the hub's clips ready before its scene's first frame.</summary>
    public virtual void Prepare() { }

    /// <summary>Starts making the hub's clips on a worker, for a scene that comes next; <see cref="Prepare"/> then finds them made.</summary>
    public virtual void PrepareAhead() { }

    /// <summary>Puts a uniformly drawn clip of <paramref name="clips"/> on the source; an empty array leaves its clip.</summary>
    protected void ReplaceRandomClip(AudioSource audioSource, AudioClip[] clips)
    {
        if (clips is { Length: > 0 }) audioSource.Clip = clips[Rng.Range(0, clips.Length)];
    }

    /// <summary>The game speed as the pitch (effects run faster and higher in sped-up quiz levels; 0 while paused).</summary>
    protected void SetAudioSourcePitch(AudioSource audioSource) => audioSource.Pitch = Time.TimeScale;
}

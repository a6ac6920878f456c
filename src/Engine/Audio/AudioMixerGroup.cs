namespace Ponder.Audio;

/// <summary>An output group of an <see cref="AudioMixer"/> (music, effects, voice); sources route into one.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, int index)
    {
        Mixer = mixer;
        Name = name;
        Index = index;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    internal int Index { get; }
    /// <summary>The group's level in decibels, from its volume parameter.</summary>
    public float VolumeDb { get; internal set; }
    /// <summary>The group's linear gain now.</summary>
    public float Gain => Decibels.ToGain(VolumeDb);

    public override string ToString() => Name;
}

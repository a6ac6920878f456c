using Ponder.Audio;
using Ponder.Core;

namespace Codes.General.Audio;

/// <summary>
/// The babble timbre of every speaker (the narrator and each philosopher, by philosopher name) and the
/// voice clips made from subtitle texts, cached by voice-line id.
/// </summary>
public static class SpeakerVoices
{
    /// <summary>Dry and deadpan: low, even, unhurried.</summary>
    public static readonly BabbleVoice Narrator = new() { Pitch = 105, PitchRange = 2f, Formant = 0.95f, Breath = 0.05f, Rate = 5.2f, Brightness = 3000 };

    static readonly Dictionary<string, BabbleVoice> Philosophers = new()
    {
        ["Socrates"] = new() { Pitch = 115, PitchRange = 4f, Formant = 0.92f, Breath = 0.12f, Rate = 5.5f, Brightness = 2800 },
        ["Marx"] = new() { Pitch = 95, PitchRange = 5f, Formant = 0.88f, Breath = 0.08f, Rate = 6.2f, Brightness = 2600 },
        ["Confucius"] = new() { Pitch = 110, PitchRange = 2.5f, Formant = 0.94f, Breath = 0.1f, Rate = 4.3f, Brightness = 2900, Tremble = 0.15f },
        ["Aristotle"] = new() { Pitch = 125, PitchRange = 3f, Formant = 0.97f, Breath = 0.06f, Rate = 5.8f, Brightness = 3400 },
        ["Hegel"] = new() { Pitch = 100, PitchRange = 2f, Formant = 0.9f, Breath = 0.05f, Rate = 4.8f, Brightness = 2500 },
        ["Laozi"] = new() { Pitch = 90, PitchRange = 1.5f, Formant = 0.9f, Breath = 0.18f, Rate = 3.8f, Brightness = 2200, Tremble = 0.25f },
        ["Nietzsche"] = new() { Pitch = 118, PitchRange = 6f, Formant = 0.93f, Breath = 0.07f, Rate = 6.5f, Brightness = 3600 },
        ["Plato"] = new() { Pitch = 130, PitchRange = 3.5f, Formant = 1f, Breath = 0.06f, Rate = 5.4f, Brightness = 3300 },
        ["Rousseau"] = new() { Pitch = 135, PitchRange = 4.5f, Formant = 1.02f, Breath = 0.1f, Rate = 5.9f, Brightness = 3500 },
        ["Beauvoir"] = new() { Pitch = 205, PitchRange = 4f, Formant = 1.15f, Breath = 0.1f, Rate = 6f, Brightness = 4200 },
        ["Wollstonecraft"] = new() { Pitch = 220, PitchRange = 5f, Formant = 1.18f, Breath = 0.08f, Rate = 5.6f, Brightness = 4400 },
        ["Hypatia"] = new() { Pitch = 235, PitchRange = 3f, Formant = 1.2f, Breath = 0.12f, Rate = 5.2f, Brightness = 4600 },
        ["Descartes"] = new() { Pitch = 128, PitchRange = 3f, Formant = 0.98f, Breath = 0.05f, Rate = 5.7f, Brightness = 3800 },
        ["Arendt"] = new() { Pitch = 190, PitchRange = 2.5f, Formant = 1.1f, Breath = 0.09f, Rate = 5.3f, Brightness = 3900 },
    };

    static readonly Dictionary<string, AudioClip> Clips = new();

    static SpeakerVoices() => FrameSystems.Resetting += ForgetClips;

    static void ForgetClips() => Clips.Clear();

    public static IReadOnlyCollection<string> PhilosopherNames => Philosophers.Keys;

    /// <summary>A philosopher's voice by name; the narrator's for an unknown name.</summary>
    public static BabbleVoice ForPhilosopher(string name) => Philosophers.GetValueOrDefault(name, Narrator);

    /// <summary>The clip of a voice line: babble as long as its subtitle <paramref name="text"/>, made once per id.</summary>
    public static AudioClip Speak(string id, string text, BabbleVoice? voice = null)
    {
        if (Clips.TryGetValue(id, out var clip)) return clip;
        return Clips[id] = Babble.Speak(id, text, voice ?? Narrator);
    }
}

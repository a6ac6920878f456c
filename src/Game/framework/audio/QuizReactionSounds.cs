using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>The quiz reaction sounds: short cartoon voices of approval, doubt and dismay.</summary>
public static class QuizReactionSounds
{
    public static readonly SoundTable<EQuizReactionSound> Sounds = new()
    {
        // "a-HA!": a low hum that jumps up a fifth.
        [EQuizReactionSound.Aha] = new SoundEffect("Aha")
        {
            Voice(196, 196, 0.12f, 0f), Voice(294, 330, 0.3f, 0.16f),
        },
        // Two bright rising notes: "mm-hm!".
        [EQuizReactionSound.Approve] = new SoundEffect("Approve")
        {
            Voice(262, 262, 0.12f, 0f, 0.9f), Voice(330, 392, 0.22f, 0.15f),
            UiSounds.Bell(1568, 0.15f, 0.35f, 0.3f),
        },
        // A long groan sliding down.
        [EQuizReactionSound.Disapprove] = new SoundEffect("Disapprove")
        {
            new Tone(Waveform.Saw, 200, 0.6f) { FrequencyEnd = 120, LowPass = 900, LowPassEnd = 450, VibratoRate = 5, VibratoDepth = 0.4f, Envelope = new(0.06f, 0.2f, 0.8f, 0.2f) },
            new Tone(Waveform.Saw, 203, 0.6f) { FrequencyEnd = 121, LowPass = 600, Envelope = new(0.06f, 0.2f, 0.8f, 0.2f), Volume = 0.6f },
        },
        // "hmm?": a hum that bends up, unsure.
        [EQuizReactionSound.Doubt] = new SoundEffect("Doubt")
        {
            new Tone(Waveform.Triangle, 180, 0.35f) { FrequencyEnd = 175, LowPass = 700, Envelope = new(0.04f, 0.1f, 0.8f, 0.05f) },
            new Tone(Waveform.Triangle, 175, 0.2f, 0.38f) { FrequencyEnd = 260, LowPass = 900, VibratoRate = 6, VibratoDepth = 0.3f, Envelope = new(0.02f, 0.1f, 0.8f, 0.12f) },
        },
        // A bouncy "yay" arpeggio with a wobble on top.
        [EQuizReactionSound.Happy] = new SoundEffect("Happy")
        {
            UiSounds.Chip(523.25f, 0f, 0.06f), UiSounds.Chip(659.25f, 0.07f, 0.06f), UiSounds.Chip(783.99f, 0.14f, 0.06f),
            new Tone(Waveform.Square, 1046.5f, 0.3f, 0.21f) { Duty = 0.25f, LowPass = 4000, VibratoRate = 9, VibratoDepth = 0.6f, Envelope = new(0.005f, 0.1f, 0.6f, 0.15f), Volume = 0.8f },
        },
        // A closed-mouth hum of thought.
        [EQuizReactionSound.Mmm] = new SoundEffect("Mmm")
        {
            new Tone(Waveform.Triangle, 165, 0.7f) { FrequencyEnd = 150, LowPass = 500, VibratoRate = 4.5f, VibratoDepth = 0.25f, Envelope = new(0.08f, 0.2f, 0.7f, 0.2f) },
            new Tone(Waveform.Sine, 330, 0.7f) { FrequencyEnd = 300, Envelope = new(0.1f, 0.2f, 0.5f, 0.2f), Volume = 0.3f },
        },
        // A flat, short "hm."
        [EQuizReactionSound.Neutral] = new SoundEffect("Neutral")
        {
            Voice(208, 200, 0.22f, 0f),
        },
        // "oh no": two notes falling, the second sagging further.
        [EQuizReactionSound.OhNo] = new SoundEffect("OhNo")
        {
            Voice(392, 380, 0.2f, 0f), Voice(311, 240, 0.5f, 0.25f),
        },
        // A rough growl: low saw and noise, trembling fast.
        [EQuizReactionSound.Angry] = new SoundEffect("Angry")
        {
            new Tone(Waveform.Saw, 98, 0.45f) { FrequencyEnd = 82, LowPass = 1400, VibratoRate = 22, VibratoDepth = 1.5f, Envelope = new(0.02f, 0.1f, 0.9f, 0.15f) },
            new Tone(Waveform.Square, 49, 0.45f) { LowPass = 500, Envelope = new(0.02f, 0.1f, 0.9f, 0.15f), Volume = 0.5f },
            new Tone(Waveform.Noise, 0, 0.4f) { LowPass = 1200, Envelope = new(0.02f, 0.1f, 0.6f, 0.15f), Volume = 0.25f },
        },
        // A little brass fanfare.
        [EQuizReactionSound.Proud] = new SoundEffect("Proud")
        {
            Brass(392, 0f, 0.1f), Brass(523.25f, 0.12f, 0.1f),
            Brass(659.25f, 0.24f, 0.55f), Brass(523.25f, 0.24f, 0.55f, 0.6f), Brass(392, 0.24f, 0.55f, 0.5f),
        },
    };

    public static SoundEffect Describe(EQuizReactionSound sound) => Sounds[sound];

    public static AudioClip? Clip(EQuizReactionSound sound) => Sounds.Clip(sound);

    // A vowel-ish cartoon voice: a buzz through a soft filter with a slight wobble.
    static Tone Voice(float from, float to, float length, float start, float volume = 1f) =>
        new(Waveform.Saw, from, length, start) { FrequencyEnd = to, LowPass = 1100, Resonance = 2f, VibratoRate = 6, VibratoDepth = 0.25f, Envelope = new(0.02f, 0.08f, 0.8f, 0.08f), Volume = volume };

    static Tone Brass(float frequency, float start, float length, float volume = 1f) =>
        new(Waveform.Saw, frequency, length, start) { LowPass = 2400, Resonance = 1.2f, VibratoRate = 5.5f, VibratoDepth = length > 0.3f ? 0.2f : 0f, Envelope = new(0.03f, 0.1f, 0.75f, 0.12f), Volume = volume };
}

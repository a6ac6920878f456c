using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>The quiz reaction sounds: short cartoon voices of approval, doubt and dismay.</summary>
public static class QuizReactionSounds
{
    public static readonly SoundTable<EQuizReactionSound> Sounds = new()
    {
        // "a-HA!": an open "ah" that jumps up a fifth after a breath, and a light going on.
        [EQuizReactionSound.Aha] = new SoundEffect("Aha")
        {
            Vowel(196, 196, 0.12f, 0f, 0.8f), VowelColour(196, 196, 0.12f, 0f, 0.8f),
            new Tone(Waveform.Noise, 0, 0.05f, 0.14f) { BandPass = 1500, BandQ = 1.5f, Envelope = new(0.01f, 0.03f, 0.4f, 0.03f), Volume = 0.4f },
            Vowel(294, 330, 0.3f, 0.18f), VowelColour(294, 330, 0.3f, 0.18f),
            UiSounds.Bell(2349, 0.26f, 0.8f, 0.3f),
        },
        // "mm-hm!": two hums with the mouth shut, the second rising, and a small bell of agreement.
        [EQuizReactionSound.Approve] = new SoundEffect("Approve")
        {
            Hum(262, 262, 0.14f, 0f), Hum(311, 392, 0.24f, 0.18f),
            UiSounds.Bell(1568, 0.2f, 0.6f, 0.3f),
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
        // "wheee!": a slide whistle and an "ee" climbing together, with two sparkles at the top.
        [EQuizReactionSound.Happy] = new SoundEffect("Happy")
        {
            new Tone(Waveform.Sine, 520, 0.42f) { FrequencyEnd = 1560, VibratoRate = 7, VibratoDepth = 0.5f, Envelope = new(0.02f, 0.1f, 0.8f, 0.15f) },
            new Tone(Waveform.Saw, 330, 0.4f) { FrequencyEnd = 520, BandPass = 2300, BandPassEnd = 2700, BandQ = 3, VibratoRate = 7, VibratoDepth = 0.3f, Envelope = new(0.03f, 0.1f, 0.8f, 0.15f), Volume = 0.7f },
            UiSounds.Bell(2637, 0.32f, 0.5f, 0.25f), UiSounds.Bell(3136, 0.4f, 0.5f, 0.2f),
        },
        // A closed-mouth hum of thought.
        [EQuizReactionSound.Mmm] = new SoundEffect("Mmm")
        {
            new Tone(Waveform.Triangle, 165, 0.7f) { FrequencyEnd = 150, LowPass = 500, VibratoRate = 4.5f, VibratoDepth = 0.25f, Envelope = new(0.08f, 0.2f, 0.7f, 0.2f) },
            new Tone(Waveform.Sine, 330, 0.7f) { FrequencyEnd = 300, Envelope = new(0.1f, 0.2f, 0.5f, 0.2f), Volume = 0.3f },
        },
        // A flat, nasal "meh." through a kazoo.
        [EQuizReactionSound.Neutral] = new SoundEffect("Neutral")
        {
            Kazoo(220, 205, 0f), Kazoo(221.5f, 206, 0.2f),
        },
        // "wah-wah": a muted trombone, the mute opening on the first note and closing on the sagging second.
        [EQuizReactionSound.OhNo] = new SoundEffect("OhNo")
        {
            Trombone(392, 370, 0.22f, 0f, 450, 1700),
            Trombone(311, 233, 0.55f, 0.26f, 1700, 380, vibrato: 0.5f),
        },
        // A rough growl: a gravelly saw through an open, snarling mouth, and noise, trembling fast.
        [EQuizReactionSound.Angry] = new SoundEffect("Angry")
        {
            new Tone(Waveform.Saw, 131, 0.45f) { FrequencyEnd = 110, LowPass = 1800, VibratoRate = 22, VibratoDepth = 1.5f, Envelope = new(0.02f, 0.1f, 0.9f, 0.15f) },
            new Tone(Waveform.Saw, 131, 0.45f) { FrequencyEnd = 110, BandPass = 650, BandQ = 1.5f, VibratoRate = 22, VibratoDepth = 1.5f, Envelope = new(0.02f, 0.1f, 0.9f, 0.15f), Volume = 0.8f },
            new Tone(Waveform.Square, 65.4f, 0.45f) { LowPass = 500, Envelope = new(0.02f, 0.1f, 0.9f, 0.15f), Volume = 0.3f },
            new Tone(Waveform.Noise, 0, 0.4f) { LowPass = 1600, Envelope = new(0.02f, 0.1f, 0.6f, 0.15f), Volume = 0.3f },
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

    // An open "ah": a buzz through its first formant; VowelColour adds the second.
    static Tone Vowel(float from, float to, float length, float start, float volume = 1f) =>
        new(Waveform.Saw, from, length, start) { FrequencyEnd = to, BandPass = 800, BandQ = 2.5f, VibratoRate = 6, VibratoDepth = 0.25f, Envelope = new(0.02f, 0.08f, 0.8f, 0.1f), Volume = volume };

    static Tone VowelColour(float from, float to, float length, float start, float volume = 1f) =>
        new(Waveform.Saw, from, length, start) { FrequencyEnd = to, BandPass = 1250, BandQ = 3f, VibratoRate = 6, VibratoDepth = 0.25f, Envelope = new(0.02f, 0.08f, 0.8f, 0.1f), Volume = 0.5f * volume };

    // A hum with the lips shut: a soft triangle, the highs gone.
    static Tone Hum(float from, float to, float length, float start) =>
        new(Waveform.Triangle, from, length, start) { FrequencyEnd = to, LowPass = 450, Resonance = 1.5f, VibratoRate = 5, VibratoDepth = 0.15f, Envelope = new(0.03f, 0.08f, 0.85f, 0.1f) };

    static Tone Kazoo(float from, float to, float pan) =>
        new(Waveform.Square, from, 0.28f) { Duty = 0.15f, FrequencyEnd = to, LowPass = 1500, Resonance = 3f, Envelope = new(0.015f, 0.1f, 0.8f, 0.08f), Pan = pan, Volume = pan == 0 ? 1f : 0.5f };

    static Tone Trombone(float from, float to, float length, float start, float mute, float muteEnd, float vibrato = 0f) =>
        new(Waveform.Saw, from, length, start) { FrequencyEnd = to, LowPass = mute, LowPassEnd = muteEnd, Resonance = 2f, VibratoRate = 5.5f, VibratoDepth = vibrato, Envelope = new(0.03f, 0.1f, 0.8f, 0.12f) };

    static Tone Brass(float frequency, float start, float length, float volume = 1f) =>
        new(Waveform.Saw, frequency, length, start) { LowPass = 2400, Resonance = 1.2f, VibratoRate = 5.5f, VibratoDepth = length > 0.3f ? 0.2f : 0f, Envelope = new(0.03f, 0.1f, 0.75f, 0.12f), Volume = volume };
}

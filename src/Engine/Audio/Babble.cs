namespace Ponder.Audio;

/// <summary>
/// Speaks a line as babble: syllables of formant-filtered buzz with consonants (a burst, a hiss or a
/// hum), as many as the text has (vowel groups for alphabetic scripts, one per character for CJK), with
/// pauses at commas and sentence ends, pitch drifting down through a sentence, falling at a full stop and
/// rising on a question. Every level glides (a few milliseconds), so no join clicks; the clip ends a short
/// breath after the last syllable, has no DC and is normalised to <see cref="VoiceLufs"/>. The same text
/// and voice always give the same clip.
/// </summary>
public static class Babble
{
    /// <summary>The loudness of every voice line (BS.1770 integrated, as <see cref="Loudness"/> measures it).</summary>
    public const float VoiceLufs = -15f;

    const float CommaPause = 0.16f;
    const float SentencePause = 0.32f;
    const float Lead = 0.03f;
    const float Tail = 0.08f;
    const float Sr = AudioClip.SampleRate;

    // Formants (Hz) of a, e, i, o, u for an adult voice.
    static readonly float[,] Vowels =
    {
        { 800, 1200, 2500 }, { 450, 1900, 2550 }, { 300, 2250, 3000 }, { 480, 850, 2450 }, { 330, 750, 2400 },
    };

    enum Ending { None, Comma, Statement, Question, Exclaim }

    enum Consonant { None, Burst, Hiss, Hum }

    readonly record struct Syllable(float Length, int Vowel, Consonant Consonant, bool Stressed, float Pitch, Ending After);

    // Where a syllable sits in the clip, in frames.
    readonly record struct Placed(Syllable S, int Start, int Frames, int ConsonantFrames);

    /// <summary>The length of the clip <see cref="Speak"/> would make, in seconds.</summary>
    public static float DurationOf(string text, BabbleVoice voice)
    {
        Layout(Plan(text, voice), out var frames);
        return frames / Sr;
    }

    /// <summary>The sample frames where a consonant gives way to its vowel in the clip <see cref="Speak"/> would make.</summary>
    public static IReadOnlyList<int> JoinFrames(string text, BabbleVoice voice) =>
        Layout(Plan(text, voice), out _).Where(p => p.ConsonantFrames > 0).Select(p => p.Start + p.ConsonantFrames).ToArray();

    /// <summary>Renders the line as a mono clip named <paramref name="name"/>.</summary>
    public static AudioClip Speak(string name, string text, BabbleVoice voice)
    {
        var placed = Layout(Plan(text, voice), out var total);
        var data = new float[Math.Max(1, total)];
        Render(placed, data, voice, Hash(text));
        SoundEffect.RemoveDc(data, 1);
        // A rough voice has sharp peaks: round them off rather than let them hold the line's level down.
        Loudness.NormalizeIntegrated(data, 1, VoiceLufs, 3f);
        for (var i = 0; i < data.Length; i++) data[i] = Limiter.Round(data[i]);
        Loudness.NormalizeIntegrated(data, 1, VoiceLufs, -1.5f);
        return AudioClip.FromSamples(name, data);
    }

    static List<Placed> Layout(List<Syllable> plan, out int total)
    {
        var placed = new List<Placed>(plan.Count);
        var pos = (int)(Lead * Sr);
        for (var i = 0; i < plan.Count; i++)
        {
            var s = plan[i];
            var n = (int)(s.Length * Sr);
            var consonant = s.Consonant switch
            {
                Consonant.None => 0f,
                Consonant.Burst => 0.025f,
                Consonant.Hiss => 0.07f,
                _ => 0.05f,
            };
            placed.Add(new Placed(s, pos, n, (int)(MathF.Min(0.3f * s.Length, consonant) * Sr)));
            pos += n;
            // The line ends when it has been spoken: no pause after the last syllable.
            if (i + 1 < plan.Count) pos += (int)(PauseOf(s.After) * Sr);
        }
        total = pos + (int)(Tail * Sr);
        return placed;
    }

    static void Render(List<Placed> placed, float[] data, BabbleVoice voice, uint seed)
    {
        const int control = 16;
        var rng = new Oscillator(seed | 1u);
        var buzz = new Oscillator(7u);
        var under = new Oscillator(11u);
        var breath = new Oscillator(seed * 31u + 5u);
        var wobble = new Oscillator(seed * 17u + 3u);
        var bright = new StateVariableFilter();
        bright.Set(voice.Brightness, 0.6f);
        var f = new StateVariableFilter[3];
        var nasal = new StateVariableFilter();
        nasal.Set(260f * voice.Formant, 3f);
        var noiseBand = new StateVariableFilter();
        var legato = Math.Clamp(voice.Legato, 0f, 1f);
        var rasp = Math.Clamp(voice.Rasp, 0f, 1f);
        var nasality = Math.Clamp(voice.Nasal, 0f, 1f);
        var breathLevel = voice.Breath;
        // Levels glide: the voice in 3 ms, the consonant noise in 0.7 ms, so nothing steps.
        var voiceGlide = 1f - MathF.Exp(-1f / (0.003f * Sr));
        var noiseGlide = 1f - MathF.Exp(-1f / (0.0007f * Sr));
        // Pitch and formants glide at the control rate.
        var pitchGlide = 1f - MathF.Pow(1f - 0.0015f, control);
        var formantGlide = 1f - MathF.Pow(1f - 0.0025f, control);
        var attack = 0.25f - 0.17f * legato;
        var release = 0.3f - 0.15f * legato;
        var hold = 0.55f * legato;
        float f1 = Vowels[0, 0] * voice.Formant, f2 = Vowels[0, 1] * voice.Formant, f3 = Vowels[0, 2] * voice.Formant;
        var pitch = placed.Count > 0 ? placed[0].S.Pitch : voice.Pitch;
        float voiced = 0f, noise = 0f, jitter = 0f, shimmer = 0f, hz = pitch, shimmerGain = 1f;

        // This syllable's settings, taken when it starts.
        var next = 0;
        int start = int.MaxValue, frames = 1, consonantFrames = 0;
        float startPitch = pitch, endPitch = pitch, amp = 0f, g1 = f1, g2 = f2, g3 = f3, humF1 = 260f * voice.Formant;
        float consonantVoice = 0f, consonantNoise = 0f;
        var kind = Consonant.None;
        var inside = false;
        if (placed.Count > 0) Take(placed[0]);

        void Take(in Placed p)
        {
            var syllable = p.S;
            start = p.Start;
            frames = Math.Max(1, p.Frames);
            consonantFrames = p.ConsonantFrames;
            kind = syllable.Consonant;
            startPitch = syllable.Pitch;
            endPitch = syllable.After switch
            {
                Ending.Statement => syllable.Pitch * 0.75f,
                Ending.Question => syllable.Pitch * 1.5f,
                Ending.Exclaim => syllable.Pitch * 0.9f,
                _ => syllable.Pitch,
            };
            amp = syllable.Stressed ? 1f : 0.72f;
            g1 = Vowels[syllable.Vowel, 0] * voice.Formant * voice.Openness;
            g2 = Vowels[syllable.Vowel, 1] * voice.Formant * voice.Frontness;
            g3 = Vowels[syllable.Vowel, 2] * voice.Formant;
            consonantVoice = kind switch { Consonant.Hum => 0.45f, Consonant.Hiss => 0.1f, _ => 0f } * amp;
            consonantNoise = kind is Consonant.Burst or Consonant.Hiss ? 0.9f * voice.Crisp : 0f;
            noiseBand.Set((kind == Consonant.Burst ? 1800f : 4800f) * voice.Formant, 1.2f);
        }

        for (var i = 0; i < data.Length; i++)
        {
            if (i >= start + frames && next < placed.Count)
            {
                next++;
                if (next < placed.Count) Take(placed[next]);
                else start = int.MaxValue;
            }
            inside = i >= start;
            var k = i - start;

            if ((i & (control - 1)) == 0)
            {
                if (inside)
                {
                    // Pitch glides to the syllable's contour, the formants to its vowel (a hum shuts the mouth first).
                    var u = k / (float)frames;
                    var goal = startPitch + (endPitch - startPitch) * MathF.Sqrt(u);
                    pitch += (goal - pitch) * pitchGlide;
                    f1 += ((kind == Consonant.Hum && k < consonantFrames ? humF1 : g1) - f1) * formantGlide;
                    f2 += (g2 - f2) * formantGlide;
                    f3 += (g3 - f3) * formantGlide;
                }
                // Vibrato, tremble and the rasp's irregular wobble.
                var t = i / Sr;
                var semis = voice.Vibrato * MathF.Sin(MathF.Tau * voice.VibratoRate * t) + voice.Tremble * MathF.Sin(MathF.Tau * 6.5f * t);
                if (rasp > 0f)
                {
                    jitter += (wobble.NextNoise() - jitter) * 0.35f;
                    shimmer += (wobble.NextNoise() - shimmer) * 0.5f;
                    semis += rasp * 0.5f * jitter;
                    shimmerGain = 1f + rasp * 0.35f * shimmer;
                }
                hz = pitch * MathF.Pow(2f, semis / 12f);
                if ((i & 31) == 0)
                {
                    f[0].Set(f1, 6f);
                    f[1].Set(f2, 8f);
                    f[2].Set(f3, 9f);
                }
            }

            float voicedGoal = 0f, noiseGoal = 0f;
            if (inside)
            {
                if (k < consonantFrames)
                {
                    var c = k / (float)consonantFrames;
                    voicedGoal = consonantVoice;
                    if (consonantNoise > 0f) noiseGoal = (kind == Consonant.Burst ? MathF.Exp(-c * 5f) : MathF.Sin(c * MathF.PI)) * consonantNoise;
                }
                else
                {
                    var v = (k - consonantFrames) / (float)Math.Max(1, frames - consonantFrames);
                    var shape = MathF.Min(1f, MathF.Min(v / attack, (1f - v) / release));
                    voicedGoal = amp * (hold + (1f - hold) * MathF.Max(0f, shape));
                }
            }
            voiced += (voicedGoal - voiced) * voiceGlide;
            noise += (noiseGoal - noise) * noiseGlide;

            var raw = buzz.Next(Waveform.Saw, hz);
            if (rasp > 0f) raw += rasp * 0.5f * under.Next(Waveform.Saw, hz * 0.5f);
            var src = bright.LowPass(raw);
            if (breathLevel > 0f) src += breath.NextNoise() * breathLevel;
            var sound = f[0].BandPass(src) * (1f - 0.5f * nasality) + f[1].BandPass(src) * 0.55f + f[2].BandPass(src) * 0.25f;
            if (nasality > 0f) sound += nasal.BandPass(src) * nasality * 0.9f;
            var sample = sound * voiced * shimmerGain;
            if (noise > 1e-5f) sample += noiseBand.BandPass(rng.NextNoise()) * noise;
            data[i] = sample;
        }
    }

    static float PauseOf(Ending e) => e switch
    {
        Ending.Comma => CommaPause,
        Ending.None => 0f,
        _ => SentencePause,
    };

    static List<Syllable> Plan(string text, BabbleVoice voice)
    {
        var list = new List<Syllable>();
        var rng = new Oscillator(Hash(text) | 1u);
        var rate = Math.Clamp(voice.Rate, 1f, 15f);
        var sentenceStart = 0;
        var inVowel = false;
        var letters = 0;
        void AddSyllable()
        {
            var jitter = 0.85f + 0.3f * (0.5f + 0.5f * rng.NextNoise());
            var vowel = (int)((0.5f + 0.5f * rng.NextNoise()) * 4.999f);
            var consonant = (Consonant)(int)((0.5f + 0.5f * rng.NextNoise()) * 3.999f);
            var stressed = rng.NextNoise() > 0.2f;
            list.Add(new Syllable(jitter / rate, vowel, consonant, stressed, 0f, Ending.None));
        }
        void End(Ending ending)
        {
            if (letters > 0 && !inVowel && list.Count == sentenceStart) AddSyllable();
            letters = 0;
            inVowel = false;
            if (list.Count == sentenceStart) return;
            if (ending is not Ending.None && ending is not Ending.Comma) ShapeSentence(list, sentenceStart, voice, ref rng);
            var last = list[^1];
            if (last.After == Ending.None || ending > last.After) list[^1] = last with { After = ending };
            if (ending is not Ending.None && ending is not Ending.Comma) sentenceStart = list.Count;
        }
        foreach (var ch in text)
        {
            if (IsSyllabic(ch)) { End(Ending.None); AddSyllable(); continue; }
            if (char.IsLetter(ch))
            {
                var v = IsVowel(ch);
                if (v && !inVowel) AddSyllable();
                inVowel = v;
                letters++;
                continue;
            }
            if (char.IsDigit(ch)) { AddSyllable(); continue; }
            if (ch is ',' or ';' or ':' or '，' or '、' or '；' or '—') End(Ending.Comma);
            else if (ch is '?' or '？') End(Ending.Question);
            else if (ch is '!' or '！') End(Ending.Exclaim);
            else if (ch is '.' or '。' or '…') End(Ending.Statement);
            else if (char.IsWhiteSpace(ch))
            {
                if (letters > 0 && list.Count == 0) AddSyllable();
                letters = 0;
                inVowel = false;
            }
        }
        End(Ending.Statement);
        return list;
    }

    static void ShapeSentence(List<Syllable> list, int start, BabbleVoice voice, ref Oscillator rng)
    {
        var count = list.Count - start;
        for (var i = 0; i < count; i++)
        {
            var s = list[start + i];
            var decline = count > 1 ? 2f - 3f * i / (count - 1) : 0f;
            var wander = voice.PitchRange * rng.NextNoise() * 0.5f + (s.Stressed ? 0.8f : 0f);
            list[start + i] = s with { Pitch = voice.Pitch * MathF.Pow(2f, (decline + wander) / 12f) };
        }
    }

    static bool IsVowel(char c) => "aeiouyàáâãäåæèéêëìíîïòóôõöøùúûüýœаеёиоуыэюяіїєαεηιουω".Contains(char.ToLowerInvariant(c));

    static bool IsSyllabic(char c) =>
        c is >= '\u3040' and <= '\u30FF' // kana
        || c is >= '\u3400' and <= '\u9FFF' // CJK ideographs
        || c is >= '\uAC00' and <= '\uD7AF' // Hangul syllables
        || c is >= '\uF900' and <= '\uFAFF';

    static uint Hash(string s)
    {
        var h = 2166136261u;
        foreach (var c in s) h = (h ^ c) * 16777619u;
        return h;
    }
}

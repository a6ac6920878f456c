namespace Ponder.Audio;

/// <summary>
/// Speaks a line as babble: syllables of formant-filtered buzz with consonant noise bursts, as many as
/// the text has (vowel groups for alphabetic scripts, one per character for CJK), with pauses at commas
/// and sentence ends, pitch drifting down through a sentence, falling at a full stop and rising on a
/// question. The same text and voice always give the same clip.
/// </summary>
public static class Babble
{
    const float CommaPause = 0.16f;
    const float SentencePause = 0.32f;
    const float Lead = 0.03f;
    const float Tail = 0.12f;

    // Formants (Hz) of a, e, i, o, u for an adult voice.
    static readonly float[,] Vowels =
    {
        { 800, 1200, 2500 }, { 450, 1900, 2550 }, { 300, 2250, 3000 }, { 480, 850, 2450 }, { 330, 750, 2400 },
    };

    enum Ending { None, Comma, Statement, Question, Exclaim }

    readonly record struct Syllable(float Length, int Vowel, int Consonant, bool Stressed, float Pitch, Ending After);

    /// <summary>The length of the clip <see cref="Speak"/> would make, in seconds.</summary>
    public static float DurationOf(string text, BabbleVoice voice) => Plan(text, voice).Sum(s => s.Length + PauseOf(s.After)) + Lead + Tail;

    /// <summary>The sample frames where a consonant gives way to its vowel in the clip <see cref="Speak"/> would make.</summary>
    public static IReadOnlyList<int> JoinFrames(string text, BabbleVoice voice)
    {
        const float sr = AudioClip.SampleRate;
        var joins = new List<int>();
        var pos = (int)(Lead * sr);
        foreach (var s in Plan(text, voice))
        {
            var n = (int)(s.Length * sr);
            var consonantLen = s.Consonant == 0 ? 0 : (int)(MathF.Min(0.3f * s.Length, s.Consonant == 1 ? 0.025f : 0.07f) * sr);
            if (consonantLen > 0) joins.Add(pos + consonantLen);
            pos += n + (int)(PauseOf(s.After) * sr);
        }
        return joins;
    }

    /// <summary>Renders the line as a mono clip named <paramref name="name"/>.</summary>
    public static AudioClip Speak(string name, string text, BabbleVoice voice)
    {
        var plan = Plan(text, voice);
        const float sr = AudioClip.SampleRate;
        var total = plan.Sum(s => s.Length + PauseOf(s.After)) + Lead + Tail;
        var data = new float[Math.Max(1, (int)(total * sr))];
        var rng = new Oscillator(Hash(text) | 1u);
        var buzz = new Oscillator(7u);
        var breath = new Oscillator(Hash(text) * 31u + 5u);
        var bright = new StateVariableFilter();
        bright.Set(voice.Brightness, 0.6f);
        var f = new StateVariableFilter[3];
        var noiseBand = new StateVariableFilter();
        float f1 = Vowels[0, 0], f2 = Vowels[0, 1], f3 = Vowels[0, 2];
        var pitch = voice.Pitch;
        var pos = (int)(Lead * sr);
        foreach (var s in plan)
        {
            var n = (int)(s.Length * sr);
            var consonantLen = s.Consonant == 0 ? 0 : (int)(MathF.Min(0.3f * s.Length, s.Consonant == 1 ? 0.025f : 0.07f) * sr);
            var targetPitch = s.Pitch;
            var endPitch = s.After switch
            {
                Ending.Statement => targetPitch * 0.75f,
                Ending.Question => targetPitch * 1.5f,
                Ending.Exclaim => targetPitch * 0.9f,
                _ => targetPitch,
            };
            noiseBand.Set((s.Consonant == 1 ? 1800f : 4800f) * voice.Formant, 1.2f);
            var amp = s.Stressed ? 1f : 0.72f;
            for (var i = 0; i < n && pos + i < data.Length; i++)
            {
                var u = i / (float)n;
                var t = (pos + i) / sr;
                // Formants glide towards this syllable's vowel; pitch glides to its contour.
                var k = 0.0025f;
                f1 += (Vowels[s.Vowel, 0] * voice.Formant - f1) * k;
                f2 += (Vowels[s.Vowel, 1] * voice.Formant - f2) * k;
                f3 += (Vowels[s.Vowel, 2] * voice.Formant - f3) * k;
                var goal = targetPitch + (endPitch - targetPitch) * MathF.Sqrt(u);
                pitch += (goal - pitch) * 0.0015f;
                var p = pitch * (1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t));
                if (voice.Tremble > 0) p *= MathF.Pow(2f, voice.Tremble / 12f * MathF.Sin(MathF.Tau * 6.5f * t));
                if ((i & 31) == 0)
                {
                    f[0].Set(f1, 6f);
                    f[1].Set(f2, 8f);
                    f[2].Set(f3, 9f);
                }
                var src = bright.LowPass(buzz.Next(Waveform.Saw, p)) + breath.NextNoise() * voice.Breath;
                var voiced = f[0].BandPass(src) * 1.0f + f[1].BandPass(src) * 0.55f + f[2].BandPass(src) * 0.25f;
                float env;
                if (i < consonantLen) env = 0.15f;
                else
                {
                    var vi = (i - consonantLen) / (float)Math.Max(1, n - consonantLen);
                    env = MathF.Min(1f, vi * 8f) * MathF.Min(1f, (1f - vi) * 5f);
                }
                var sample = voiced * env * amp;
                if (i < consonantLen)
                {
                    var ci = i / (float)consonantLen;
                    var burst = s.Consonant == 1 ? MathF.Exp(-ci * 5f) : MathF.Sin(ci * MathF.PI);
                    sample += noiseBand.BandPass(rng.NextNoise()) * burst * 0.9f;
                }
                data[pos + i] += sample;
            }
            pos += n + (int)(PauseOf(s.After) * sr);
        }
        Loudness.Normalize(data, -18f, -1.5f);
        return AudioClip.FromSamples(name, data);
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
            var consonant = (int)((0.5f + 0.5f * rng.NextNoise()) * 2.999f);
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

using Ponder.Audio;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.General.Audio;

/// <summary>
/// The babble timbre of every speaker (the narrator and each philosopher, by philosopher name) and the
/// voice clips made from subtitle texts. A long line takes tens of milliseconds to render, so a scene
/// renders its lines with <see cref="Prepare"/> while it loads (in parallel, or read back from
/// <see cref="ClipCache"/>; done before its first frame); <see cref="Speak"/> then hands out the clip at
/// once. One clip is kept per id, made from its text and voice: the same id in another language is made
/// anew and replaces it. A clip is kept while
/// the scene that last asked for it is loaded (a scene that asks again when it loads keeps it without a
/// new render); a line prepared to be kept stays for the program run.
/// </summary>
public static class SpeakerVoices
{
    /// <summary>Dry and deadpan: low, level, unhurried, hardly a wobble.</summary>
    public static readonly BabbleVoice Narrator = new() { Pitch = 105, PitchRange = 1.5f, Formant = 0.95f, Openness = 0.95f, Frontness = 0.92f, Breath = 0.04f, Rate = 5.2f, Legato = 0.6f, Brightness = 2700, Vibrato = 0.03f };

    // Each philosopher by throat (formants, jaw, tongue), air (breath, nose, rasp), melody (pitch, range,
    // vibrato, tremble) and delivery (rate, how syllables join, how crisp the consonants are).
    static readonly Dictionary<string, BabbleVoice> Philosophers = new()
    {
        // An old man asking one more question: warm, a little gravelly, curious.
        ["Socrates"] = new() { Pitch = 115, PitchRange = 4.5f, Formant = 0.9f, Openness = 1.1f, Frontness = 1.1f, Breath = 0.12f, Rasp = 0.25f, Rate = 5.5f, Tremble = 0.05f, Brightness = 3000 },
        // A booming orator: a big dark chest, rough, fast and clipped.
        ["Marx"] = new() { Pitch = 92, PitchRange = 5.5f, Formant = 0.82f, Openness = 1.05f, Frontness = 0.8f, Breath = 0.06f, Rasp = 0.5f, Rate = 6.3f, Legato = 0.35f, Crisp = 1.3f, Brightness = 2200 },
        // Calm and measured, through the nose, every syllable joined to the next.
        ["Confucius"] = new() { Pitch = 110, PitchRange = 2f, Formant = 0.94f, Openness = 0.9f, Breath = 0.08f, Nasal = 0.7f, Rate = 4.2f, Legato = 0.85f, Tremble = 0.15f, Brightness = 2900 },
        // A lecturer: bright tongue, crisp consonants, syllables cut clean.
        ["Aristotle"] = new() { Pitch = 125, PitchRange = 3f, Formant = 1f, Frontness = 1.15f, Breath = 0.05f, Rate = 5.9f, Legato = 0.25f, Crisp = 1.4f, Brightness = 3600 },
        // Dense and dark: a level mumble that never lets go.
        ["Hegel"] = new() { Pitch = 100, PitchRange = 1.2f, Formant = 0.88f, Openness = 0.85f, Frontness = 0.85f, Breath = 0.05f, Rate = 4.8f, Legato = 0.7f, Brightness = 2300 },
        // Ancient and airy: slow, breathy, trembling, soft consonants.
        ["Laozi"] = new() { Pitch = 88, PitchRange = 1.5f, Formant = 0.9f, Breath = 0.25f, Rate = 3.7f, Legato = 0.9f, Crisp = 0.6f, Tremble = 0.3f, Brightness = 2100 },
        // Intense: wild swings of pitch, a growl, quick hard syllables.
        ["Nietzsche"] = new() { Pitch = 118, PitchRange = 7f, Formant = 0.92f, Openness = 1.25f, Frontness = 0.9f, Breath = 0.07f, Rasp = 0.35f, Rate = 6.6f, Legato = 0.3f, Crisp = 1.3f, Vibrato = 0.15f, Brightness = 4800 },
        // Lofty and round-mouthed, almost singing, with a wide vibrato.
        ["Plato"] = new() { Pitch = 132, PitchRange = 4f, Formant = 1.02f, Frontness = 0.8f, Breath = 0.16f, Rate = 5.2f, Legato = 0.75f, Vibrato = 0.25f, VibratoRate = 5f, Brightness = 3000 },
        // A sentimental, breathy tenor.
        ["Rousseau"] = new() { Pitch = 140, PitchRange = 5f, Formant = 1.06f, Openness = 0.85f, Frontness = 1.1f, Breath = 0.22f, Rate = 5.9f, Legato = 0.65f, Vibrato = 0.15f, Brightness = 3800 },
        // Brisk and assured.
        ["Beauvoir"] = new() { Pitch = 205, PitchRange = 4f, Formant = 1.14f, Frontness = 1.05f, Breath = 0.1f, Rate = 6.2f, Legato = 0.4f, Crisp = 1.2f, Brightness = 4200 },
        // Passionate: open, rising and falling, a vibrato on the long notes.
        ["Wollstonecraft"] = new() { Pitch = 222, PitchRange = 5.5f, Formant = 1.17f, Openness = 1.15f, Breath = 0.1f, Rate = 5.6f, Legato = 0.55f, Vibrato = 0.15f, Brightness = 4400 },
        // Clear, bright and calm.
        ["Hypatia"] = new() { Pitch = 240, PitchRange = 3f, Formant = 1.22f, Frontness = 1.15f, Breath = 0.06f, Rate = 5f, Legato = 0.7f, Brightness = 4800 },
        // Precise and a little nasal.
        ["Descartes"] = new() { Pitch = 128, PitchRange = 3f, Formant = 0.98f, Breath = 0.05f, Nasal = 0.6f, Rate = 5.7f, Legato = 0.4f, Crisp = 1.1f, Brightness = 3800 },
        // Low and smoky for a woman's voice, unhurried.
        ["Arendt"] = new() { Pitch = 180, PitchRange = 2.5f, Formant = 1.08f, Openness = 0.9f, Breath = 0.14f, Rasp = 0.2f, Rate = 5.3f, Legato = 0.6f, Brightness = 3400 },
    };

    // The scene that asked for a clip last; null for a clip kept for the run.
    static readonly Dictionary<string, (VoiceLine line, AudioClip clip, Scene? holder)> Clips = new();

    static SpeakerVoices() => FrameSystems.Resetting += ForgetClips;

    static void ForgetClips()
    {
        Clips.Clear();
        RenderedOnFrameThread = 0;
    }

    /// <summary>Lines rendered while the frame thread waited (at a scene's build or on the spot) since the engine started.</summary>
    internal static int RenderedOnFrameThread { get; private set; }

    // The new scene's voice player has asked for its lines while it was built: what no loaded scene asked for goes.
    static void ForgetUnheld(Scene loaded)
    {
        foreach (var (id, kept) in Clips)
            if (kept.holder is not null && kept.holder != loaded) Clips.Remove(id);
    }

    static void Hold(string id, Scene? holder)
    {
        if (Clips.TryGetValue(id, out var kept) && kept.holder is not null) Clips[id] = kept with { holder = holder };
    }

    static Scene? HolderFor(bool keep)
    {
        // Subscribed afresh every time: an engine restart drops the scene manager's listeners.
        SceneManager.SceneLoaded -= ForgetUnheld;
        SceneManager.SceneLoaded += ForgetUnheld;
        return keep ? null : SceneManager.ActiveScene;
    }

    public static IReadOnlyCollection<string> PhilosopherNames => Philosophers.Keys;

    /// <summary>A philosopher's voice by name; the narrator's for an unknown name.</summary>
    public static BabbleVoice ForPhilosopher(string name) => Philosophers.GetValueOrDefault(name, Narrator);

    /// <summary>
    /// The clip of a voice line: babble as long as its subtitle <paramref name="text"/>. A line that was not
    /// prepared is rendered on the spot (and logged, since it stalls the frame it is asked for in).
    /// </summary>
    public static AudioClip Speak(string id, string text, BabbleVoice? voice = null)
    {
        var line = new VoiceLine(id, text, voice ?? Narrator);
        var holder = HolderFor(keep: false);
        if (Clips.TryGetValue(id, out var kept) && kept.line == line)
        {
            Hold(id, holder);
            return kept.clip;
        }
        Log.Info($"Voice line {id} was not prepared when its scene loaded; rendering it now.");
        var clip = ClipCache.Voice(line);
        Clips[id] = (line, clip, holder);
        RenderedOnFrameThread++;
        return clip;
    }

    /// <summary>True when the line's clip is ready.</summary>
    public static bool IsPrepared(string id, string text, BabbleVoice? voice = null) =>
        Clips.TryGetValue(id, out var kept) && kept.line == new VoiceLine(id, text, voice ?? Narrator);

    /// <summary>
    /// Renders every line not ready yet, side by side on worker threads; returns when all are done. Call it
    /// while a scene loads: the lines are the loading scene's, or with <paramref name="keep"/> kept for the run.
    /// </summary>
    public static void Prepare(IEnumerable<VoiceLine> lines, bool keep = false)
    {
        var holder = HolderFor(keep);
        var todo = new List<VoiceLine>();
        foreach (var l in lines.DistinctBy(l => l.Id))
        {
            if (IsPrepared(l.Id, l.Text, l.Voice)) Hold(l.Id, holder);
            else todo.Add(l);
        }
        RenderedOnFrameThread += todo.Count;

        var clips = new AudioClip[todo.Count];
        Parallel.For(0, todo.Count, i => clips[i] = ClipCache.Voice(todo[i]));
        for (var i = 0; i < todo.Count; i++) Clips[todo[i].Id] = (todo[i], clips[i], holder);
    }
}

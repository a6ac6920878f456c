using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>
/// The narrator's clips: babble as long as each clip's subtitle in the current language, rendered when
/// a scene's voice player is made (several at once) and kept for the program run, by id and text.
/// </summary>
public static class VoiceClips
{
    static readonly Dictionary<(string id, string text), AudioClip> _made = new();

    static VoiceClips() => FrameworkState.Track(_made.Clear);

    /// <summary>Fills the clips of each configuration that has none from its subtitles, rendering the ones not made yet in parallel.</summary>
    public static void Speak(IEnumerable<VoiceLineConfig> configs)
    {
        var lines = new List<(VoiceLineConfig config, int index, string id, string text)>();
        foreach (var config in configs)
        {
            if (config.audioClips.Length > 0) continue;
            config.audioClips = new AudioClip[config.clipCount];
            for (var i = 0; i < config.clipCount; i++)
            {
                var id = config.ClipId(i + 1);
                lines.Add((config, i, id, LocalizationHub.Localize(id)));
            }
        }
        var todo = lines.Select(l => (l.id, l.text)).Distinct().Where(k => !_made.ContainsKey(k)).ToArray();
        var rendered = new AudioClip[todo.Length];
        Parallel.For(0, todo.Length, i => rendered[i] = Babble.Speak(todo[i].id, todo[i].text, SpeakerVoices.Narrator));
        for (var i = 0; i < todo.Length; i++) _made[todo[i]] = rendered[i];
        foreach (var (config, index, id, text) in lines) config.audioClips[index] = _made[(id, text)];
    }
}

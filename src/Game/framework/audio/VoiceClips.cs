using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>
/// The narrator's clips: babble as long as each clip's subtitle in the current language, rendered when
/// a scene's voice player is made (several at once, through <see cref="SpeakerVoices.Prepare"/>). A
/// level's clips are kept while a scene that speaks them is loaded; the system lines, which the menus
/// speak one after another, for the program run.
/// </summary>
public static class VoiceClips
{
    /// <summary>Fills the clips of each configuration that has none from its subtitles, rendering the ones not made yet in parallel.</summary>
    public static void Speak(IEnumerable<VoiceLineConfig> configs)
    {
        var lines = new List<(VoiceLineConfig config, int index, VoiceLine line)>();
        foreach (var config in configs)
        {
            if (config.audioClips.Length > 0) continue;
            config.audioClips = new AudioClip[config.clipCount];
            for (var i = 0; i < config.clipCount; i++)
            {
                var id = config.ClipId(i + 1);
                lines.Add((config, i, new VoiceLine(id, LocalizationHub.Localize(id), SpeakerVoices.Narrator)));
            }
        }
        SpeakerVoices.Prepare(lines.Where(l => l.config.owner == VoiceLineConfig.SystemOwner).Select(l => l.line), keep: true);
        SpeakerVoices.Prepare(lines.Where(l => l.config.owner != VoiceLineConfig.SystemOwner).Select(l => l.line));
        foreach (var (config, index, line) in lines) config.audioClips[index] = SpeakerVoices.Speak(line.Id, line.Text);
    }
}

using Codes.General.Audio;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using static Codes.General.UiParts;

namespace Codes.General.Voice;

/// <summary>
/// Builds a scene's narration: the <see cref="VoicePlayer"/> with its voice source and the level's (and
/// system) lines, and the <see cref="SubtitleDisplay"/> under the camera, low in the picture: "Subtitle"
/// with "Plate" (and its "SkipButton") and "Text".
/// </summary>
public static class SubtitleObjects
{
    public static readonly string[] Sprites = ["framework/subtitle_plate", "framework/skip_button"];

    public static SubtitleDisplay Build(Transform camera)
    {
        var root = Node(camera, "Subtitle", at: HudLayout.SubtitleAt);
        var plate = Sprite(root.Transform, "Plate", "framework/subtitle_plate", order: 180, size: new Vector2(4, 1));
        var skip = Sprite(plate.Transform, "SkipButton", "framework/skip_button", order: 181);
        ClickArea(skip.GameObject, radius: 0.36f);
        skip.GameObject.AddComponent<SkipIntroClickable>();
        var text = Text(root.Transform, "Text", at: Vector3.Zero, rect: HudLayout.SubtitleTextSize, size: 0.4f, order: 182, color: Cream);
        return root.AddComponent<SubtitleDisplay>(s =>
        {
            s.subtitleTextBox = text;
            s.textBackRenderer = plate;
            s.skipIntroButton = skip.GameObject;
        });
    }

    /// <summary>The scene's narrator with the lines of <paramref name="levels"/> and, when asked, the front end's system lines.</summary>
    public static VoicePlayer BuildVoicePlayer(IEnumerable<Codes.CommonScenes.LevelSelection.ELevelType> levels, bool withSystemLines)
    {
        var go = new GameObject("VoicePlayer");
        var source = go.AddComponent<AudioSource>(s => s.OutputGroup = AudioSystem.Mixer.Voice);
        var lines = levels.Select(l => new VoicePlayer.LevelVoiceLinesStruct { levelType = l, voiceLineConfigs = VoiceLineConfig.LoadAll(l.ToString()) }).ToArray();
        var system = withSystemLines ? VoiceLineConfig.LoadAll(VoiceLineConfig.SystemOwner) : [];
        return go.AddComponent<VoicePlayer>(v =>
        {
            v.voiceAudioSource = source;
            v.levelVoiceLinesStructs = lines;
            v.systemConfigs = system;
        });
    }
}

using Codes.General.StaticIndex;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Diagnostics;

namespace Codes.General.Audio;

/// <summary>
/// A voice line: its clips in speaking order and how they are spoken. Read from
/// assets/voice/&lt;Owner&gt;/&lt;name&gt;.json (<c>{ "readType": "PickOne", "canInterrupt": false, "canSkip": false, "clipCount": 2 }</c>),
/// the owner being the level's <c>ELevelType</c> name or "System". Clip n is a babble voice speaking the
/// subtitle of the id "Voice_&lt;Owner&gt;_&lt;name&gt;-n" in the current language (see <see cref="VoiceClips"/>).
/// </summary>
public sealed class VoiceLineConfig
{
    public const string Folder = "voice";
    public const string SystemOwner = "System";

    /// <summary>The most clips a line may have (the longest line has a handful): one clip is one subtitle of the table.</summary>
    public const int MaxClips = 99;

    /// <summary>The configuration name callers pass (the asset's name).</summary>
    public string name = "";
    /// <summary>The level name, or "System".</summary>
    public string owner = "";
    /// <summary>The clips in speaking order; when none are given, the voice player makes them from the subtitles.</summary>
    public AudioClip[] audioClips = [];
    public EReadType readType;
    /// <summary>The line may start while another plays, and cuts it off.</summary>
    public bool canInterrupt;
    /// <summary>A consecutive line shows the skip button with each clip's subtitle.</summary>
    public bool canSkip;
    /// <summary>How many clips the asset says the line has.</summary>
    public int clipCount;

    /// <summary>The subtitle key (and id) of clip <paramref name="number"/>, counted from 1.</summary>
    public string ClipId(int number) => StringUtility.GetVoiceLineId(owner, name, number);

    sealed class Asset
    {
        public EReadType readType { get; set; }
        public bool canInterrupt { get; set; }
        public bool canSkip { get; set; }
        public int clipCount { get; set; }
    }

    /// <summary>Every configuration of an owner, by name; a broken asset is one logged error and left out.</summary>
    public static VoiceLineConfig[] LoadAll(string owner)
    {
        var dir = Resources.PathOf($"{Folder}/{owner}");
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(n => Load(owner, n!))
            .OfType<VoiceLineConfig>()
            .ToArray();
    }

    /// <summary>One configuration; null (with one logged error) when missing or malformed.</summary>
    public static VoiceLineConfig? Load(string owner, string name)
    {
        var path = $"{Folder}/{owner}/{name}.json";
        var asset = Resources.LoadJson<Asset>(path);
        if (asset is null) return null;
        if (asset.clipCount is < 0 or > MaxClips || !Enum.IsDefined(asset.readType))
        {
            Log.Error($"Voice line {path} is malformed: readType {asset.readType}, clipCount {asset.clipCount} (0 to {MaxClips}).");
            return null;
        }
        return new VoiceLineConfig
        {
            name = name,
            owner = owner,
            readType = asset.readType,
            canInterrupt = asset.canInterrupt,
            canSkip = asset.canSkip,
            clipCount = asset.clipCount,
        };
    }
}

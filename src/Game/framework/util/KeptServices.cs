using Codes.General.Audio;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.General;

/// <summary>
/// Builds the services every scene stands on and that outlive scene loads (localization, music, and
/// later sounds and saving). Each one claims its static slot when it awakes; one already running is not
/// built again. Scene builders call <see cref="Ensure"/> first.
/// </summary>
public static class KeptServices
{
    public static void Ensure()
    {
        if (!LocalizationHub.instance) new GameObject("LocalizationHub").AddComponent<LocalizationHub>();
        if (!BgmPlayer.bgmInstance) BuildBgmPlayer();
    }

    static void BuildBgmPlayer()
    {
        var go = new GameObject("BgmPlayer");
        var pairs = new List<BgmPlayer.BgmPair>();
        foreach (var bgm in Enum.GetValues<EBgm>())
        {
            if (BgmTracks.Clip(bgm) is not { } clip) continue;
            var track = new GameObject(bgm.ToString(), go.Transform);
            pairs.Add(new BgmPlayer.BgmPair
            {
                bgmType = bgm,
                bgmAudio = track.AddComponent<AudioSource>(s =>
                {
                    s.Clip = clip;
                    s.Loop = true;
                    s.OutputGroup = AudioSystem.Mixer.Music;
                }),
            });
        }
        go.AddComponent<BgmPlayer>(p => p.bgmPairs = pairs.ToArray());
    }
}

using Codes.General.Audio;
using Codes.General.SaveSystem;
using Ponder;
using Ponder.Animation;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.General;

/// <summary>
/// Builds the services every scene stands on and that outlive scene loads: localization, music, sound
/// effects, saving and the save icon. Each one claims its static slot when it awakes; one already running is not
/// built again. Scene builders call <see cref="Ensure"/> first.
/// </summary>
public static class KeptServices
{
    public const string SaveIconSprite = "framework/save_icon";

    static Action? _readSaveFirst;

    static KeptServices() => FrameworkState.Track(() => _readSaveFirst = null);

    /// <summary>
    /// For a scene opened alone (--scene): the save service reads the save as soon as it is built, as the
    /// start-up scene would (a scene that saves must not write the defaults over the player's progress),
    /// and then <paramref name="afterLoad"/> runs (options of the command line win over the save).
    /// </summary>
    public static void ReadSaveFirst(Action afterLoad) => _readSaveFirst = afterLoad;

    public static void Ensure()
    {
        if (!LocalizationHub.instance) new GameObject("LocalizationHub").AddComponent<LocalizationHub>();
        if (!BgmPlayer.bgmInstance) BuildBgmPlayer();
        if (!SoundPlayer.soundInstance) SoundPlayer.Build();
        if (!SaveSystemHub.instance)
        {
            var hub = new GameObject("SaveSystemHub").AddComponent<SaveSystemHub>();
            if (_readSaveFirst is { } afterLoad)
            {
                _readSaveFirst = null;
                hub.DeleteObsoleteSaveKeys();
                hub.Load();
                afterLoad();
            }
        }
        if (!SaveIconDisplay.instance) BuildSaveIcon();
    }

    static void BuildSaveIcon()
    {
        var go = new GameObject("SaveIcon");
        UiParts.Sprite(parent: go.Transform, name: "Icon", sprite: SaveIconSprite, order: 300, color: Color.White with { A = 0 });
        var hidden = new AnimationClip(SaveIconDisplay.HiddenState, loop: false).Keys("Icon", AnimatedProperty.Alpha, (0, 0));
        var show = new AnimationClip(SaveIconDisplay.ShowState, loop: false)
            .Keys("Icon", AnimatedProperty.Alpha, (0, 0), (0.2f, 1), (1.4f, 1), (1.8f, 0))
            .Keys("Icon", AnimatedProperty.ScaleX, (0, 0.6f), (0.2f, 1.12f), (0.32f, 1))
            .Keys("Icon", AnimatedProperty.ScaleY, (0, 0.6f), (0.2f, 1.12f), (0.32f, 1))
            .Keys("Icon", AnimatedProperty.RotationZ, (0.32f, 0), (0.5f, -8), (0.7f, 6), (0.9f, 0));
        go.AddComponent<Animator>(a =>
        {
            a.Controller = new AnimatorController("SaveIcon").Add(hidden).Add(show);
            a.UnscaledTime = true;
        });
        go.AddComponent<SaveIconDisplay>();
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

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
    // Built by Ensure and not awake yet (they claim their slots as the scene's build ends): a second Ensure
    // in the same build, from a level's kit and its builder, builds no surplus copies.
    static LocalizationHub? _builtLocalization;
    static BgmPlayer? _builtBgm;
    static SoundPlayer? _builtSounds;
    static SaveSystemHub? _builtSave;
    static SaveIconDisplay? _builtSaveIcon;

    static KeptServices() => FrameworkState.Track(() =>
    {
        _readSaveFirst = null;
        (_builtLocalization, _builtBgm, _builtSounds, _builtSave, _builtSaveIcon) = (null, null, null, null, null);
    });

    /// <summary>
    /// The sound player: the running one, or the one <see cref="Ensure"/> has just built in a scene's build
    /// (it claims <see cref="SoundPlayer.soundInstance"/> only when it awakes, as the build ends).
    /// </summary>
    public static SoundPlayer? Sounds => SoundPlayer.soundInstance ? SoundPlayer.soundInstance : _builtSounds ? _builtSounds : null;

    /// <summary>
    /// For a scene opened alone (--scene): the save service reads the save as soon as it is built, as the
    /// start-up scene would (a scene that saves must not write the defaults over the player's progress),
    /// and then <paramref name="afterLoad"/> runs (options of the command line win over the save).
    /// </summary>
    public static void ReadSaveFirst(Action afterLoad) => _readSaveFirst = afterLoad;

    public static void Ensure()
    {
        if (!LocalizationHub.instance && !_builtLocalization) _builtLocalization = new GameObject("LocalizationHub").AddComponent<LocalizationHub>();
        if (!BgmPlayer.bgmInstance && !_builtBgm) _builtBgm = BuildBgmPlayer();
        if (!SoundPlayer.soundInstance && !_builtSounds) _builtSounds = SoundPlayer.Build();
        if (!SaveSystemHub.instance && !_builtSave)
        {
            var hub = _builtSave = new GameObject("SaveSystemHub").AddComponent<SaveSystemHub>();
            if (_readSaveFirst is { } afterLoad)
            {
                _readSaveFirst = null;
                hub.DeleteObsoleteSaveKeys();
                hub.Load();
                afterLoad();
            }
        }
        if (!SaveIconDisplay.instance && !_builtSaveIcon) _builtSaveIcon = BuildSaveIcon();
    }

    static SaveIconDisplay BuildSaveIcon()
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
        return go.AddComponent<SaveIconDisplay>();
    }

    static BgmPlayer BuildBgmPlayer()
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
        return go.AddComponent<BgmPlayer>(p => p.bgmPairs = pairs.ToArray());
    }
}

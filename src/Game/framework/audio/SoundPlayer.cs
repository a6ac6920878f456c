using Codes.CommonScenes.LevelSelection;
using Codes.General.QuizMode;
using Codes.Levels.BrainInVat;
using Codes.Levels.BuridanAss;
using Codes.Levels.FamousViolinist;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.IgnoranceVeil;
using Codes.Levels.InfiniteMonkey;
using Codes.Levels.PrisonerDilemma;
using Codes.Levels.SchrodingerCat;
using Codes.Levels.Sisyphus;
using Codes.Levels.SoritesParadox;
using Codes.Levels.Theseus;
using Codes.Levels.TragedyCommons;
using Codes.Levels.TreeFallsDown;
using Codes.Levels.TrolleyProblem;
using Codes.Structs;
using Ponder;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.General.Audio;

/// <summary>
/// The kept service of every short sound effect: it holds one hub per source of effects (the interface
/// sounds, the quiz reactions and each level's sounds), so every effect plays in every scene. Callers go
/// through <see cref="soundInstance"/> and a forwarder; an effect starts at the game speed as its pitch,
/// and <see cref="EUiSound.Whoosh"/> comes 0.3 s of game time late.
/// </summary>
public sealed class SoundPlayer : Component
{
    public SisyphusSoundHub? sisyphusSoundHub;
    public UiSoundHub? uiSoundHub;
    public TrolleyProblemSoundHub? trolleyProblemSoundHub;
    public TragedyCommonsSoundHub? tragedyCommonsSoundHub;
    public IgnoranceVeilSoundHub? ignoranceVeilSoundHub;
    public InfiniteMonkeySoundHub? infiniteMonkeySoundHub;
    public BrainInVatSoundHub? brainInVatSoundHub;
    public TreeFallsDownSoundHub? treeFallsDownSoundHub;
    public BuridanAssSoundHub? buridanAssSoundHub;
    public FamousViolinistSoundHub? famousViolinistSoundHub;
    public PrisonerDilemmaSoundHub? prisonerDilemmaSoundHub;
    public SchrodingerCatSoundHub? schrodingerCatSoundHub;
    public QuizReactionSoundHub? quizReactionSoundHub;
    public GrandfatherParadoxSoundHub? grandfatherParadoxSoundHub;
    public SoritesParadoxSoundHub? soritesParadoxSoundHub;
    public TheseusSoundHub? theseusSoundHub;
    public AudioMixer defaultAudioMixer = AudioSystem.Mixer;

    readonly string _sfxVolume = AudioMixer.EffectsVolume;
    readonly MinMaxFloat _volumeRange = new(-40, 0);

    public static SoundPlayer? soundInstance;

    static SoundPlayer() => FrameworkState.Track(() => soundInstance = null);

    protected override void Awake()
    {
        if (!KeptService.Claim(ref soundInstance, this)) return;
        SetVolume(AudioInfo.soundVolume);
    }

    /// <summary>Plays an interface sound; <see cref="EUiSound.Whoosh"/> after 0.3 s of game time (several requests, several whooshes).</summary>
    public void PlayUiSound(EUiSound uiSound)
    {
        if (uiSound != EUiSound.Whoosh)
        {
            uiSoundHub?.PlaySound(uiSound);
            return;
        }
        // Counted down here rather than by a timer on this kept object, so a whoosh asked for just before
        // a scene change leaves nothing behind in the next scene.
        _pendingWhooshes.Add(0.3f);
    }

    readonly List<float> _pendingWhooshes = new();

    protected override void Update()
    {
        if (_pendingWhooshes.Count == 0) return;
        var due = 0;
        for (var i = _pendingWhooshes.Count - 1; i >= 0; i--)
        {
            _pendingWhooshes[i] -= Time.DeltaTime;
            if (_pendingWhooshes[i] > 1e-4f) continue;
            _pendingWhooshes.RemoveAt(i);
            due++;
        }
        for (var i = 0; i < due; i++) uiSoundHub?.PlaySound(EUiSound.Whoosh);
    }

    /// <summary>Sets "SFX Volume" at once from an effects step: -80 dB at 0, then -26.67, -13.33, 0 dB.</summary>
    public void SetVolume(int volume) => defaultAudioMixer.SetFloat(_sfxVolume, VolumeSteps.ToDecibels(volume, _volumeRange));

    /// <summary>Plays a value of any sound enumeration through the hub of that enumeration (a value of no hub plays nothing).</summary>
    public void Play<TSound>(TSound sound) where TSound : struct, Enum
    {
        _hubsByType ??= GetComponents<LevelBasicSoundHub>().Where(h => h.SoundType is not null).ToDictionary(h => h.SoundType!);
        if (_hubsByType.TryGetValue(typeof(TSound), out var hub) && hub) ((SoundHub<TSound>)hub).PlaySound(sound);
    }

    Dictionary<Type, LevelBasicSoundHub>? _hubsByType;

    public void PlayQuizReactionSound(EQuizReactionSound sound) => quizReactionSoundHub?.PlaySound(sound);
    public void PlayTrolleyProblemSound(ETrolleyProblemSound sound) => trolleyProblemSoundHub?.PlaySound(sound);
    public void PlayBrainInVatSound(EBrainInVatSound sound) => brainInVatSoundHub?.PlaySound(sound);
    public void PlayInfiniteMonkeySound(EInfiniteMonkeySound sound) => infiniteMonkeySoundHub?.PlaySound(sound);
    public void PlaySisyphusSound(ESisyphusSound sound) => sisyphusSoundHub?.PlaySound(sound);
    public void PlayBuridanAssSound(EBuridanAssSound sound) => buridanAssSoundHub?.PlaySound(sound);
    public void PlayFamousViolinistSound(EViolinistSound sound) => famousViolinistSoundHub?.PlaySound(sound);
    public void PlayTragedyCommonsSound(ETragedyCommonsSound sound) => tragedyCommonsSoundHub?.PlaySound(sound);
    public void PlayIgnoranceVeilSound(EIgnoranceVeilSound sound) => ignoranceVeilSoundHub?.PlaySound(sound);
    public void PlayTheseusSound(ETheseusSound sound) => theseusSoundHub?.PlaySound(sound);
    public void PlaySchrodingerCatSound(ESchrodingerCatSound sound) => schrodingerCatSoundHub?.PlaySound(sound);
    public void PlayPrisonerDilemmaSound(EPrisonerSound sound) => prisonerDilemmaSoundHub?.PlaySound(sound);
    public void PlayTreeFallsDownSound(ETreeFallsDownSound sound) => treeFallsDownSoundHub?.PlaySound(sound);
    public void PlaySoritesSound(ESoritesSound sound) => soritesParadoxSoundHub?.PlaySound(sound);
    public void PlayGrandfatherSound(EGrandfatherSound sound) => grandfatherParadoxSoundHub?.PlaySound(sound);

    /// <summary>
    /// The sound player object with its hubs, each filled from its level's sound table; a level
    /// gives its values their sounds in its own table (for example <c>TrolleyProblemSounds.Sounds</c>).
    /// A level's clips are rendered when its scene is built (<see cref="HubOf"/>), so the start renders only
    /// the menus' and the quiz's.
    /// </summary>
    public static SoundPlayer Build()
    {
        var go = new GameObject("SoundPlayer");
        var sources = new GameObject("Sources", go.Transform).Transform;
        var player = go.AddComponent<SoundPlayer>(p =>
        {
            p.uiSoundHub = SoundHub<EUiSound>.Attach<UiSoundHub>(go, sources, UiSounds.Sounds);
            p.quizReactionSoundHub = SoundHub<EQuizReactionSound>.Attach<QuizReactionSoundHub>(go, sources, QuizReactionSounds.Sounds);
            p.trolleyProblemSoundHub = SoundHub<ETrolleyProblemSound>.Attach<TrolleyProblemSoundHub>(go, sources, TrolleyProblemSounds.Sounds);
            p.brainInVatSoundHub = SoundHub<EBrainInVatSound>.Attach<BrainInVatSoundHub>(go, sources, BrainInVatSounds.Sounds);
            p.infiniteMonkeySoundHub = SoundHub<EInfiniteMonkeySound>.Attach<InfiniteMonkeySoundHub>(go, sources, InfiniteMonkeySounds.Sounds);
            p.sisyphusSoundHub = SoundHub<ESisyphusSound>.Attach<SisyphusSoundHub>(go, sources, SisyphusSounds.Sounds);
            p.buridanAssSoundHub = SoundHub<EBuridanAssSound>.Attach<BuridanAssSoundHub>(go, sources, BuridanAssSounds.Sounds);
            p.famousViolinistSoundHub = SoundHub<EViolinistSound>.Attach<FamousViolinistSoundHub>(go, sources, FamousViolinistSounds.Sounds);
            p.tragedyCommonsSoundHub = SoundHub<ETragedyCommonsSound>.Attach<TragedyCommonsSoundHub>(go, sources, TragedyCommonsSounds.Sounds);
            p.ignoranceVeilSoundHub = SoundHub<EIgnoranceVeilSound>.Attach<IgnoranceVeilSoundHub>(go, sources, IgnoranceVeilSounds.Sounds);
            p.theseusSoundHub = SoundHub<ETheseusSound>.Attach<TheseusSoundHub>(go, sources, TheseusSounds.Sounds);
            p.schrodingerCatSoundHub = SoundHub<ESchrodingerCatSound>.Attach<SchrodingerCatSoundHub>(go, sources, SchrodingerCatSounds.Sounds);
            p.prisonerDilemmaSoundHub = SoundHub<EPrisonerSound>.Attach<PrisonerDilemmaSoundHub>(go, sources, PrisonerDilemmaSounds.Sounds);
            p.treeFallsDownSoundHub = SoundHub<ETreeFallsDownSound>.Attach<TreeFallsDownSoundHub>(go, sources, TreeFallsDownSounds.Sounds);
            p.soritesParadoxSoundHub = SoundHub<ESoritesSound>.Attach<SoritesParadoxSoundHub>(go, sources, SoritesParadoxSounds.Sounds);
            p.grandfatherParadoxSoundHub = SoundHub<EGrandfatherSound>.Attach<GrandfatherParadoxSoundHub>(go, sources, GrandfatherParadoxSounds.Sounds);
        });
        // The menus' and the quiz's sounds at once; a level's own when its scene is built.
        player.uiSoundHub!.Prepare();
        player.quizReactionSoundHub!.Prepare();
        return player;
    }

    /// <summary>The hub of a level's own sounds; null for <see cref="ELevelType.None"/>.</summary>
    public LevelBasicSoundHub? HubOf(ELevelType level) => level switch
    {
        ELevelType.TrolleyProblem => trolleyProblemSoundHub,
        ELevelType.BrainInVat => brainInVatSoundHub,
        ELevelType.InfiniteMonkey => infiniteMonkeySoundHub,
        ELevelType.Sisyphus => sisyphusSoundHub,
        ELevelType.BuridanAss => buridanAssSoundHub,
        ELevelType.FamousViolinist => famousViolinistSoundHub,
        ELevelType.TragedyCommons => tragedyCommonsSoundHub,
        ELevelType.IgnoranceVeil => ignoranceVeilSoundHub,
        ELevelType.Theseus => theseusSoundHub,
        ELevelType.SchrodingerCat => schrodingerCatSoundHub,
        ELevelType.PrisonerDilemma => prisonerDilemmaSoundHub,
        ELevelType.TreeFallsDown => treeFallsDownSoundHub,
        ELevelType.SoritesParadox => soritesParadoxSoundHub,
        ELevelType.GrandfatherParadox => grandfatherParadoxSoundHub,
        _ => null,
    };
}

using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Tweening;
using Codes.Structs;

namespace Codes.General.Audio;

/// <summary>
/// The kept music service: one track at a time, by <see cref="EBgm"/>. A change fades "BGM Volume" to
/// -80 dB in 0.3 s, stops every track, starts the new one with the time scale as its pitch (and
/// "MasterPitchBend" its inverse, so the tune keeps its key), and fades back to the music step's level
/// in 0.3 s — all in game time, so a change asked for during a pause waits for the game to run. Asking
/// for the track started last does nothing.
/// </summary>
public sealed class BgmPlayer : Component
{
    [Serializable]
    public struct BgmPair
    {
        public EBgm bgmType;
        public AudioSource bgmAudio;
    }

    static readonly EBgm[] LevelTracks = [EBgm.LevelBgm1, EBgm.LevelBgm2, EBgm.LevelBgm3, EBgm.LevelBgm4];
    static readonly EBgm[] QuizTracks = [EBgm.QuizBgm1, EBgm.QuizBgm2, EBgm.QuizBgm3, EBgm.QuizBgm4, EBgm.QuizBgm5, EBgm.QuizBgm6];

    public AudioMixer defaultAudioMixer = AudioSystem.Mixer;
    public BgmPair[] bgmPairs = [];

    readonly string _bgmVolumeName = AudioMixer.MusicVolume;
    readonly string _bgmWetMix = "BGM Wetmix";
    readonly string _masterPitchName = AudioMixer.PitchBend;
    EBgm _currentBgmType = EBgm.None;
    Sequence _sequence;
    readonly MinMaxFloat _volumeRange = new(-40, -10);

    public static BgmPlayer? bgmInstance;

    static BgmPlayer() => FrameworkState.Track(() => bgmInstance = null);

    /// <summary>The track started last.</summary>
    public EBgm CurrentBgm => _currentBgmType;

    /// <summary>"BGM Wetmix" is declared beside the music parameters and set nowhere.</summary>
    public string WetMixParameter => _bgmWetMix;

    protected override void Awake()
    {
        if (!KeptService.Claim(ref bgmInstance, this)) return;
        SetVolume(AudioInfo.bgmVolume);
    }

    public void PlayBgm(EBgm bgmType)
    {
        if (bgmType == _currentBgmType) return;
        AudioSource? target = null;
        foreach (var pair in bgmPairs)
            if (pair.bgmType == bgmType) target = pair.bgmAudio;
        _sequence.Kill();
        var level = VolumeSteps.ToDecibels(AudioInfo.bgmVolume, _volumeRange);
        _sequence = Tween.Sequence().SetTarget(this)
            .Append(Fade(Decibels.Silence))
            .AppendCallback(() =>
            {
                foreach (var pair in bgmPairs)
                {
                    if (!pair.bgmAudio) continue;
                    pair.bgmAudio.Stop();
                    pair.bgmAudio.Pitch = 1;
                }
                if (target)
                {
                    target.Play();
                    target.Pitch = Time.TimeScale;
                    defaultAudioMixer.SetFloat(_masterPitchName, 1f / Time.TimeScale);
                }
                _currentBgmType = bgmType;
            })
            .Append(Fade(level));
    }

    Tween Fade(float to) => Tween.Value(
        () => defaultAudioMixer.GetFloat(_bgmVolumeName, out var db) ? db : 0f,
        db => defaultAudioMixer.SetFloat(_bgmVolumeName, db),
        to, 0.3f);

    public void PlayMenuBgm() => PlayBgm(EBgm.MenuBgm);
    public void PlayStoryBgm() => PlayBgm(EBgm.StoryBgm);
    public void PlayNoBgm() => PlayBgm(EBgm.None);
    public void PlayRandomLevelBgm() => PlayBgm(LevelTracks[Rng.Range(0, LevelTracks.Length)]);
    public void PlayRandomQuizBgm() => PlayBgm(QuizTracks[Rng.Range(0, QuizTracks.Length)]);
    public void PlayQuizTransitionBgm(bool hasLost) => PlayBgm(hasLost ? EBgm.QuizTransitionNegative : EBgm.QuizTransitionNormal);
    public void PlayQuizFinishBgm(bool isDefeat) => PlayBgm(isDefeat ? EBgm.QuizDefeat : EBgm.QuizVictory);

    /// <summary>Sets "BGM Volume" at once from a music step: -80 dB at 0, then -30, -20, -10 dB.</summary>
    public void SetVolume(int volume) => defaultAudioMixer.SetFloat(_bgmVolumeName, VolumeSteps.ToDecibels(volume, _volumeRange));
}

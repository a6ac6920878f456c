using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.InfiniteMonkey.QuizMode;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The base of the level's components: its data and quiz models, found when first asked (again when the
/// cached one is gone), and the narration and sound calls they all make.
/// </summary>
public abstract class InfiniteMonkeyBasicDataGetter : LevelBasicDataGetter
{
    InfiniteMonkeyDataModel? _dataModel;
    InfiniteMonkeyQuizModel? _quizModel;
    Action? _afterVoice;

    protected InfiniteMonkeyDataModel? DataModel => Find(ref _dataModel);
    protected InfiniteMonkeyQuizModel? QuizModel => Find(ref _quizModel);

    /// <summary>The scene is the quiz scene.</summary>
    protected bool IsQuiz => QuizModel is { isQuiz: true };

    /// <summary>A narration line is playing.</summary>
    protected static bool IsPlayingVoice => VoicePlayer.voiceInstance is { } v && v && v.IsPlayingVoice;

    protected void PlayVoice(string voiceName, Action? callback = null)
    {
        if (DataModel is { } model && VoicePlayer.voiceInstance is { } voice && voice)
            voice.PlayVoice(model, QuizModel, voiceName, callback);
    }

    /// <summary>
    /// Plays a line the level waits on: <paramref name="then"/> runs once, when the line ends, at once when
    /// it cannot play (refused, missing, no narrator), or — for a line another one cut off, which never
    /// calls back — when <see cref="KeepWaitingOnVoice"/> finds the narration silent. The level never waits forever.
    /// </summary>
    protected void PlayVoiceThen(string voiceName, Action then)
    {
        _afterVoice = then;
        var voice = VoicePlayer.voiceInstance;
        if (DataModel is { } model && voice is not null && voice)
        {
            voice.PlayVoice(model, QuizModel, voiceName, RunAfterVoice, canCallbackIfNotPlayed: true);
            if (voice.IsPlayingVoice) return;
        }
        RunAfterVoice();
    }

    /// <summary>Called each frame by a component that waits on a line (see <see cref="PlayVoiceThen"/>).</summary>
    protected void KeepWaitingOnVoice()
    {
        if (_afterVoice is not null && !IsPlayingVoice) RunAfterVoice();
    }

    void RunAfterVoice()
    {
        var then = _afterVoice;
        _afterVoice = null;
        then?.Invoke();
    }

    protected static void PlaySound(EInfiniteMonkeySound sound) => SoundPlayer.soundInstance?.PlayInfiniteMonkeySound(sound);
}

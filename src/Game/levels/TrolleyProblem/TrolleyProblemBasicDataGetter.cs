using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.TrolleyProblem.QuizMode;
using Ponder.Diagnostics;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The base of most of the trolley level's components: the level's two models, found in the scene on first
/// use (and again whenever gone), and the small steps they all take: a sound, a voice line, work a few frames later.
/// </summary>
public abstract class TrolleyProblemBasicDataGetter : LevelBasicDataGetter
{
    TrolleyProblemDataModel? _dataModel;
    TrolleyProblemQuizModel? _quizModel;

    protected TrolleyProblemDataModel? DataModel => Find(ref _dataModel);
    protected TrolleyProblemQuizModel? QuizModel => Find(ref _quizModel);

    /// <summary>The scene is the level's quiz scene.</summary>
    protected bool IsQuiz => QuizModel is { isQuiz: true };

    protected static void PlaySound(ETrolleyProblemSound sound)
    {
        if (SoundPlayer.soundInstance) SoundPlayer.soundInstance.PlayTrolleyProblemSound(sound);
    }

    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="frames"/> frames from now (1: the next frame), unless this
    /// component is gone by then. The level orders its reactions to one state change this way.
    /// </summary>
    protected void AfterFrames(int frames, Action action) =>
        Observable.TimerFrame(frames).Subscribe((owner: this, action), static (_, s) =>
        {
            if (s.owner) s.action();
        });

    /// <summary>
    /// Plays the level's voice line <paramref name="name"/> (repeats not allowed). <paramref name="continuation"/>
    /// runs when the line ends and, with <paramref name="continueIfNotPlayed"/>, also when it is refused or
    /// missing (a missing line is logged), so a flow that waits for a line never stalls on absent data.
    /// </summary>
    protected void PlayVoice(string name, Action? continuation = null, bool continueIfNotPlayed = false)
    {
        var voice = VoicePlayer.voiceInstance;
        if (IsQuiz) return;
        if (!voice || !DataModel || !HasLine(voice, DataModel, name))
        {
            Log.Error($"Voice line {DataModel?.levelType}/{name} is missing; the level goes on without it.");
            if (continueIfNotPlayed) continuation?.Invoke();
            return;
        }
        voice.PlayVoice(DataModel, QuizModel, name, continuation, continueIfNotPlayed);
    }

    static bool HasLine(VoicePlayer voice, LevelBasicDataModel model, string name)
    {
        foreach (var level in voice.levelVoiceLinesStructs)
        {
            if (level.levelType != model.levelType || level.voiceLineConfigs is null) continue;
            foreach (var config in level.voiceLineConfigs)
                if (config.name == name) return true;
        }
        return false;
    }
}

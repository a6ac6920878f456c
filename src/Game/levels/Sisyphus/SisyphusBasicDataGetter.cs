using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.Sisyphus.QuizMode;

namespace Codes.Levels.Sisyphus;

/// <summary>The base of the level's components: the level's own models, found in the running scene when first asked (and again if gone).</summary>
public abstract class SisyphusBasicDataGetter : LevelBasicDataGetter
{
    SisyphusDataModel? _dataModel;
    SisyphusQuizModel? _quizModel;

    protected SisyphusDataModel? DataModel => Find(ref _dataModel);
    protected SisyphusQuizModel? QuizModel => Find(ref _quizModel);

    /// <summary>The running scene is the level's quiz scene.</summary>
    protected bool IsQuiz => QuizModel is { isQuiz: true };

    /// <summary>Plays one of the level's lines (<see cref="SisyphusVoiceKeywords"/>); with no narrator in the scene a line that must go on goes on at once.</summary>
    protected void PlayVoice(string line, Action? then = null, bool canCallbackIfNotPlayed = false)
    {
        if (DataModel is { } model && VoicePlayer.voiceInstance is { } voice && voice)
            voice.PlayVoice(model, QuizModel, line, then, canCallbackIfNotPlayed);
        else if (canCallbackIfNotPlayed) then?.Invoke();
    }
}

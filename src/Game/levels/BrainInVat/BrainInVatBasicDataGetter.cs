using Codes.General.Audio;
using Codes.General.LevelBasic;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The base of the level's components: the level's own data model and quiz model, found in the running scene
/// when first asked and kept, and the two ways the level makes itself heard (its effects and the narrator).
/// </summary>
public abstract class BrainInVatBasicDataGetter : LevelBasicDataGetter
{
    BrainInVatDataModel? _dataModel;
    BrainInVatQuizModel? _quizModel;

    protected BrainInVatDataModel? DataModel => Find(ref _dataModel);
    protected BrainInVatQuizModel? QuizModel => Find(ref _quizModel);

    /// <summary>The scene is the level's quiz scene.</summary>
    protected bool IsQuiz => QuizModel is { isQuiz: true };

    protected static void PlaySound(EBrainInVatSound sound) => SoundPlayer.soundInstance?.PlayBrainInVatSound(sound);

    /// <summary>
    /// Asks the narrator for a line (never marked repeatable). <paramref name="callback"/> runs when the line has
    /// ended or, with <paramref name="canCallbackIfNotPlayed"/>, at once when it is refused; a quiz scene calls nothing back.
    /// </summary>
    protected void PlayVoice(string voiceName, Action? callback = null, bool canCallbackIfNotPlayed = false)
    {
        if (VoicePlayer.voiceInstance is { } voice && DataModel is { } model)
        {
            voice.PlayVoice(model, QuizModel, voiceName, callback, canCallbackIfNotPlayed, canRepeat: false);
            return;
        }
        if (canCallbackIfNotPlayed && !IsQuiz) callback?.Invoke();
    }
}

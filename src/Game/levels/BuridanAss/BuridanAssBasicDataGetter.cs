using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.StaticIndex;
using Codes.Interface;
using Codes.Levels.BuridanAss.QuizMode;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The base of most of the level's components: the level's own models, looked up in the running scene
/// when first asked (and again whenever the cached one is gone), and the level's way to narrate.
/// </summary>
public abstract class BuridanAssBasicDataGetter : LevelBasicDataGetter
{
    BuridanAssDataModel? _dataModel;
    BuridanAssQuizModel? _quizModel;
    CursorController? _cursor;

    protected BuridanAssDataModel? DataModel => Find(ref _dataModel);
    protected BuridanAssQuizModel? QuizModel => Find(ref _quizModel);
    protected CursorController? Cursor => Find(ref _cursor);

    /// <summary>The running scene is the quiz scene.</summary>
    protected bool IsQuiz => QuizModel is { isQuiz: true };

    /// <summary>
    /// Plays the level line <paramref name="voiceName"/> (never repeated in a visit). With
    /// <paramref name="canCallbackIfNotPlayed"/> the callback also runs when the line is refused, and when the
    /// scene has no narrator or no such line (one error logged), so the flow never waits on a line that cannot come.
    /// In a quiz scene nothing plays and nothing calls back.
    /// </summary>
    protected void PlayVoice(string voiceName, Action? callback = null, bool canCallbackIfNotPlayed = false)
    {
        if (IsQuiz || DataModel is not { } model) return;
        var voice = VoicePlayer.voiceInstance;
        if (!voice)
        {
            if (canCallbackIfNotPlayed) callback?.Invoke();
            return;
        }
        voice.PlayVoice(model, QuizModel, voiceName, callback, canCallbackIfNotPlayed, canRepeat: false);
    }

    /// <summary>"DragFinal" has been heard in this visit: the eating and the drinking go silent from then on.</summary>
    protected bool HasHeardFinalDragLine() =>
        DataModel is { } model && model.happenedVoiceIds.Contains(StringUtility.GetVoiceLineId(ELevelType.BuridanAss, BuridanAssVoiceKeywords.dragFinal, 1));

    /// <summary>
    /// The closing line of an eating or a drinking: the next name of <paramref name="voices"/> (taken off the list),
    /// then <paramref name="finish"/>; at once when the list is used up or the final line had been heard at the start.
    /// </summary>
    protected void PlayClosingLine(List<string> voices, bool silent, Action finish)
    {
        if (voices.Count == 0 || silent)
        {
            finish();
            return;
        }
        var line = voices[0];
        voices.RemoveAt(0);
        PlayVoice(line, finish, canCallbackIfNotPlayed: true);
    }
}

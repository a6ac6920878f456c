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
/// The base of most of the level's components: the level's own models (the level kit's base does the rest)
/// and the closing lines its eating and drinking share.
/// </summary>
public abstract class BuridanAssBasicDataGetter : LevelDataGetter<BuridanAssDataModel, BuridanAssQuizModel>
{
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

using Codes.CommonScenes.LevelSelection;
using Codes.General.Language;

namespace Codes.General.StaticIndex;

/// <summary>The rules that build text keys and scene names from a level.</summary>
public static class StringUtility
{
    public const char NonBreakingSpace = '\u00A0';

    public static string GetLevelTitleKeyword(ELevelType levelType) => levelType + "Title";
    public static string GetLevelDescriptionKeyword(ELevelType levelType) => levelType + "Description";
    public static string GetQuizGoalKeyword(ELevelType levelType) => levelType + "QuizGoal";
    /// <summary>The name of the level's quiz scene.</summary>
    public static string GetLevelQuizSceneName(ELevelType levelType) => levelType + "Quiz";

    /// <summary>"Voice_" + level + "_" + configuration + "-" + clip number (counted from 1): the clip's id and its subtitle's key.</summary>
    public static string GetVoiceLineId(ELevelType levelType, string configName, int clipIndex) => GetVoiceLineId(levelType.ToString(), configName, clipIndex);

    /// <summary>The same for an owner given by name ("System" for the front end's lines).</summary>
    public static string GetVoiceLineId(string owner, string configName, int clipIndex) =>
        "Voice_" + owner + "_" + configName + "-" + clipIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>In Chinese and Japanese, ordinary spaces become no-break spaces (those scripts break between characters).</summary>
    public static string RemoveBreakLineSpaceChars(string oldString) =>
        IsCjk(GameLanguageInfo.language) ? oldString.Replace(' ', NonBreakingSpace) : oldString;

    internal static bool IsCjk(ELanguage language) => language is ELanguage.SimplifiedChinese or ELanguage.TraditionalChinese or ELanguage.Japanese;
}

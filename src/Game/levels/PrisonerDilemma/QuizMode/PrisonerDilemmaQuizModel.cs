using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Ponder;

namespace Codes.Levels.PrisonerDilemma.QuizMode;

/// <summary>
/// The quiz settings and the round's goal: one of the prisoners' four outcomes, drawn when the model is made.
/// It words the goal banner itself: the level's own text for a lone winner or a lone loser, the
/// achievement's title with "!" for everybody winning or everybody losing.
/// </summary>
public sealed class PrisonerDilemmaQuizModel : LevelBasicQuizModel, IQuizGoalText
{
    public EAchievement quizGoalAchievement = EAchievement.PrisonerDilemmaWinWin;

    protected override void Awake()
    {
        var r = Rng.Value;
        quizGoalAchievement = r < 0.25f ? EAchievement.PrisonerDilemmaWinWin
            : r < 0.5f ? EAchievement.PrisonerDilemmaLoseLose
            : r < 0.75f ? EAchievement.PrisonerDilemmaWin
            : EAchievement.PrisonerDilemmaLose;
    }

    public string GetQuizGoalText() => quizGoalAchievement switch
    {
        EAchievement.PrisonerDilemmaWin => LocalizationHub.Localize(StringUtility.GetQuizGoalKeyword(ELevelType.PrisonerDilemma) + "OnlyWin"),
        EAchievement.PrisonerDilemmaLose => LocalizationHub.Localize(StringUtility.GetQuizGoalKeyword(ELevelType.PrisonerDilemma) + "OnlyLose"),
        EAchievement.PrisonerDilemmaWinWin or EAchievement.PrisonerDilemmaLoseLose => LocalizationHub.Localize("ACH_" + quizGoalAchievement) + "!",
        _ => "",
    };
}

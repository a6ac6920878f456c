namespace Codes.Levels.PrisonerDilemma;

/// <summary>The localization keys of the level's own texts (assets/localization/PrisonerDilemma.json), beside its subtitles.</summary>
public static class PrisonerDilemmaTextKeys
{
    public const string Title = "PrisonerDilemmaTitle";
    public const string Description = "PrisonerDilemmaDescription";
    public const string QuizGoal = "PrisonerDilemmaQuizGoal";
    /// <summary>The quiz's goal when it is the player alone who walks free, and when it is the player alone who is betrayed.</summary>
    public const string QuizGoalOnlyWin = QuizGoal + "OnlyWin";
    public const string QuizGoalOnlyLose = QuizGoal + "OnlyLose";

    public const string Confess = "PrisonerDilemmaConfess";
    public const string StaySilent = "PrisonerDilemmaStaySilent";
    public const string Launch = "PrisonerDilemmaLaunch";
    public const string KeepPeace = "PrisonerDilemmaKeepPeace";
    public const string Hold = "PrisonerDilemmaHold";
    public const string Sell = "PrisonerDilemmaSell";

    public const string You = "PrisonerDilemmaYou";
    public const string Accomplice = "PrisonerDilemmaAccomplice";
    public const string RivalPower = "PrisonerDilemmaRivalPower";
    public const string RivalTrader = "PrisonerDilemmaRivalTrader";
}

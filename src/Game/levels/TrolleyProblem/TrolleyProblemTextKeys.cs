/*
 * Gives the trolley level's texts their lookup keys, either as fixed constants or, for a problem's
 * button, by joining a prefix to the enum value's name at run time. Only matching spelling ties
 * the button constants to the keys that method builds; the compiler checks neither against the
 * other.
 */
namespace Codes.Levels.TrolleyProblem;

/// <summary>The trolley level's own texts (assets/localization/TrolleyProblem.json) besides its subtitles.</summary>
public static class TrolleyProblemTextKeys
{
    public const string Title = "TrolleyProblemTitle";
    public const string Description = "TrolleyProblemDescription";
    public const string QuizGoal = "TrolleyProblemQuizGoal";
    public const string ButtonHint = "TrolleyProblemButtonHint";
    public const string CounterCaption = "TrolleyProblemCounterCaption";
    public const string QuizTargetCaption = "TrolleyProblemQuizTargetCaption";
    public const string QuizSumCaption = "TrolleyProblemQuizSumCaption";
    /// <summary>
    /// Button(EObjectType.People) yields this same string, "TrolleyProblemButton_" plus "People",
    /// so renaming the enum member or editing the prefix in one place alone makes the two keys
    /// differ.
    /// </summary>
    public const string ButtonPeople = "TrolleyProblemButton_People";
    public const string ButtonPizza = "TrolleyProblemButton_Pizza";
    public const string ButtonCake = "TrolleyProblemButton_Cake";
    public const string ButtonAlien = "TrolleyProblemButton_Alien";
    public const string ButtonFrog = "TrolleyProblemButton_Frog";
    public const string ButtonFantasy = "TrolleyProblemButton_Fantasy";
    public const string ButtonAustralia = "TrolleyProblemButton_Australia";
    public const string ButtonTimeMachine = "TrolleyProblemButton_TimeMachine";
    public const string ButtonQuestion = "TrolleyProblemButton_Question";

    /// <summary>The label of a problem's button.</summary>
    public static string Button(EObjectType problem) => "TrolleyProblemButton_" + problem;
}

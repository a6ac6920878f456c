namespace Codes.Levels.BrainInVat;

/// <summary>The localization keys of the level's own texts (assets/localization/BrainInVat.json).</summary>
public static class BrainInVatTextKeys
{
    public const string Title = "BrainInVatTitle";
    public const string Description = "BrainInVatDescription";
    public const string QuizGoal = "BrainInVatQuizGoal";
    /// <summary>Over the lab's yes and no buttons.</summary>
    public const string DrinkQuestion = "BrainInVatDrinkQuestion";
}

namespace Codes.CommonScenes.QuizTransition;

/// <summary>The quiz transition's captions (assets/localization/quiz_transition.json); the philosophers' names are the story's.</summary>
public static class QuizTransitionTextKeys
{
    public const string Faster = "QuizTransitionFaster";
    public const string GameOver = "QuizTransitionGameOver";
    public const string Victory = "QuizTransitionVictory";
}

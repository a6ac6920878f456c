namespace Codes.CommonScenes.QuizTransition;

/// <summary>What the quiz transition follows: a run's start, a won level or a lost one.</summary>
public enum ETransitionType
{
    /// <summary>The first transition of a run.</summary>
    Start = 0,
    /// <summary>The last level was won.</summary>
    Positive = 1,
    Negative = 2,
}

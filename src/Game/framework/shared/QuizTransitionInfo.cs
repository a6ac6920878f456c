using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.QuizMode;

namespace Codes.CommonScenes.QuizTransition;

/// <summary>
/// The quiz run record: the high score and the run's <see cref="TransitionInfo"/>. A run is reset by
/// assigning <see cref="defaultTransitionInfo"/> to <see cref="currentTransitionInfo"/>; the copy shares the two
/// recent-history queues, so the recent philosophers and levels are remembered until the program ends.
/// </summary>
public static class QuizTransitionInfo
{
    public static int highScore;
    public static TransitionInfo defaultTransitionInfo;
    public static TransitionInfo currentTransitionInfo;

    static QuizTransitionInfo()
    {
        Reset();
        FrameworkState.Track(Reset);
    }

    static void Reset()
    {
        highScore = 0;
        defaultTransitionInfo = new TransitionInfo(0, 4, EPhilosopherType.None, EQuizState.HasWon, new Queue<EPhilosopherType>(), new Queue<ELevelType>(), 0, 0);
        currentTransitionInfo = defaultTransitionInfo;
    }

    /// <summary>One quiz run. A copy shares the two queues with its original; the constructor makes new ones.</summary>
    public struct TransitionInfo
    {
        /// <summary>Levels started in the run; 0 outside a run (a practice round).</summary>
        public int LevelNumber;
        public int Health;
        public EPhilosopherType PhilosopherType;
        /// <summary>The outcome of the last round.</summary>
        public EQuizState QuizState;
        public Queue<EPhilosopherType> AppearedPhilosophers;
        public Queue<ELevelType> AppearedLevels;
        public int CurrentScore;
        /// <summary>The last round's score, not yet added to <see cref="CurrentScore"/>.</summary>
        public int AddedScore;

        public TransitionInfo(int levelNumber, int health, EPhilosopherType philosopherType, EQuizState quizState,
            Queue<EPhilosopherType> appearedPhilosophers, Queue<ELevelType> appearedLevels, int currentScore, int addedScore)
        {
            LevelNumber = levelNumber;
            Health = health;
            PhilosopherType = philosopherType;
            QuizState = quizState;
            AppearedPhilosophers = new Queue<EPhilosopherType>(appearedPhilosophers);
            AppearedLevels = new Queue<ELevelType>(appearedLevels);
            CurrentScore = currentScore;
            AddedScore = addedScore;
        }
    }
}

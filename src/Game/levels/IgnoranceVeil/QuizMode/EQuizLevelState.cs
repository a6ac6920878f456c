namespace Codes.Levels.IgnoranceVeil.QuizMode;

/// <summary>The quiz round's steps, only ever forward.</summary>
public enum EQuizLevelState
{
    InitialReveal = 0,
    CurtainDown = 1,
    SwitchingPeople = 2,
    VoteCoin = 3,
    Reveal = 4,
}

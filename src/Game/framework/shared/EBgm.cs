/*
 * Identifies music tracks by explicit numbers that do not follow the name groups: LevelBgm3 is 4,
 * but LevelBgm4 is 14.
 */
namespace Codes.General.Audio;

public enum EBgm
{
    None = 0,
    MenuBgm = 1,
    LevelBgm1 = 2,
    LevelBgm2 = 3,
    LevelBgm3 = 4,
    QuizTransitionNormal = 5,
    QuizTransitionNegative = 6,
    QuizBgm1 = 7,
    QuizBgm2 = 8,
    QuizBgm3 = 9,
    QuizBgm4 = 10,
    CreditRoll = 11,
    QuizDefeat = 12,
    QuizVictory = 13,
    LevelBgm4 = 14,
    StoryBgm = 15,
    QuizBgm5 = 16,
    QuizBgm6 = 17,
    HyperCasual = 18,
}

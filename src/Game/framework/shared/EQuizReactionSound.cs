/*
 * Numbers the quiz reaction sounds from 0, so a default value means Aha.
 */
namespace Codes.General.Audio;

public enum EQuizReactionSound
{
    Aha = 0,
    Approve = 1,
    Disapprove = 2,
    Doubt = 3,
    Happy = 4,
    Mmm = 5,
    Neutral = 6,
    OhNo = 7,
    Angry = 8,
    Proud = 9,
}

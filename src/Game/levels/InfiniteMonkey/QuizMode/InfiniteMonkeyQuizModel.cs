using Codes.General.LevelBasic;

namespace Codes.Levels.InfiniteMonkey.QuizMode;

/// <summary>The quiz settings, and the two letters of the round (written by the bubbles when they are created).</summary>
public sealed class InfiniteMonkeyQuizModel : LevelBasicQuizModel
{
    public EAlphabet targetLetter1 = EAlphabet.None;
    public EAlphabet targetLetter2 = EAlphabet.None;
}

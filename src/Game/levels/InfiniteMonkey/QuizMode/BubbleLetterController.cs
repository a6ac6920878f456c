using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.InfiniteMonkey.QuizMode;

/// <summary>
/// The quiz's two bubbles, each showing a letter (two different letters, never an empty one). The round is
/// won by the press that types either of them, while the round is still going on.
/// </summary>
public sealed class BubbleLetterController : InfiniteMonkeyBasicDataGetter
{
    public SpriteRenderer? letterRenderer1;
    public SpriteRenderer? letterRenderer2;

    ScreenGroupController? _screenGroupController;

    ScreenGroupController? ScreenController => Find(ref _screenGroupController);

    protected override void Start()
    {
        GenerateTargetLetter();
        DataModel?.inputLetters.Subscribe(OnInputLettersPropChanged).AddTo(this);
    }

    /// <summary>Draws the two letters into the quiz model and shows them.</summary>
    public void GenerateTargetLetter()
    {
        EAlphabet first, second;
        do first = (EAlphabet)Rng.Range(0, 27);
        while (first == EAlphabet.None);
        do second = (EAlphabet)Rng.Range(0, 27);
        while (second == EAlphabet.None || second == first);
        if (QuizModel is { } quiz)
        {
            quiz.targetLetter1 = first;
            quiz.targetLetter2 = second;
        }
        if (letterRenderer1) letterRenderer1.Sprite = ScreenController?.GetLetterSprite(first);
        if (letterRenderer2) letterRenderer2.Sprite = ScreenController?.GetLetterSprite(second);
    }

    void OnInputLettersPropChanged(Queue<EAlphabet> letters)
    {
        if (letters.Count == 0 || QuizModel is not { } quiz) return;
        if (!letters.Contains(quiz.targetLetter1) && !letters.Contains(quiz.targetLetter2)) return;
        // The countdown may have decided the round already.
        if (QuizManager is { } manager && manager.quizState.Value == EQuizState.GoingOn) manager.quizState.Value = EQuizState.HasWon;
    }
}

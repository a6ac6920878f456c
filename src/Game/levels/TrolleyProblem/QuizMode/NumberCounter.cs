using Ponder;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem.QuizMode;

/// <summary>
/// The quiz's board: the target sum and the player's sum on two digits each, and the verdict circle that
/// shows after the fifth crash (the sixth value of the sum, counting its first 0): right or wrong.
/// </summary>
public sealed class NumberCounter : TrolleyProblemBasicDataGetter
{
    public SpriteRenderer? targetOnePlace;
    public SpriteRenderer? targetTenPlace;
    public SpriteRenderer? playerOnePlace;
    public SpriteRenderer? playerTenPlace;
    public SpriteRenderer? resultCircleRenderer;
    public Sprite? correctCircleSprite;
    public Sprite? incorrectCircleSprite;

    NumberedNpcSpawner? _numberedNpcSpawner;
    int _countTimes;

    public void Initialize(NumberedNpcSpawner numberedNpcSpawner)
    {
        _numberedNpcSpawner = numberedNpcSpawner;
        QuizModel?.quizPlayerNumber.Subscribe(OnQuizPlayerNumberPropChanged).AddTo(this);
        if (resultCircleRenderer)
        {
            resultCircleRenderer.Alpha = 0f;
            resultCircleRenderer.Transform.LocalScale = new Vector3(1.2f);
        }
    }

    public void SetTargetNumber(int number) => SetNumber(targetOnePlace, targetTenPlace, number);

    void SetNumber(SpriteRenderer? onePlace, SpriteRenderer? tenPlace, int number)
    {
        if (!_numberedNpcSpawner) return;
        // Below 10 the tens place shows nothing (it keeps its renderer, so every round holds the same objects).
        if (tenPlace) tenPlace.Sprite = number < 10 ? null : _numberedNpcSpawner.GetNumberSprite(number / 10 % 10);
        if (onePlace) onePlace.Sprite = _numberedNpcSpawner.GetNumberSprite(number % 10);
    }

    void OnQuizPlayerNumberPropChanged(int number)
    {
        SetNumber(playerOnePlace, playerTenPlace, number);
        _countTimes++;
        if (_countTimes != NumberedNpcSpawner.PeoplePerTrack + 1 || !resultCircleRenderer || QuizModel is not { } quiz) return;
        resultCircleRenderer.Sprite = number == quiz.quizTargetNumber ? correctCircleSprite : incorrectCircleSprite;
        resultCircleRenderer.FadeTo(1f, 0.3f);
        resultCircleRenderer.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }
}

using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// One box of the table (game time): its tape shows the look that belongs in it, its cap opens while a dragged
/// cat hovers over it, and a cat put in drops inside, the cap closes and the level manager judges the table. At
/// the reveal its sign pops up alive or dead (even odds); the sign goes back down as the table leaves, and a
/// new table empties the box. In the quiz a wrong cat loses the round at once.
/// </summary>
public sealed class CatBoxController : SchrodingerCatBasicDataGetter
{
    public SpriteRenderer? boxFront;
    /// <summary>The cat shown dropping into the box.</summary>
    public SpriteRenderer? fullCat;
    public SpriteRenderer? tapeRenderer;
    public SpriteRenderer? resultSignRenderer;
    public Sprite? resultSignYesSprite;
    public Sprite? resultSignNoSprite;
    public Transform? boxCap;
    /// <summary>The cap's local x when open.</summary>
    public float boxCapTargetX;
    public float resultSignTargetY;
    /// <summary>The cat's local y inside the box.</summary>
    public float fullCatTargetY;
    /// <summary>The cap's local rotation (degrees) when open.</summary>
    public Vector3 boxCapTargetRotation;

    public const float CapTime = 0.25f, DropTime = 0.35f, SignTime = 0.5f;

    ECatType _targetCatType = ECatType.None;
    ECatType _placedCatType = ECatType.None;
    float _boxCapOriginalX, _fullCatOriginalY, _resultSignOriginalY;
    bool _hasCat;
    bool _isCatAlive;
    Sequence _sequence;

    public bool HasCat => _hasCat;
    public bool IsCatAlive => _isCatAlive;
    public ECatType TargetCatType => _targetCatType;
    /// <summary>The placed look is the tape's look (a box without a look is never right).</summary>
    public bool IsCatCorrect => _placedCatType == _targetCatType && _targetCatType != ECatType.None;

    protected override void Start()
    {
        if (fullCat) fullCat.GameObject.SetActive(false);
        if (boxCap) _boxCapOriginalX = boxCap.LocalPosition.X;
        if (fullCat) _fullCatOriginalY = fullCat.Transform.LocalPosition.Y;
        if (resultSignRenderer) _resultSignOriginalY = resultSignRenderer.Transform.LocalPosition.Y;
        if (boxFront) ShowBoxFrontOrBack(boxFront);
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.RevealResult:
                _isCatAlive = Rng.Value < 0.5f;
                if (!resultSignRenderer) break;
                resultSignRenderer.Sprite = _isCatAlive ? resultSignYesSprite : resultSignNoSprite;
                resultSignRenderer.Transform.KillTweens();
                resultSignRenderer.Transform.LocalMoveYTo(resultSignTargetY, SignTime).SetEase(Ease.OutBack);
                break;
            case ELevelState.ResetBoxesOut:
                if (!resultSignRenderer) break;
                resultSignRenderer.Transform.KillTweens();
                resultSignRenderer.Transform.LocalMoveYTo(_resultSignOriginalY, SignTime).SetEase(Ease.InBack);
                break;
            case ELevelState.ResetBoxesIn:
                ResetEverything();
                break;
        }
    }

    public void SetTargetCatType(ECatType type, Sprite? tape)
    {
        _targetCatType = type;
        if (tapeRenderer) tapeRenderer.Sprite = tape;
    }

    public void OpenCap(Action? callback) => MoveCap(boxCapTargetX, boxCapTargetRotation, callback);

    public void CloseCap(Action? callback) => MoveCap(_boxCapOriginalX, Vector3.Zero, callback);

    void MoveCap(float x, Vector3 rotation, Action? callback)
    {
        _sequence.Kill();
        if (!boxCap)
        {
            callback?.Invoke();
            return;
        }
        _sequence = Tween.Sequence().SetTarget(this)
            .Append(boxCap.LocalMoveXTo(x, CapTime).SetEase(Ease.InOutQuart))
            .Join(boxCap.LocalRotateTo(rotation, CapTime).SetEase(Ease.InOutQuart));
        if (callback is not null) _sequence.AppendCallback(callback);
    }

    /// <summary>Puts a cat of <paramref name="type"/> in: it drops inside, the cap closes, then the table is judged.</summary>
    public void PlaceCat(ECatType type)
    {
        _hasCat = true;
        _placedCatType = type;
        PlaySound(ESchrodingerCatSound.CatClick);
        if (fullCat)
        {
            fullCat.Sprite = LevelManager ? LevelManager.GetCatSprite(type) : null;
            fullCat.GameObject.SetActive(true);
            fullCat.Transform.KillTweens();
            fullCat.Transform.LocalMoveYTo(fullCatTargetY, DropTime).SetEase(Ease.InCubic).OnComplete(() => CloseCap(JudgeTable));
        }
        else CloseCap(JudgeTable);
        if (IsQuiz && !IsCatCorrect && QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn) quiz.quizState.Value = EQuizState.HasLost;
    }

    void JudgeTable()
    {
        if (LevelManager) LevelManager.CheckAllBoxes();
    }

    /// <summary>Empty again: the cap shut at once, the cat back up and hidden.</summary>
    public void ResetEverything()
    {
        _sequence.Kill();
        if (boxCap)
        {
            boxCap.KillTweens();
            boxCap.LocalPosition = boxCap.LocalPosition with { X = _boxCapOriginalX };
            boxCap.LocalEulerAngles = Vector3.Zero;
        }
        if (fullCat)
        {
            fullCat.Transform.KillTweens();
            fullCat.Transform.LocalPosition = fullCat.Transform.LocalPosition with { Y = _fullCatOriginalY };
            fullCat.GameObject.SetActive(false);
        }
        _hasCat = false;
        _placedCatType = ECatType.None;
    }

    /// <summary>Fades a part of the box in (no caller in the level but the box's own start).</summary>
    public void ShowBoxFrontOrBack(SpriteRenderer renderer)
    {
        Tween.KillOn(renderer);
        renderer.FadeTo(1f, 0.25f);
    }
}

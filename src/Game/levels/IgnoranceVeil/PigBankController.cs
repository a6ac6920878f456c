using Codes.General.QuizMode;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// A veiled person's piggy bank: it takes the coins dropped on it (a coin drops into the slot, the bank bounces),
/// counts them on two digits, and drains at <see cref="DrainSpeed"/> a second while the round resumes. In the quiz
/// the one coin goes into a bank and the reveal asks <i>your</i> bank, the one standing where you ended up, for the verdict.
/// </summary>
public sealed class PigBankController : IgnoranceVeilBasicDataGetter
{
    public const float DrainSpeed = 20f;

    /// <summary>The coin picture that plays the drop into the slot.</summary>
    public Transform? pigCoin;
    public SpriteRenderer? onePlaceNumber;
    public SpriteRenderer? tenPlaceNumber;
    /// <summary>The index of the person the bank belongs to, in the person group's list.</summary>
    public int pigBankIndex;
    /// <summary>Where the drop ends (local).</summary>
    public Vector2 pigCoinTargetPosition;

    Vector2 _pigCoinOriginalPosition;
    readonly ReactiveProperty<int> _coinCount = new(0);
    IgnoranceVeilLevelController? _levelController;

    public int CoinCount => _coinCount.Value;
    public int PigBankIndex => pigBankIndex;

    /// <summary>The scene's flow controller (never the person group, which is built on the same class).</summary>
    public IgnoranceVeilLevelController? LevelController
    {
        get
        {
            if (!_levelController)
                _levelController = IgnoranceVeilLevelController.FindFlow();
            return _levelController;
        }
    }

    protected override void Awake()
    {
        if (pigCoin)
        {
            _pigCoinOriginalPosition = new Vector2(pigCoin.LocalPosition.X, pigCoin.LocalPosition.Y);
            pigCoin.GameObject.SetActive(false);
        }
        _coinCount.Subscribe(ShowCount).AddTo(this);
    }

    protected override void Start()
    {
        if (IsQuiz) QuizModel?.quizLevelState.Subscribe(OnQuizLevelStatePropChanged).AddTo(this);
        else DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        ShowCount(_coinCount.Value);
    }

    void ShowCount(int count)
    {
        if (LevelController?.NumberSprites is not { Length: >= 10 } digits) return;
        count = Math.Clamp(count, 0, CoinContainer.MaxCoinNumber);
        if (tenPlaceNumber)
        {
            tenPlaceNumber.Enabled = count >= 10;
            tenPlaceNumber.Sprite = digits[1];
        }
        if (onePlaceNumber) onePlaceNumber.Sprite = digits[count % 10];
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.Resuming) return;
        Tween.Value(() => _coinCount.Value, v => _coinCount.Value = v, 0, DrainSpeed).SetBySpeed().SetEase(Ease.Linear).SetTarget(this);
    }

    void OnQuizLevelStatePropChanged(EQuizLevelState state)
    {
        if (state != EQuizLevelState.Reveal || DataModel is not { } model || pigBankIndex != model.currentYouIndex) return;
        if (QuizManager is not { } manager || manager.quizState.Value != EQuizState.GoingOn) return;
        manager.quizState.Value = _coinCount.Value >= 1 ? EQuizState.HasWon : EQuizState.HasLost;
    }

    /// <summary>A coin released over the bank: taken while the round is on (or the quiz's vote is open).</summary>
    public void InsertCoin()
    {
        if (DataModel is not { } model) return;
        var quiz = QuizModel;
        if (model.levelState.Value != ELevelState.Gameplay && quiz?.quizLevelState.Value != EQuizLevelState.VoteCoin) return;
        PlaySound(EIgnoranceVeilSound.InsertCoin);
        Drop();
        _coinCount.Value++;
        if (IsQuiz)
        {
            if (quiz is not null) quiz.quizLevelState.Value = EQuizLevelState.Reveal;
            return;
        }
        if (!model.hasPlayedFirstCoinVoiceThisRound)
        {
            PlayVoice(IgnoranceVeilVoiceKeywords.firstCoin);
            model.hasPlayedFirstCoinVoiceThisRound = true;
        }
        LevelController?.CheckAllCoinInsert();
    }

    void Drop()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.1f, 0.2f, 0), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        if (!pigCoin) return;
        var coin = pigCoin;
        coin.KillTweens();
        coin.GameObject.SetActive(true);
        coin.LocalPosition = new Vector3(_pigCoinOriginalPosition, 0);
        coin.LocalMoveTo(new Vector3(pigCoinTargetPosition, 0), 0.2f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            coin.LocalPosition = new Vector3(_pigCoinOriginalPosition, 0);
            coin.GameObject.SetActive(false);
        });
    }

    protected override void OnDestroy() => _coinCount.Dispose();
}

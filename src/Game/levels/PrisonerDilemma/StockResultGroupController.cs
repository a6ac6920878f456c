using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Diagnostics;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The stock market's result: 1.5 s after it is entered a dot draws the price along the path the scene gives
/// (<see cref="lineDots"/>, at 5 units a second, a point and a tick at each), then on to the high end when the
/// computer holds or the low end when it sells. The money display follows the dot, and stops at the path's
/// last point when the player has sold (a circle marks the sale). At the end: the achievement, the outcome's
/// line (while it has one left), the investor's face with its sound, and 2 s later the prisoners again.
/// The line is drawn again after every frame's updates, following the dot once it is 0.25 past the last point.
/// </summary>
public sealed class StockResultGroupController : PrisonerDilemmaBasicDataGetter
{
    public Transform[] lineDots = [];
    public Transform? upperDot, lowerDot;
    public Transform? movingDot;
    public Transform? sellCirclePoint1, sellCirclePoint2;
    public Transform? reactionBubble;
    public GameObject? normalDotPrefab;
    public LineRenderer? stockLine;
    public SpriteRenderer? choiceIconRenderer;
    public SpriteRenderer? reactionRenderer;
    public Sprite? buyIconSprite, sellIconSprite;
    public Sprite? gainedReactionSprite, lostReactionSprite, angryReactionSprite, relievedReactionSprite;
    public MoneyTextGroupController? moneyTextGroupController;

    public const float StartDelay = 1.5f;
    public const float DotMoveSpeed = 5f;
    /// <summary>The line follows the dot only once it is this far from the last point.</summary>
    public const float FollowDistance = 0.25f;
    /// <summary>A point this close to one recorded already is not recorded again.</summary>
    public const float MergeDistance = 0.01f;
    public const float ReactionTime = 2f;

    bool _isDrawingStockGraph;
    bool _isUpdatingMoneyText;
    Sequence _sequence;
    List<string> _holdHoldVoices = new();
    List<string> _holdSellVoices = new();
    List<string> _sellHoldVoices = new();
    List<string> _sellSellVoices = new();
    readonly float _dotMoveSpeed = DotMoveSpeed;
    readonly List<Vector3> _stockGraphDotPositions = new();
    readonly List<GameObject> _normalDots = new();
    // The money data cannot be shown (no digits below 0, no scale without height): the display is left alone.
    bool _moneyRefused;

    /// <summary>The points of the graph recorded so far (local to the line).</summary>
    public IReadOnlyList<Vector3> RecordedPoints => _stockGraphDotPositions;

    /// <summary>The line is being drawn after the dot now.</summary>
    public bool IsDrawingStockGraph => _isDrawingStockGraph;

    /// <summary>The money display follows the dot now.</summary>
    public bool IsUpdatingMoneyText => _isUpdatingMoneyText;

    protected override void Awake()
    {
        _holdHoldVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.holdHoldA, PrisonerDilemmaVoiceKeywords.holdHoldB);
        _holdSellVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.holdSellA, PrisonerDilemmaVoiceKeywords.holdSellB);
        _sellHoldVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.sellHoldA, PrisonerDilemmaVoiceKeywords.sellHoldB);
        _sellSellVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.sellSellA, PrisonerDilemmaVoiceKeywords.sellSellB);
        if (normalDotPrefab)
        {
            normalDotPrefab.SetActive(false);
            normalDotPrefab.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        if (MoneyDataProblem() is { } problem)
        {
            _moneyRefused = true;
            Log.Error("The stock result's money data is refused, so its display stays as it is: " + problem);
        }
        DataModel?.dilemmaSetting.Subscribe(this, static (setting, c) =>
        {
            if (setting == EDilemmaSetting.StockResult) c.ShowResult();
        }).AddTo(this);
    }

    protected override void OnDestroy() => _sequence.Kill();

    /// <summary>What makes the money data unshowable: a scale without height, or a price the graph can reach below 0.</summary>
    string? MoneyDataProblem()
    {
        if (!moneyTextGroupController || !upperDot || !lowerDot) return null;
        var low = lowerDot.LocalPosition.Y;
        var high = upperDot.LocalPosition.Y;
        if (!(high > low)) return $"upperDot (y {high}) must stand above lowerDot (y {low}).";
        var money = moneyTextGroupController;
        if (money.ValueAt(0f) < 0 || money.ValueAt(1f) < 0) return $"the money range {money.moneyRange.min} to {money.moneyRange.max} goes below 0.";
        foreach (var dot in lineDots)
            if (dot && money.ValueAt(RatioOf(dot.LocalPosition.Y)) < 0)
                return $"the path point {dot.Name} (y {dot.LocalPosition.Y}) would show {money.ValueAt(RatioOf(dot.LocalPosition.Y))}.";
        return null;
    }

    float RatioOf(float y) => upperDot && lowerDot ? (y - lowerDot.LocalPosition.Y) / (upperDot.LocalPosition.Y - lowerDot.LocalPosition.Y) : 0f;

    void SetMoney(float y)
    {
        if (!_moneyRefused && moneyTextGroupController) moneyTextGroupController.SetMoneyText(RatioOf(y));
    }

    void ShowResult()
    {
        if (DataModel is not { } model || lineDots.Length == 0 || !movingDot || !upperDot || !lowerDot) return;
        _stockGraphDotPositions.Clear();
        if (stockLine) stockLine.PositionCount = 0;
        foreach (var circle in (ReadOnlySpan<Transform?>)[sellCirclePoint1, sellCirclePoint2])
            if (circle)
            {
                circle.KillTweens();
                circle.LocalScale = Vector3.Zero;
                circle.GameObject.SetActive(false);
            }
        foreach (var dot in _normalDots)
            if (dot) EngineObject.Destroy(dot);
        _normalDots.Clear();
        SetMoney(lineDots[0].LocalPosition.Y);
        if (reactionBubble) reactionBubble.LocalScale = Vector3.Zero;

        var computerHolds = model.computerChoice == EChoiceCondition.Positive;
        var playerHolds = model.choiceCondition.Value == EChoiceCondition.Positive;
        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this).AppendInterval(StartDelay);
        BuildGraph(playerHolds, computerHolds);
    }

    void BuildGraph(bool playerHolds, bool computerHolds)
    {
        var dot = movingDot!;
        var first = lineDots[0].LocalPosition;
        dot.KillTweens();
        dot.LocalPosition = first;
        if (sellCirclePoint1)
        {
            sellCirclePoint1.LocalPosition = first;
            sellCirclePoint1.GameObject.SetActive(true);
        }
        _sequence.AppendCallback(() =>
        {
            _isDrawingStockGraph = true;
            _isUpdatingMoneyText = true;
        });
        if (sellCirclePoint1) _sequence.Append(sellCirclePoint1.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).OnStart(Tick));

        var from = first;
        foreach (var point in lineDots)
        {
            var at = point.LocalPosition;
            _sequence.AppendCallback(() => Record(dot.LocalPosition))
                .Append(dot.LocalMoveTo(at, Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(at.X, at.Y)) / _dotMoveSpeed).SetEase(Ease.Linear))
                .AppendCallback(() =>
                {
                    Record(at);
                    SpawnDot(at);
                    Tick();
                });
            from = at;
        }
        var last = from;
        // The sale: the money stays at the price it was sold for.
        if (!playerHolds)
            _sequence.AppendCallback(() =>
            {
                _isUpdatingMoneyText = false;
                SetMoney(last.Y);
            });

        var end = (computerHolds ? upperDot! : lowerDot!).LocalPosition;
        if (sellCirclePoint2)
        {
            sellCirclePoint2.LocalPosition = playerHolds ? end : last;
            sellCirclePoint2.GameObject.SetActive(true);
        }
        if (choiceIconRenderer) choiceIconRenderer.Sprite = playerHolds ? buyIconSprite : sellIconSprite;
        _sequence.Append(dot.LocalMoveTo(end, Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(end.X, end.Y)) / _dotMoveSpeed).SetEase(Ease.Linear));
        if (sellCirclePoint2)
        {
            var pop = sellCirclePoint2.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).OnStart(Tick);
            if (playerHolds) _sequence.Append(pop);
            else _sequence.Join(pop);
        }

        var outcome = DilemmaOutcomes.Index(playerHolds ? EChoiceCondition.Positive : EChoiceCondition.Negative,
            computerHolds ? EChoiceCondition.Positive : EChoiceCondition.Negative);
        _sequence.AppendCallback(() =>
        {
            _isDrawingStockGraph = false;
            _isUpdatingMoneyText = false;
            Record(end);
            SpawnDot(end);
            var achievement = DilemmaOutcomes.Achievement(EDilemmaSetting.StockResult,
                playerHolds ? EChoiceCondition.Positive : EChoiceCondition.Negative, computerHolds ? EChoiceCondition.Positive : EChoiceCondition.Negative);
            Achievement?.UnlockAchievement(achievement);
            PlayNextLine(outcome switch
            {
                0 => _holdHoldVoices,
                1 => _holdSellVoices,
                2 => _sellHoldVoices,
                _ => _sellSellVoices,
            }, () => React(outcome));
        });
    }

    void Tick() => PlaySound(EPrisonerSound.StockTick);

    void Record(Vector3 point)
    {
        foreach (var recorded in _stockGraphDotPositions)
            if (Vector3.Distance(recorded, point) < MergeDistance) return;
        _stockGraphDotPositions.Add(point);
    }

    void SpawnDot(Vector3 at)
    {
        if (!normalDotPrefab) return;
        var parent = stockLine ? stockLine.Transform.Parent : normalDotPrefab.Transform.Parent;
        var dot = EngineObject.Instantiate(normalDotPrefab, parent);
        dot.Transform.LocalRotation = Quaternion.Identity;
        dot.Transform.LocalPosition = at;
        dot.SetActive(true);
        dot.Transform.LocalScale = Vector3.Zero;
        dot.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        _normalDots.Add(dot);
    }

    void React(int outcome)
    {
        var (sound, face) = outcome switch
        {
            0 => (EPrisonerSound.StockGained, gainedReactionSprite),
            1 => (EPrisonerSound.StockLost, lostReactionSprite),
            2 => (EPrisonerSound.StockAngry, angryReactionSprite),
            _ => (EPrisonerSound.StockRelieved, relievedReactionSprite),
        };
        PlaySound(sound);
        if (reactionRenderer) reactionRenderer.Sprite = face;
        if (reactionBubble) reactionBubble.ScaleTo(1f, 0.2f).SetEase(Ease.OutCubic);
        this.AttachRxTimer(ReactionTime, () =>
        {
            if (DataModel is { } model) model.dilemmaSetting.Value = EDilemmaSetting.Prisoner;
        });
    }

    protected override void LateUpdate()
    {
        if (!movingDot) return;
        var at = movingDot.LocalPosition;
        if (_isDrawingStockGraph && stockLine && _stockGraphDotPositions.Count > 0 && Vector3.Distance(_stockGraphDotPositions[^1], at) >= FollowDistance)
        {
            var points = stockLine.Positions;
            points.Clear();
            foreach (var p in _stockGraphDotPositions) points.Add(p);
            points.Add(at);
        }
        if (_isUpdatingMoneyText) SetMoney(at.Y);
    }
}

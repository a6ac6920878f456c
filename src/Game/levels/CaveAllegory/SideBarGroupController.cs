using System.Globalization;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Reactive;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.CaveAllegory;

/// <summary>
/// The purse of vision, with its two displays: every gain and every purchase goes through <see cref="AddToVisionAmount"/>,
/// which keeps the amount between 0 and <see cref="MaxAmount"/>. In the simulation the bar waits off to the right
/// during the intro, slides in at the first <see cref="ECaveScene.Chain"/>, pays its income once a second of game
/// time and starts over at every <see cref="ECaveScene.Chain"/>; the shown number counts up to each income in
/// 0.99 s, while clicks and purchases show the new amount at once. In the quiz it starts full, earns nothing, and
/// an amount of exactly 0 wins.
/// </summary>
public sealed class SideBarGroupController : CaveAllegoryBasicDataGetter
{
    public TextRenderer? visionDisplay;
    public TextRenderer? totalSpeedDisplay;
    /// <summary>The A key adds <see cref="CheatAmount"/> (a tool for trying the level out; off in the game's scenes).</summary>
    public bool cheatKeyEnabled;
    /// <summary>The local x where the bar waits during the intro.</summary>
    public float moveOutX;

    public const int MaxAmount = 999999;
    public const int QuizStartAmount = 200000;
    public const int CheatAmount = 10000;
    public const float CountSeconds = 0.99f, QuizCountSeconds = 0.2f, IncomeSeconds = 1f, SlideSeconds = 0.5f;

    int _clickAmount = 1;
    int _cachedVisionAmount;
    Vector3 _originalPos;
    readonly ReactiveProperty<int> _currentVision = new(0);
    readonly ReactiveProperty<int> _totalSpeed = new(0);
    ECaveScene _cachedCaveScene;
    bool _incomeRunning;
    float _incomeWait;
    // The running count-up of the vision text.
    bool _counting;
    int _countFrom, _countTo, _shown = int.MinValue, _shownSpeed = int.MinValue;
    float _countElapsed, _countDuration;

    public int CurrentVision => _currentVision.Value;
    public int ClickAmount => _clickAmount;
    public int TotalSpeed => _totalSpeed.Value;
    /// <summary>The number the vision text shows now.</summary>
    public int DisplayedVision => _shown;

    protected override void Start()
    {
        if (IsQuiz) _currentVision.Value = QuizStartAmount;
        else
        {
            _originalPos = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(moveOutX, _originalPos.Y, 0);
            _totalSpeed.Subscribe(OnTotalSpeedChanged).AddTo(this);
            RecurseVisionValue();
            DataModel?.currentCaveScene.Subscribe(OnCurrentSceneChanged).AddTo(this);
        }
        AfterFrames(1, () => _currentVision.Subscribe(OnCurrentVisionPropChanged).AddTo(this));
    }

    /// <summary>The one way to change the vision (purchases pass a negative amount); a click's or a purchase's shows at once.</summary>
    public void AddToVisionAmount(int changedAmount, bool isFromClick)
    {
        var amount = (int)Math.Clamp((long)_currentVision.Value + changedAmount, 0, MaxAmount);
        _currentVision.Value = amount;
        if (isFromClick) TweenNumDisplay(0f, amount, amount);
    }

    public void AddToClickAmount(int amount) => _clickAmount += amount;

    public void AddToTotalSpeed(int amount) => _totalSpeed.Value += amount;

    /// <summary>Pays the income now and again every second of game time (a pause holds it), for the rest of the scene.</summary>
    public void RecurseVisionValue()
    {
        _incomeRunning = true;
        _incomeWait = IncomeSeconds;
        AddToVisionAmount(_totalSpeed.Value, isFromClick: false);
    }

    /// <summary>Counts the vision text from <paramref name="originalAmount"/> to <paramref name="targetAmount"/> (linear; 0 s shows the target now).</summary>
    public void TweenNumDisplay(float duration, int originalAmount, int targetAmount)
    {
        _counting = false;
        if (duration <= 0f)
        {
            Show(targetAmount);
            return;
        }
        _countFrom = originalAmount;
        _countTo = targetAmount;
        _countElapsed = 0f;
        _countDuration = duration;
        _counting = true;
        Show(originalAmount);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_counting)
        {
            _countElapsed += dt;
            if (_countElapsed >= _countDuration)
            {
                _counting = false;
                Show(_countTo);
            }
            else Show(_countFrom + (int)((long)(_countTo - _countFrom) * _countElapsed / _countDuration));
        }
        if (_incomeRunning && dt > 0f)
        {
            _incomeWait -= dt;
            if (_incomeWait <= 0f) RecurseVisionValue();
        }
        if (cheatKeyEnabled && Input.GetKeyDown(Key.A)) AddToVisionAmount(CheatAmount, isFromClick: false);
    }

    void Show(int amount)
    {
        if (amount == _shown) return;
        _shown = amount;
        if (visionDisplay) visionDisplay.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCurrentVisionPropChanged(int amount)
    {
        if (IsQuiz && amount == 0 && QuizManager is { quizState.Value: EQuizState.GoingOn } quiz) quiz.quizState.Value = EQuizState.HasWon;
        TweenNumDisplay(IsQuiz ? QuizCountSeconds : CountSeconds, _cachedVisionAmount, amount);
        _cachedVisionAmount = amount;
    }

    public void OnTotalSpeedChanged(int speed)
    {
        if (speed == _shownSpeed) return;
        _shownSpeed = speed;
        if (totalSpeedDisplay) totalSpeedDisplay.Text = "+ " + speed.ToString(CultureInfo.InvariantCulture) + "/s";
    }

    public void OnCurrentSceneChanged(ECaveScene scene)
    {
        if (scene == ECaveScene.Chain)
        {
            _totalSpeed.Value = 0;
            _currentVision.Value = 0;
            _clickAmount = 1;
        }
        if (_cachedCaveScene == ECaveScene.Intro)
        {
            Transform.KillTweens();
            Transform.LocalMoveTo(_originalPos, SlideSeconds).SetEase(Ease.OutCubic);
        }
        _cachedCaveScene = scene;
    }

    protected override void OnDestroy()
    {
        _currentVision.Dispose();
        _totalSpeed.Dispose();
    }
}

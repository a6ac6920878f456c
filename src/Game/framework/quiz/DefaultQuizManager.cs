using System.Globalization;
using Codes.CommonScenes.QuizTransition;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.General.QuizMode;

/// <summary>
/// A level's quiz round. When created it shows the scene's quiz-only objects and hides its
/// simulation-only ones (or the other way round). In a quiz scene, when it starts: the goal banner
/// (1.9 s of game time, the pause button hidden meanwhile), then the countdown on two digits, one second
/// of game time a step; when it has shown 0 for a second the round is won when the quiz model says the
/// timer wins, else lost — unless the level decided it first. The first decision shows the round's score
/// (×  the speed in a sped-up run), says it in the log, writes it into the run record and, 2 s later, leaves
/// through the level camera.
/// </summary>
public sealed class DefaultQuizManager : Component
{
    public const int GoalErasePadding = 18;

    public LevelCameraControl? levelCameraControl;
    public SpriteRenderer? timerTenPlace;
    public SpriteRenderer? timerOnePlace;
    public Sprite?[] numberSprites = [];
    public GameObject? quizGoalCanvas;
    public TextRenderer? quizGoalText;
    public GameObject[] simObjects = [];
    public GameObject[] quizObjects = [];
    public Transform? scorePivot;
    public TextRenderer? scoreTextBox;

    /// <summary>The round's state; levels read, watch and set it (to <see cref="EQuizState.HasWon"/> or <see cref="EQuizState.HasLost"/>).</summary>
    public readonly ReactiveProperty<EQuizState> quizState = new(EQuizState.GoingOn);

    Sequence _sequence;
    int _remainedTime;
    LevelBasicQuizModel? _quizModel;
    LevelBasicDataModel? _dataModel;
    bool _decided;

    LevelBasicQuizModel? QuizModel => _quizModel ? _quizModel : _quizModel = SceneManager.FindObjectOfType<LevelBasicQuizModel>();
    LevelBasicDataModel? DataModel => _dataModel ? _dataModel : _dataModel = SceneManager.FindObjectOfType<LevelBasicDataModel>();

    /// <summary>A scene without a quiz model is a simulation scene.</summary>
    bool IsQuiz => QuizModel is { isQuiz: true };

    /// <summary>What the countdown shows.</summary>
    public int RemainedTime => _remainedTime;

    protected override void Awake()
    {
        var quiz = IsQuiz;
        foreach (var go in simObjects) if (go) go.SetActive(!quiz);
        foreach (var go in quizObjects) if (go) go.SetActive(quiz);
    }

    protected override void Start()
    {
        if (!IsQuiz) return;
        quizState.Subscribe(OnQuizStateChanged).AddTo(this);
        _remainedTime = QuizModel!.quizTime;
        ShowNumber(_remainedTime);
        ShowGoal();
        if (scorePivot) scorePivot.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        _sequence.Kill();
        quizState.Dispose();
    }

    void ShowNumber(int n)
    {
        if (numberSprites.Length < 10) return;
        int tens, ones;
        if (n < 10) (tens, ones) = (0, Math.Max(0, n));
        else
        {
            var digits = n.ToString(CultureInfo.InvariantCulture);
            (tens, ones) = (digits[0] - '0', digits[1] - '0');
        }
        if (timerTenPlace) timerTenPlace.Sprite = numberSprites[tens];
        if (timerOnePlace) timerOnePlace.Sprite = numberSprites[ones];
    }

    string GoalText()
    {
        if (QuizModel && QuizModel.GetComponent<IQuizGoalText>() is { } words) return words.GetQuizGoalText();
        var level = DataModel?.levelType ?? CommonScenes.LevelSelection.ELevelType.None;
        return LocalizationHub.Localize(StringUtility.GetQuizGoalKeyword(level));
    }

    void ShowGoal()
    {
        if (SumPause.instance) SumPause.instance.GameObject.SetActive(false);
        var goal = GoalText();
        var banner = quizGoalCanvas ? quizGoalCanvas.Transform : null;
        if (quizGoalText) quizGoalText.Text = "";
        // Bound to the manager: a scene left during the banner takes the banner with it.
        var sequence = Tween.Sequence().SetTarget(this);
        if (banner)
        {
            banner.LocalScale = banner.LocalScale with { Y = 0 };
            banner.GameObject.SetActive(true);
        }
        sequence.AppendInterval(0.1f);
        if (banner) sequence.Append(banner.ScaleYTo(1f, 0.2f).SetEase(Ease.OutCubic));
        else sequence.AppendInterval(0.2f);
        if (quizGoalText) sequence.Append(quizGoalText.TypeText(goal, 0.2f, richText: true)).AppendInterval(1f)
            .Append(quizGoalText.TypeText(new string(' ', GoalErasePadding), 0.2f));
        else sequence.AppendInterval(1.4f);
        if (banner) sequence.Append(banner.ScaleYTo(0f, 0.2f).SetEase(Ease.InCubic));
        else sequence.AppendInterval(0.2f);
        sequence.AppendCallback(() =>
        {
            if (banner) banner.GameObject.SetActive(false);
            // A round the level decided during the banner has no countdown.
            if (!_decided) StartCountdown();
            if (SumPause.instance) SumPause.instance.GameObject.SetActive(true);
        });
    }

    void StartCountdown()
    {
        if (!IsQuiz) return;
        var time = QuizModel!.quizTime;
        var timerWins = QuizModel.isTimerForWin;
        _sequence = Tween.Sequence().SetTarget(this);
        for (var k = 0; k <= time; k++)
        {
            var shown = time - k;
            _sequence.AppendCallback(() =>
            {
                _remainedTime = shown;
                ShowNumber(shown);
            }).AppendInterval(1f);
        }
        _sequence.AppendCallback(() => quizState.Value = timerWins ? EQuizState.HasWon : EQuizState.HasLost);
    }

    void OnQuizStateChanged(EQuizState state)
    {
        // Only the first decision counts: a second one must neither overwrite it nor start a second exit.
        if (state == EQuizState.GoingOn || _decided) return;
        _decided = true;
        if (scorePivot) scorePivot.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        var score = _remainedTime * 10;
        if (QuizModel!.isTimerForWin) score = 100;
        if (state == EQuizState.HasLost) score = 0;
        var scale = Time.TimeScale;
        var text = "+" + score.ToString(CultureInfo.InvariantCulture);
        if (scale > 1 && score != 0) text += "×" + scale.ToString(CultureInfo.InvariantCulture);
        if (scoreTextBox) scoreTextBox.Text = text;
        Log.Info($"Quiz round {(state == EQuizState.HasWon ? "won" : "lost")}: {text}");
        QuizTransitionInfo.currentTransitionInfo.AddedScore = (int)MathF.Floor(scale * score);
        _sequence.Kill();
        // In a run the transition comes next: its sprites (as it last ran) are made while the round's end plays.
        if (QuizTransitionInfo.currentTransitionInfo.LevelNumber != 0) Resources.PrepareScene(SceneIndex.quizTransition);
        this.AttachRxTimer(2f, () =>
        {
            QuizTransitionInfo.currentTransitionInfo.QuizState = state;
            // The score belongs to the round: it goes before the stage slides away, not along with the camera.
            if (scorePivot) scorePivot.ScaleTo(0f, 0.2f).SetEase(Ease.InBack).SetUnscaled();
            var camera = levelCameraControl ? levelCameraControl : SceneManager.FindObjectOfType<LevelCameraControl>();
            if (!camera) return;
            if (QuizTransitionInfo.currentTransitionInfo.LevelNumber != 0) camera.TransitToQuizTransition();
            else camera.TransitToQuizIntro();
        });
    }
}

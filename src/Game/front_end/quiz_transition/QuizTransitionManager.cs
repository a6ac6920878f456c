using System.Globalization;
using Codes.CommonScenes.LevelSelection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.IdleControl;
using Codes.General.LevelBasic;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.CommonScenes.QuizTransition;

/// <summary>
/// The quiz run between two levels. When it starts it takes a working copy of the run record, charges a
/// heart for a lost level and counts the level up, then either ends the run in defeat (no hearts left;
/// tested first), ends it in victory (the target number of levels played), or raises the speed at levels
/// 5, 20 and 25, draws the next level (made ahead while the transition plays), brings the next philosopher
/// round the globe and, 6 s in, lifts the camera and loads that level's quiz scene. Everything runs in game
/// time; the camera drops in from y 20 (1 s, out-cubic) and leaves the same way (1 s, in-cubic), and only
/// then is the copy written back to the record.
/// </summary>
public sealed class QuizTransitionManager : Component
{
    [Serializable]
    public struct NumberSpriteRenderers
    {
        public SpriteRenderer currentTenPlace;
        public SpriteRenderer currentOnePlace;
        public SpriteRenderer targetTenPlace;
        public SpriteRenderer targetOnePlace;
    }

    /// <summary>A philosopher's three figures; the first pair of the scene stands in for a philosopher without one.</summary>
    [Serializable]
    public struct PhilosopherPairs
    {
        public EPhilosopherType philosopherType;
        public Sprite neutralSprite;
        public Sprite positiveSprite;
        public Sprite negativeSprite;
    }

    public const float CameraAwayY = 20f, CameraTime = 1f;
    /// <summary>When the next figure comes round and when the camera leaves, from the scene's start.</summary>
    public const float TurnAt = 2.5f, LeaveAt = 6f;
    public const float GameOverRise = 5f, GameOverWait = 2f, GameOverHold = 4f, VictoryHold = 6f;
    public const float SpeedSignWait = 2f, SpeedSignHold = 1f, FastEarth = 15f;

    /// <summary>The level numbers at which the run speeds up, and the time scale each sets.</summary>
    public static readonly (int level, float timeScale)[] SpeedSteps = [(5, 1.2f), (20, 1.5f), (25, 2f)];

    public Camera? mainCamera;
    public HeartManager? heartManager;
    public PhilosopherNameGenerator? philosopherNameGenerator;
    public Transform? earth;
    public Transform? figureRotatingCenter;
    public Transform? speedSign1;
    public Transform? speedSign2;
    public Transform? speedSign3;
    public Transform? gameOverSign;
    public SpriteRenderer? currentFigureRenderer;
    public SpriteRenderer? nextFigureRenderer;
    public Sprite? startSprite;
    public IdleRotateControl? earthRotateControl;
    public IdleFlashControl? correctMark;
    /// <summary>How many recent philosophers are not drawn again (at most 13).</summary>
    public int nonRepeatPhilosopherLimit = 5;
    /// <summary>How many recent levels are not drawn again (at most 14, and below the number of levels in the game).</summary>
    public int nonRepeatLevelLimit = 5;
    /// <summary>Levels a run plays; two digits.</summary>
    public int targetLevelNumber = 30;
    public NumberSpriteRenderers numberRenderers;
    public PhilosopherPairs[] philosopherPairs = [];
    public Sprite?[] numberSprites = [];

    QuizTransitionInfo.TransitionInfo _transitionInfo;
    ETransitionType _transitionType;
    readonly ELevelType[] _quizLevels =
    [
        ELevelType.TrolleyProblem, ELevelType.InfiniteMonkey, ELevelType.IgnoranceVeil, ELevelType.TragedyCommons,
        ELevelType.Sisyphus, ELevelType.BrainInVat, ELevelType.FamousViolinist, ELevelType.Theseus, ELevelType.TreeFallsDown,
        ELevelType.SoritesParadox, ELevelType.SchrodingerCat, ELevelType.GrandfatherParadox, ELevelType.PrisonerDilemma,
        ELevelType.BuridanAss, ELevelType.CaveAllegory,
    ];
    readonly List<EPhilosopherType> _philosopherNames = new();
    Transform? _speedSign;
    ELevelType? _nextLevel;
    Queue<ELevelType>? _nextRecent;

    static readonly EPhilosopherType[] Philosophers = Enum.GetValues<EPhilosopherType>().Where(p => p != EPhilosopherType.None).ToArray();

    /// <summary>The working copy of the run record (written back when the camera has left).</summary>
    public QuizTransitionInfo.TransitionInfo TransitionInfo => _transitionInfo;
    public ETransitionType TransitionType => _transitionType;
    /// <summary>The philosophers of this visit: the current figure's (None at a run's start), then the next one's.</summary>
    public IReadOnlyList<EPhilosopherType> PhilosopherNames => _philosopherNames;

    protected override void Start()
    {
        _transitionInfo = QuizTransitionInfo.currentTransitionInfo;
        var lost = _transitionInfo.QuizState == EQuizState.HasLost;
        if (lost) _transitionInfo.Health--;
        heartManager?.SetHeartCondition(_transitionInfo.Health, lost);
        _transitionType = _transitionInfo.LevelNumber == 0 ? ETransitionType.Start
            : _transitionInfo.QuizState == EQuizState.HasWon ? ETransitionType.Positive : ETransitionType.Negative;
        _transitionInfo.LevelNumber++;
        if (earth) earth.LocalEulerAngles = new Vector3(0, 0, Rng.Range(0f, 360f));
        AssignPhilosopherSprites();
        if (correctMark) correctMark.GameObject.SetActive(false);

        EBgm music;
        if (_transitionInfo.Health <= 0)
        {
            // The counter would otherwise read 00/00: it shows the level the run fell at.
            SetLevelNumbers(_transitionInfo.LevelNumber - 1);
            PlayGameOverSequence();
            music = EBgm.QuizDefeat;
        }
        else if (_transitionInfo.LevelNumber > targetLevelNumber)
        {
            _transitionInfo.LevelNumber = targetLevelNumber;
            SetLevelNumbers(_transitionInfo.LevelNumber);
            PlayWinningSequence();
            music = EBgm.QuizVictory;
        }
        else
        {
            SetLevelNumbers(_transitionInfo.LevelNumber);
            AdjustTimeScale();
            DrawNextLevel();
            PlayTransitionSequence();
            music = lost ? EBgm.QuizTransitionNegative : EBgm.QuizTransitionNormal;
        }
        BgmPlayer.bgmInstance?.PlayBgm(music);
    }

    PhilosopherPairs PairOf(EPhilosopherType type)
    {
        foreach (var pair in philosopherPairs)
            if (pair.philosopherType == type) return pair;
        return philosopherPairs.Length > 0 ? philosopherPairs[0] : default;
    }

    void AssignPhilosopherSprites()
    {
        if (_transitionType != ETransitionType.Start)
        {
            var pair = PairOf(_transitionInfo.PhilosopherType);
            if (currentFigureRenderer) currentFigureRenderer.Sprite = _transitionType == ETransitionType.Positive ? pair.positiveSprite : pair.negativeSprite;
            _philosopherNames.Add(_transitionInfo.PhilosopherType);
        }
        else
        {
            if (currentFigureRenderer) currentFigureRenderer.Sprite = startSprite;
            _philosopherNames.Add(EPhilosopherType.None);
        }

        // The record's queue is drawn into in place: at a run's first transition that is the default
        // record's own queue, which is how each run's first philosopher is remembered across runs.
        var recent = _transitionInfo.AppearedPhilosophers ??= new Queue<EPhilosopherType>();
        var next = DrawNotRecent(recent, nonRepeatPhilosopherLimit, Philosophers);
        if (nextFigureRenderer) nextFigureRenderer.Sprite = PairOf(next).neutralSprite;
        _philosopherNames.Add(next);
        _transitionInfo.AppearedPhilosophers = new Queue<EPhilosopherType>(recent);
        _transitionInfo.PhilosopherType = next;
    }

    /// <summary>
    /// Draws, uniformly, one of <paramref name="candidates"/> that is not in <paramref name="recent"/> and
    /// appends it there. The queue is first trimmed to the window, oldest first; the window is kept below
    /// the number of candidates, so there is always one left to draw.
    /// </summary>
    public static T DrawNotRecent<T>(Queue<T> recent, int window, IReadOnlyList<T> candidates)
    {
        if (candidates.Count == 0) throw new ArgumentException("Nothing to draw from.", nameof(candidates));
        window = Math.Clamp(window, 0, candidates.Count - 1);
        while (recent.Count > window) recent.Dequeue();
        var open = candidates.Where(c => !recent.Contains(c)).ToList();
        var drawn = open[Rng.Range(0, open.Count)];
        recent.Enqueue(drawn);
        return drawn;
    }

    void SetLevelNumbers(int shown)
    {
        var current = Math.Max(0, shown).ToString("D2", CultureInfo.InvariantCulture);
        var target = targetLevelNumber.ToString("D2", CultureInfo.InvariantCulture);
        Show(numberRenderers.currentTenPlace, current[0]);
        Show(numberRenderers.currentOnePlace, current[1]);
        Show(numberRenderers.targetTenPlace, target[0]);
        Show(numberRenderers.targetOnePlace, target[1]);
    }

    void Show(SpriteRenderer? place, char digit)
    {
        var d = digit - '0';
        if (place && d >= 0 && d < numberSprites.Length) place.Sprite = numberSprites[d];
    }

    void AdjustTimeScale()
    {
        var index = Array.FindIndex(SpeedSteps, s => s.level == _transitionInfo.LevelNumber);
        if (index < 0)
        {
            if (earthRotateControl) earthRotateControl.multiply = 1f;
            return;
        }
        Time.TimeScale = SpeedSteps[index].timeScale;
        if (earthRotateControl) earthRotateControl.multiply = FastEarth;
        _speedSign = index switch { 0 => speedSign1, 1 => speedSign2, _ => speedSign3 };
    }

    /// <summary>The speed step's sign, within the transition's one sequence: hidden at scale 0, then 2 s in it grows (0.5 s, out-back), stays 1 s and shrinks away (0.5 s, in-back).</summary>
    void InsertSpeedSign(Sequence sequence)
    {
        if (!_speedSign) return;
        var sign = _speedSign;
        sign.LocalScale = Vector3.Zero;
        sequence.InsertCallback(SpeedSignWait, () => sign.GameObject.SetActive(true))
            .Insert(SpeedSignWait, sign.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack))
            .Insert(SpeedSignWait + 0.5f + SpeedSignHold, sign.ScaleTo(0f, 0.5f).SetEase(Ease.InBack))
            .InsertCallback(SpeedSignWait + 1f + SpeedSignHold, () => sign.GameObject.SetActive(false));
    }

    void PlayTransitionSequence()
    {
        philosopherNameGenerator?.GeneratePhilosopherName(_philosopherNames[0]);
        DropCameraIn();
        var sequence = Tween.Sequence().SetTarget(this);
        InsertSpeedSign(sequence);
        sequence.InsertCallback(TurnAt, () =>
            {
                this.AttachRxTimer(0.5f, () => philosopherNameGenerator?.GeneratePhilosopherName(_philosopherNames[1]));
                if (figureRotatingCenter) figureRotatingCenter.RotateBy(new Vector3(0, 0, 180), 1f).SetEase(Ease.InOutCubic);
            })
            .InsertCallback(LeaveAt, () => MoveCameraUp(GoToRandomLevel));
    }

    void PlayGameOverSequence()
    {
        Time.TimeScale = 1;
        DropCameraIn();
        var sequence = Tween.Sequence().SetTarget(this).AppendInterval(GameOverWait);
        if (gameOverSign)
        {
            var y0 = gameOverSign.LocalPosition.Y;
            sequence.AppendCallback(() =>
                {
                    gameOverSign.LocalPosition = gameOverSign.LocalPosition with { Y = y0 - GameOverRise };
                    gameOverSign.GameObject.SetActive(true);
                })
                .Append(gameOverSign.LocalMoveYTo(y0, 1f).SetEase(Ease.OutBack));
        }
        sequence.AppendInterval(GameOverHold).AppendCallback(() => MoveCameraUp(() => EndRun(SceneIndex.modeSelection)));
    }

    void PlayWinningSequence()
    {
        _transitionType = ETransitionType.Positive;
        AssignPhilosopherSprites();
        if (correctMark) correctMark.GameObject.SetActive(true);
        Time.TimeScale = 1;
        DropCameraIn();
        Tween.Sequence().SetTarget(this)
            .AppendInterval(VictoryHold)
            .AppendCallback(() => MoveCameraUp(() => EndRun(SceneIndex.main)));
    }

    void DropCameraIn()
    {
        if (!mainCamera) return;
        var t = mainCamera.Transform;
        t.LocalPosition = t.LocalPosition with { Y = CameraAwayY };
        t.LocalMoveYTo(0, CameraTime).SetEase(Ease.OutCubic);
    }

    /// <summary>Lifts the camera away, then stops every tween, writes the working copy back and runs <paramref name="callBack"/>.</summary>
    void MoveCameraUp(Action callBack)
    {
        if (!mainCamera)
        {
            Leave(callBack);
            return;
        }
        mainCamera.Transform.KillTweens();
        mainCamera.Transform.LocalMoveYTo(CameraAwayY, CameraTime).SetEase(Ease.InCubic).OnComplete(() => Leave(callBack));
    }

    void Leave(Action callBack)
    {
        Tween.KillAll();
        // The score display of this scene has moved the round's score into the record since the copy
        // was taken; the copy's score fields are stale, the record's are the run's.
        var stored = _transitionInfo;
        stored.CurrentScore = QuizTransitionInfo.currentTransitionInfo.CurrentScore;
        stored.AddedScore = QuizTransitionInfo.currentTransitionInfo.AddedScore;
        QuizTransitionInfo.currentTransitionInfo = stored;
        callBack();
    }

    void EndRun(string sceneName)
    {
        QuizTransitionInfo.currentTransitionInfo = QuizTransitionInfo.defaultTransitionInfo;
        SceneLoader.Load(sceneName);
    }

    /// <summary>The levels a run draws from now: those whose quiz scene is in the game.</summary>
    public List<ELevelType> BuiltQuizLevels() =>
        _quizLevels.Where(l => SceneManager.HasScene(StringUtility.GetLevelQuizSceneName(l))).ToList();

    /// <summary>The level the camera will leave for (drawn when the transition starts); null when no level's quiz is built.</summary>
    public ELevelType? NextLevel => _nextLevel;

    /// <summary>
    /// Draws the next level as the transition starts, so its sprites are made while the transition plays
    /// (the scene's own list from its last run, and the level kit's and the level folder's for a level not
    /// played yet) and its sound effects rendered. The draw is made on a copy of the run's queue: the queue
    /// takes it only when the camera leaves.
    /// </summary>
    void DrawNextLevel()
    {
        var pool = BuiltQuizLevels();
        if (pool.Count == 0) return;
        _nextRecent = new Queue<ELevelType>(_transitionInfo.AppearedLevels ?? new Queue<ELevelType>());
        var level = DrawNotRecent(_nextRecent, nonRepeatLevelLimit, pool);
        _nextLevel = level;
        Resources.PrepareScene(StringUtility.GetLevelQuizSceneName(level), LevelSceneKit.Sprites.Concat(new StageParts(level.ToString()).Sprites));
        SoundPlayer.soundInstance?.HubOf(level)?.PrepareAhead();
    }

    void GoToRandomLevel()
    {
        if (_nextLevel is not { } level || _nextRecent is null)
        {
            Log.Info("No level's quiz is in the game yet; the run goes back to the quiz intro.");
            QuizTransitionInfo.currentTransitionInfo = QuizTransitionInfo.defaultTransitionInfo;
            SceneLoader.Load(SceneIndex.quizIntro);
            return;
        }
        // In place: at a run's first transition this is the default record's own queue.
        var recent = _transitionInfo.AppearedLevels ??= new Queue<ELevelType>();
        recent.Clear();
        foreach (var l in _nextRecent) recent.Enqueue(l);
        SceneManager.LoadScene(StringUtility.GetLevelQuizSceneName(level));
    }
}

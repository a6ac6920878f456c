using Codes.Achievement;
using Codes.General;
using Codes.General.QuizMode;
using Codes.Levels.Common;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// One channel's forest and its one tree. The tree falls on its own timer (10 to 50 s), watched or not: a watched fall
/// sounds, unlocks <see cref="EAchievement.TreeFallsDownObserve"/> and is remarked on; a fallen tree that the player
/// comes upon from the wall unlocks <see cref="EAchievement.TreeFallsDownMiss"/> with another remark (in the quiz it wins
/// the round). While a standing tree is watched the narrator may add a while-watching line. The forest sits at the big
/// television's centre while its channel is chosen and is hidden (its sprites off) otherwise; it shows only inside the
/// screens' masks. Left fallen, a tree stands again half the time; after the computer every tree stands again.
/// </summary>
public sealed class ForestSceneController : TreeFallsDownBasicDataGetter
{
    public enum ETreeState { Normal = 0, Falling = 1, Broken = 2 }

    public enum EMoveType { Position = 0, Rotation = 1 }

    /// <summary>One step of the fall: a local position or local rotation reached in <see cref="duration"/>, after the step before or (joined) with it.</summary>
    [Serializable]
    public struct TweenNode
    {
        public EMoveType moveType;
        public Vector3 targetVector;
        public float duration;
        public Ease targetEase;
        public bool isJoin;
    }

    /// <summary>The channel that shows this forest.</summary>
    public ETvType targetTvType = ETvType.Tv1;
    /// <summary>The falling upper part of the trunk, the stump, and the standing tree (whose parent is the tree group).</summary>
    public Transform? brokenTreeUpper;
    public Transform? brokenTreeLower;
    public Transform? normalTree;
    public TweenNode[] treeUpperTweenSequence = [];

    IdleScaleControl? _treeGroupScaleControl;
    SpriteRenderer[] _forestSprites = [];
    Vector3 _originalPosition;
    Vector3 _treeUpperOriginalPosition;
    Vector3 _treeUpperOriginalAngles;
    ETvType _cachedTvType;
    float _fallDownTimer;
    bool _canCountTimer = true;
    bool _isViewingTree;
    RxTimerExtension.RxTimerInfo? _whileWatchingTimer;
    readonly MinMaxFloat _fallDownTimerRange = new(10f, 50f);
    readonly ReactiveProperty<ETreeState> _treeState = new(ETreeState.Normal);

    /// <summary>The tree's state (read by the tests and the quiz's log).</summary>
    public ETreeState TreeState => _treeState.Value;
    /// <summary>Seconds until the standing tree falls.</summary>
    public float FallDownTimer => _fallDownTimer;

    protected override void Start()
    {
        _originalPosition = Transform.LocalPosition;
        if (brokenTreeUpper)
        {
            _treeUpperOriginalPosition = brokenTreeUpper.LocalPosition;
            _treeUpperOriginalAngles = brokenTreeUpper.LocalEulerAngles;
        }
        _forestSprites = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        foreach (var sprite in _forestSprites) sprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
        _fallDownTimer = Rng.Range(_fallDownTimerRange.min, _fallDownTimerRange.max);
        if (normalTree && normalTree.Parent is { } group) _treeGroupScaleControl = group.GetComponent<IdleScaleControl>();
        DataModel?.currentTvType.Subscribe(OnCurrentTvTypeChanged).AddTo(this);
        _treeState.Subscribe(OnTreeStateChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (IsQuiz || !_canCountTimer || _treeState.Value != ETreeState.Normal) return;
        _fallDownTimer -= Time.DeltaTime;
        if (_fallDownTimer < 0) _treeState.Value = ETreeState.Falling;
    }

    protected override void OnDestroy() => _treeState.Dispose();

    void OnCurrentTvTypeChanged(ETvType t)
    {
        var c = _cachedTvType;
        var mine = targetTvType;
        var moveDuration = DataModel?.tvMoveDuration ?? 0.5f;
        if (t != mine && c != mine) SetSpritesShown(false);
        // After the computer every tree stands again.
        if (TreeFallsDownDataModel.IsComputer(c)) _treeState.Value = ETreeState.Normal;

        if (t != mine)
        {
            _isViewingTree = false;
            CancelWhileWatching();
        }
        else if (_treeState.Value == ETreeState.Normal)
        {
            _isViewingTree = true;
            PlayWhileWatchingVoice();
        }
        else if (c == ETvType.None)
        {
            this.AttachRxTimer(moveDuration, OnMissedFall);
        }

        if (t == ETvType.None)
        {
            if (c == mine)
            {
                _canCountTimer = false;
                this.AttachRxTimer(moveDuration, OnLeave);
            }
            else Transform.LocalPosition = _originalPosition;
        }
        else if (t == mine && c is ETvType.None or ETvType.Desktop)
        {
            Transform.LocalPosition = Vector3.Zero;
            SetSpritesShown(true);
            _canCountTimer = false;
            this.AttachRxTimer(moveDuration, () => _canCountTimer = true);
        }
        _cachedTvType = t;
    }

    /// <summary>The player is back at the wall and the big television has gone up.</summary>
    void OnLeave()
    {
        _canCountTimer = true;
        Transform.LocalPosition = _originalPosition;
        SetSpritesShown(false);
        if (_treeState.Value == ETreeState.Broken && !IsQuiz && Rng.Range(0f, 1f) <= 0.5f) _treeState.Value = ETreeState.Normal;
    }

    void OnMissedFall()
    {
        Achievement?.UnlockAchievement(EAchievement.TreeFallsDownMiss);
        CancelWhileWatching();
        if (IsQuiz)
        {
            // A win only while the round is still on: a tree found after the time ran out changes nothing.
            if (QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn) quiz.quizState.Value = EQuizState.HasWon;
        }
        else PlayVoice(TreeFallsDownVoiceKeywords.missTreeFall);
    }

    /// <summary>With chance 0.85 (and while lines are left), the next while-watching line 4 to 8 s from now; it is used up whether or not it plays.</summary>
    public void PlayWhileWatchingVoice()
    {
        if (Rng.Range(0f, 1f) < 0.15f || DataModel is not { } model || model.whileWatchingVoiceKeywords.Count == 0) return;
        CancelWhileWatching();
        _whileWatchingTimer = this.AttachRxTimer(Rng.Range(4f, 8f), () =>
        {
            _whileWatchingTimer = null;
            if (model.whileWatchingVoiceKeywords.Count == 0) return;
            var line = model.whileWatchingVoiceKeywords[0];
            model.whileWatchingVoiceKeywords.RemoveAt(0);
            PlayVoice(line);
        });
    }

    void CancelWhileWatching()
    {
        _whileWatchingTimer?.DisposableTimer.Dispose();
        _whileWatchingTimer = null;
    }

    void OnTreeStateChanged(ETreeState state)
    {
        switch (state)
        {
            case ETreeState.Normal:
                SetTreeParts(standing: true);
                if (brokenTreeUpper)
                {
                    brokenTreeUpper.KillTweens();
                    brokenTreeUpper.LocalPosition = _treeUpperOriginalPosition;
                    brokenTreeUpper.LocalEulerAngles = _treeUpperOriginalAngles;
                }
                _fallDownTimer = Rng.Range(_fallDownTimerRange.min, _fallDownTimerRange.max);
                if (_treeGroupScaleControl) _treeGroupScaleControl.Enabled = true;
                break;
            case ETreeState.Falling:
                if (_treeGroupScaleControl) _treeGroupScaleControl.Enabled = false;
                PlayTreeFallSequence();
                break;
            case ETreeState.Broken:
                if (_isViewingTree)
                {
                    CancelWhileWatching();
                    PlayVoice(TreeFallsDownVoiceKeywords.hearTreeFall);
                }
                break;
        }
    }

    void PlayTreeFallSequence()
    {
        if (normalTree?.Parent is { } group)
        {
            group.LocalScale = Vector3.One;
            group.PunchScale(new Vector3(0, 0.1f, 0), 0.2f, 10, 1f).OnComplete(() => group.LocalScale = Vector3.One);
        }
        SetTreeParts(standing: false);
        if (_isViewingTree)
        {
            PlaySound(ETreeFallsDownSound.TreeFall);
            Achievement?.UnlockAchievement(EAchievement.TreeFallsDownObserve);
        }
        if (!brokenTreeUpper)
        {
            _treeState.Value = ETreeState.Broken;
            return;
        }
        var sequence = Tween.Sequence().SetTarget(brokenTreeUpper);
        foreach (var node in treeUpperTweenSequence)
        {
            var step = node.moveType == EMoveType.Rotation
                ? brokenTreeUpper.LocalRotateTo(node.targetVector, node.duration)
                : brokenTreeUpper.LocalMoveTo(node.targetVector, node.duration);
            step.SetEase(node.targetEase);
            if (node.isJoin) sequence.Join(step);
            else sequence.Append(step);
        }
        sequence.OnComplete(() => _treeState.Value = ETreeState.Broken);
    }

    /// <summary>In a quiz scene the tree starts to fall at once (the round's one fallen tree); elsewhere nothing.</summary>
    public void SetTreeFall()
    {
        if (IsQuiz) _treeState.Value = ETreeState.Falling;
    }

    void SetTreeParts(bool standing)
    {
        if (normalTree) normalTree.GameObject.SetActive(standing);
        if (brokenTreeUpper) brokenTreeUpper.GameObject.SetActive(!standing);
        if (brokenTreeLower) brokenTreeLower.GameObject.SetActive(!standing);
    }

    void SetSpritesShown(bool shown)
    {
        foreach (var sprite in _forestSprites) sprite.Enabled = shown;
    }
}

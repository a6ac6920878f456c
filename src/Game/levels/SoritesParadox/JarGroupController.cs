using Codes.Achievement;
using Codes.General;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;
using V = Codes.Levels.SoritesParadox.SoritesParadoxVoiceKeywords;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The jar. On <see cref="ELevelState.Dropping"/> the collected diamonds fall into it one every 0.1 s (stopping
/// when five lie at the top); then the pile is judged. A diamond in the heap zone makes a heap: every diamond is
/// spent (popped), the first two heaps are spoken. None there: no heap, and the diamonds at even places of the
/// pour go (about half); "NotHeap" follows. The judgement returns to the countdown once, after its pops and its
/// line both ended, and its achievement unlocks when its pops end. The jar empties when a run starts.
/// </summary>
public sealed class JarGroupController : SoritesParadoxBasicDataGetter
{
    public GameObject? diamondPrefab;
    public Transform? spawnPoint;
    public Transform? diamondHolder;
    /// <summary>The heap zone, low in the jar.</summary>
    public JarFillCheck? jarFillCheck;
    /// <summary>The zone at the jar's top: five diamonds there make the jar full.</summary>
    public JarFillCheck? fullCheck;

    public const float PourInterval = 0.1f, TickDelay = 0.5f, SettleTime = 2f, PopTime = 0.03f;
    /// <summary>A released diamond starts falling at this speed, clear of the next one before it comes.</summary>
    public const float ReleaseSpeed = 7f;
    public const int FullCount = 5, PopSoundEvery = 6;

    readonly List<string> _yesHeapVoices = new();
    readonly List<GameObject> _spawnedDiamonds = new();
    readonly ReactiveProperty<bool> _isJarFull = new(false);
    Sequence _sequence;
    bool _popsDone, _lineDone, _movedOn;

    /// <summary>The diamonds poured this time, in pour order (popped ones gone).</summary>
    public IReadOnlyList<GameObject> SpawnedDiamonds => _spawnedDiamonds;
    public bool IsJarFull => _isJarFull.Value;

    protected override void Start()
    {
        _yesHeapVoices.AddRange([V.yesHeapA, V.yesHeapB]);
        if (diamondPrefab) diamondPrefab.SetActive(false);
        DataModel?.levelState.Subscribe(OnLevelStateChanged).AddTo(this);
        _isJarFull.Subscribe(OnJarFull).AddTo(this);
    }

    protected override void OnDestroy() => _isJarFull.Dispose();

    protected override void Update()
    {
        if (fullCheck) _isJarFull.Value = fullCheck.CurrentDiamondCount >= FullCount;
    }

    void OnJarFull(bool full)
    {
        if (!full || LevelState != ELevelState.Dropping) return;
        _sequence.Kill();
        SetLevelState(ELevelState.RevealResult);
    }

    void OnLevelStateChanged(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.Running:
                Empty();
                break;
            case ELevelState.Dropping:
                Pour();
                break;
            case ELevelState.RevealResult:
                Judge();
                break;
        }
    }

    void Empty()
    {
        _spawnedDiamonds.Clear();
        if (!diamondHolder || diamondHolder.ChildCount == 0) return;
        var bin = new GameObject("Emptied");
        while (diamondHolder.ChildCount > 0) diamondHolder.GetChild(0).SetParent(bin.Transform, worldPositionStays: true);
        Destroy(bin);
    }

    void Pour()
    {
        _sequence.Kill();
        this.AttachRxTimer(TickDelay, () => PlaySound(ESoritesSound.DiamondDropTick));
        _sequence = Tween.Sequence().SetTarget(this);
        var count = DataModel ? DataModel.collectedDiamondCount : 0;
        for (var i = 0; i < count; i++) _sequence.AppendInterval(PourInterval).AppendCallback(DropOne);
        _sequence.AppendInterval(SettleTime).AppendCallback(() => SetLevelState(ELevelState.RevealResult));
    }

    void DropOne()
    {
        if (!diamondPrefab || !spawnPoint) return;
        var diamond = Instantiate(diamondPrefab, spawnPoint.Position, Quaternion.Identity, diamondHolder);
        diamond.SetActive(true);
        // A little sideways and a little spin, so the pile spreads as a pour does instead of standing in a column.
        if (diamond.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = new Vector2(Rng.Range(-1.2f, 1.2f), -ReleaseSpeed);
            body.AngularVelocity = Rng.Range(-200f, 200f);
        }
        _spawnedDiamonds.Add(diamond);
    }

    void Judge()
    {
        _sequence.Kill();
        if (!DataModel) return;
        var heap = jarFillCheck && jarFillCheck.CurrentDiamondCount > 0;
        _popsDone = false;
        _lineDone = true;
        _movedOn = false;
        var doomed = new List<GameObject>();
        if (!heap)
        {
            PlaySound(ESoritesSound.NoHeap);
            for (var i = 0; i < _spawnedDiamonds.Count; i += 2) doomed.Add(_spawnedDiamonds[i]);
            DataModel.collectedDiamondCount = Math.Max(0, DataModel.collectedDiamondCount - doomed.Count);
        }
        else
        {
            PlaySound(ESoritesSound.YesHeap);
            doomed.AddRange(_spawnedDiamonds);
            DataModel.collectedDiamondCount = 0;
            if (_yesHeapVoices.Count > 0)
            {
                var line = _yesHeapVoices[0];
                _yesHeapVoices.RemoveAt(0);
                _lineDone = false;
                PlayVoice(line, LineDone, canCallbackIfNotPlayed: true);
            }
        }
        doomed.Shuffle();
        _sequence = Tween.Sequence().SetTarget(this);
        for (var i = 0; i < doomed.Count; i++)
        {
            var diamond = doomed[i];
            if (i % PopSoundEvery == 0) _sequence.AppendCallback(() => PlaySound(ESoritesSound.DiamondPop));
            if (!diamond) continue;
            _sequence.Append(diamond.Transform.ScaleTo(Vector3.Zero, PopTime).SetEase(Ease.InCubic)).AppendCallback(() =>
            {
                _spawnedDiamonds.Remove(diamond);
                Destroy(diamond);
            });
        }
        _sequence.AppendCallback(() => PopsDone(heap));
    }

    void PopsDone(bool heap)
    {
        _popsDone = true;
        if (heap)
        {
            Achievement?.UnlockAchievement(EAchievement.SoritesParadoxHeap);
            TryMoveOn();
            return;
        }
        _lineDone = false;
        Achievement?.UnlockAchievement(EAchievement.SoritesParadoxNotHeap);
        PlayVoice(V.notHeap, LineDone, canCallbackIfNotPlayed: true);
    }

    void LineDone()
    {
        _lineDone = true;
        TryMoveOn();
    }

    /// <summary>Back to the countdown once, when both the pops and the judgement's line have ended.</summary>
    void TryMoveOn()
    {
        if (_movedOn || !_popsDone || !_lineDone || LevelState != ELevelState.RevealResult) return;
        _movedOn = true;
        SetLevelState(ELevelState.CountDown);
    }
}

using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// The headwear holder on the figure's head; its children are the headwear, one shown at a time. From the
/// second ascent on, each start of pushing shows a random one not among the last 15 shown. From the first
/// roll-back on, once it wears one, it can be clicked: after two footprint clicks of the ascent (a roll-back
/// counts the last ascent's) a click knocks it off under physics, and the narrator comments on the first four
/// falls (once the line announcing the hat has ended, when it is still being spoken); the fourth turns the level
/// to hammer climbing when its line ends. It comes to rest once it has
/// fallen 30 units below, and each roll-back puts it back on the head.
/// </summary>
public sealed class HeadSetClickable : SisyphusBasicDataGetter, IClickableItem
{
    public const float FallenBelowY = -30f;
    public const float SpinOnFall = 200f;

    Vector3 _originalPosition;
    Rigidbody2D? _rigidbody;
    int _fallingCount;
    bool _hasRolledBack;
    int _nonRepeatHeadSetNumber = 15;
    readonly Queue<int> _appearedHeadSetIndexes = new();
    readonly ReactiveProperty<bool> _isFalling = new(false);
    FootStepButtonController? _footPrint;
    (string line, Action? then)? _pendingComment;

    /// <summary>The headwear shown now (its child index), or -1.</summary>
    public int ShownIndex { get; private set; } = -1;
    /// <summary>How often the headwear was knocked off in this visit.</summary>
    public int FallingCount => _fallingCount;
    public bool IsFalling => _isFalling.Value;
    /// <summary>The recent picks, oldest first, that the next pick avoids.</summary>
    public IReadOnlyCollection<int> RecentPicks => _appearedHeadSetIndexes;

    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody2D>();
        _originalPosition = Transform.LocalPosition;
        GameObject.Layer = Layers.IgnoreRaycast;
        var count = Transform.ChildCount;
        if (count <= _nonRepeatHeadSetNumber)
        {
            // With no more variants than the window the pick would never find a free one.
            Log.Error($"HeadSetClickable: {count} headwear variants cannot go {_nonRepeatHeadSetNumber} picks without a repeat; " +
                      $"they now avoid only the last {Math.Max(0, count - 1)}.");
            _nonRepeatHeadSetNumber = Math.Max(0, count - 1);
        }
        if (DataModel is { } model) model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        _isFalling.Subscribe(OnIsFallingPropChanged).AddTo(this);
    }

    protected override void OnDestroy() => _isFalling.Dispose();

    protected override void Update()
    {
        if (_isFalling.Value && Transform.LocalPosition.Y < FallenBelowY) _isFalling.Value = false;
        if (_pendingComment is { } comment && !IsAnnouncing)
        {
            _pendingComment = null;
            Comment(comment.line, comment.then);
        }
    }

    bool IsAnnouncing => Find(ref _footPrint) is { IsAnnouncingHeadwear: true };

    /// <summary>The narrator's word on a fall: after the line that announced the hat, which it would otherwise cut off.</summary>
    void Comment(string line, Action? then = null)
    {
        if (IsAnnouncing) _pendingComment = (line, then);
        else PlayVoice(line, then, canCallbackIfNotPlayed: then is not null);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.RollingDown:
                _hasRolledBack = true;
                UpdateLayer();
                _isFalling.Value = false;
                Transform.LocalPosition = _originalPosition;
                break;
            case ELevelState.Pushing when DataModel is { pushCounter: not 0 }:
                PickHeadwear();
                break;
        }
    }

    void PickHeadwear()
    {
        var count = Transform.ChildCount;
        if (count == 0) return;
        int index;
        do index = Rng.Range(0, count);
        while (_appearedHeadSetIndexes.Contains(index));
        for (var i = 0; i < count; i++) Transform.GetChild(i).GameObject.SetActive(i == index);
        ShownIndex = index;
        UpdateLayer();
        _appearedHeadSetIndexes.Enqueue(index);
        while (_appearedHeadSetIndexes.Count > _nonRepeatHeadSetNumber) _appearedHeadSetIndexes.Dequeue();
    }

    /// <summary>Clickable for the rest of the visit from the first roll-back, but not before there is a headwear to see: an empty holder would be knocked off unseen.</summary>
    void UpdateLayer()
    {
        if (_hasRolledBack && ShownIndex >= 0) GameObject.Layer = Layers.Default;
    }

    public void OnBeingClicked()
    {
        if (DataModel is { clickCount: > 1 }) _isFalling.Value = true;
    }

    void OnIsFallingPropChanged(bool isFalling)
    {
        if (!isFalling)
        {
            if (_rigidbody)
            {
                _rigidbody.IsKinematic = true;
                _rigidbody.GravityScale = 0;
                _rigidbody.AngularVelocity = 0;
                _rigidbody.Velocity = Vector2.Zero;
            }
            Transform.LocalEulerAngles = Vector3.Zero;
            return;
        }

        if (_rigidbody)
        {
            _rigidbody.IsKinematic = false;
            _rigidbody.GravityScale = 1;
            _rigidbody.AngularVelocity = SpinOnFall;
        }
        switch (_fallingCount++)
        {
            case 0:
                Comment(SisyphusVoiceKeywords.headwearOff);
                break;
            case 1:
                Comment(SisyphusVoiceKeywords.headwearOffAgainA);
                break;
            case 2:
                Comment(SisyphusVoiceKeywords.headwearOffAgainB);
                break;
            case 3:
                if (DataModel is not { } model) break;
                model.gameplayMode.Value = EGameplayMode.TransitGettingOver;
                Comment(SisyphusVoiceKeywords.headwearOffFinal, () => model.gameplayMode.Value = EGameplayMode.GettingOver);
                break;
        }
    }
}

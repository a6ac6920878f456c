using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The lever man, the player's control: a click flips the lever (not in the Sisyphus round, not while he
/// spins, not while the lever is still turning). His arms and the lever follow the data model's lever in
/// 0.5 s. He is clickable in <see cref="ELevelState.Intro"/>, <see cref="ELevelState.CountDown"/> and
/// <see cref="ELevelState.TrainMoving"/>; every round's reset puts the lever back to the right (silently)
/// and, five frames later, dresses him for the new problem. He subscribes when created (Awake), before
/// any component starts.
/// </summary>
public sealed class TrolleyProblemGuy : TrolleyProblemBasicDataGetter, IClickableItem
{
    public Transform? lowerArm;
    public Transform? upperArm;
    public Transform? controlStick;
    public SpriteRenderer? playerBodyRenderer;
    public Sprite? playerBodyGreekSprite;
    /// <summary>The lower arm's local x: <c>min</c> with the lever left, <c>max</c> with it right.</summary>
    public MinMaxFloat lowerArmMoveRangeX;
    /// <summary>The upper arm's z angle in degrees: <c>min</c> left, <c>max</c> right.</summary>
    public MinMaxFloat upperArmRotateRange;
    /// <summary>The lever's z angle in degrees: <c>max</c> left, <c>min</c> right.</summary>
    public MinMaxFloat controlStickRotateRange;

    Sprite? _playerBodyOriginalSprite;
    Collider2D? _collider;
    bool _canInput = true;
    bool _isSwirling;
    Vector3 _originalPos;

    public bool IsSwirling => _isSwirling;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        _originalPos = Transform.LocalPosition;
        _playerBodyOriginalSprite = playerBodyRenderer ? playerBodyRenderer.Sprite : null;
        if (DataModel is { } model)
        {
            model.isStickOnLeft.Skip(1).Subscribe(OnStickPropChanged).AddTo(this);
            model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        }
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.currentObjectType == EObjectType.Sisyphus || _isSwirling || !_canInput) return;
        model.isStickOnLeft.Value = !model.isStickOnLeft.Value;
    }

    void OnStickPropChanged(bool isLeft)
    {
        _canInput = false;
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0, 0.05f, 0), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        if (lowerArm) lowerArm.LocalMoveXTo(isLeft ? lowerArmMoveRangeX.min : lowerArmMoveRangeX.max, 0.5f);
        if (upperArm) upperArm.LocalRotateTo(new Vector3(0, 0, isLeft ? upperArmRotateRange.min : upperArmRotateRange.max), 0.5f);
        if (controlStick)
            controlStick.LocalRotateTo(new Vector3(0, 0, isLeft ? controlStickRotateRange.max : controlStickRotateRange.min), 0.5f)
                .OnComplete(() => _canInput = true);
        else _canInput = true;
        if (DataModel is { } model && model.levelState.Value != ELevelState.SpawnRailObjects) PlaySound(ETrolleyProblemSound.LeverMove);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (_collider) _collider.Enabled = state is ELevelState.Intro or ELevelState.CountDown or ELevelState.TrainMoving;
        if (state != ELevelState.SpawnRailObjects || DataModel is not { } model) return;
        model.isStickOnLeft.Value = false;
        AfterFrames(5, Dress);
    }

    /// <summary>His look and place for the problem just spawned.</summary>
    void Dress()
    {
        if (DataModel is not { } model) return;
        if (playerBodyRenderer)
            playerBodyRenderer.Sprite = model.currentObjectType == EObjectType.Sisyphus ? playerBodyGreekSprite : _playerBodyOriginalSprite;
        Transform.KillTweens();
        Transform.LocalPosition = _originalPos;
        Transform.LocalScale = Vector3.One;
        _isSwirling = false;
    }

    /// <summary>A tornado dropped onto him: he spins for 20 s (the next round's reset usually cuts it short).</summary>
    public void DoSpiralMove()
    {
        PlaySound(ETrolleyProblemSound.TrolleyRotate);
        Transform.SpiralMove(20f, Vector3.UnitZ, SpiralShape.WidenThenClose, speed: 2f, frequency: 60f, depth: 0f)
            .OnStart(() => _isSwirling = true)
            .OnComplete(() =>
            {
                Transform.LocalPosition = _originalPos;
                _isSwirling = false;
            });
    }
}

using Codes.Interface;
using Codes.Levels.TrolleyProblem;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The lever guy. A click throws the lever (when the last throw has finished turning): his arms and the lever
/// swing to the new side in 0.5 s, and during the sub-game the lever clanks. He takes clicks only until the
/// trolley has reached a track's end, and every state but the run itself puts the lever back to the right.
/// </summary>
public sealed class VeilTrolleyGuy : IgnoranceVeilBasicDataGetter, IClickableItem
{
    public const float ThrowDuration = 0.5f;

    public Transform? lowerArm;
    public Transform? upperArm;
    public Transform? controlStick;
    /// <summary>The arrow that marks him as <i>you</i>.</summary>
    public Transform? playerArrow;
    public SpriteRenderer? playerBodyRenderer;
    public Sprite? playerBodyQuestionSprite;
    public Sprite? playerBodyNormalSprite;
    /// <summary>The lower arm's local x: <c>min</c> left, <c>max</c> right.</summary>
    public MinMaxFloat lowerArmMoveRangeX = new(-0.2f, 0.2f);
    /// <summary>The upper arm's local z angle: <c>min</c> left, <c>max</c> right.</summary>
    public MinMaxFloat upperArmRotateRange = new(-20f, 20f);
    /// <summary>The lever's local z angle: <c>max</c> left, <c>min</c> right.</summary>
    public MinMaxFloat controlStickRotateRange = new(-30f, 30f);

    Collider2D? _collider;
    bool _canInput = true;

    public bool CanInput => _canInput;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        if (DataModel is not { } model) return;
        model.isStickOnLeft.Skip(1).Subscribe(OnStickPropChanged).AddTo(this);
        model.trolleyState.Subscribe(OnTrolleyStatePropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    public void OnBeingClicked() => ChangeControlStickDirection();

    public void ChangeControlStickDirection()
    {
        if (_canInput && DataModel is { } model) model.isStickOnLeft.Value = !model.isStickOnLeft.Value;
    }

    /// <summary>His body as himself (<i>you</i>, with the arrow) or with his identity hidden.</summary>
    public void ShowAsPlayer(bool isPlayer)
    {
        if (playerBodyRenderer) playerBodyRenderer.Sprite = isPlayer ? playerBodyNormalSprite : playerBodyQuestionSprite;
        playerArrow?.GameObject.SetActive(isPlayer);
    }

    void OnTrolleyStatePropChanged(ETrolleyState state)
    {
        if (_collider) _collider.Enabled = state is ETrolleyState.CountDown or ETrolleyState.TrainMoving;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.Trolley && DataModel is { } model) model.isStickOnLeft.Value = false;
    }

    void OnStickPropChanged(bool isLeft)
    {
        _canInput = false;
        Transform.KillTweens();
        Transform.PunchScale(new Vector3(0, 0.05f, 0), 0.2f, 10, 1f)
            .OnStart(() => Transform.LocalScale = Vector3.One)
            .OnComplete(() => Transform.LocalScale = Vector3.One);
        if (lowerArm)
        {
            lowerArm.KillTweens();
            lowerArm.LocalMoveXTo(isLeft ? lowerArmMoveRangeX.min : lowerArmMoveRangeX.max, ThrowDuration);
        }
        if (upperArm)
        {
            upperArm.KillTweens();
            upperArm.LocalRotateTo(new Vector3(0, 0, isLeft ? upperArmRotateRange.min : upperArmRotateRange.max), ThrowDuration);
        }
        if (controlStick)
        {
            controlStick.KillTweens();
            controlStick.LocalRotateTo(new Vector3(0, 0, isLeft ? controlStickRotateRange.max : controlStickRotateRange.min), ThrowDuration)
                .OnComplete(() => _canInput = true);
        }
        else _canInput = true;
        if (DataModel is { levelState.Value: ELevelState.TrolleyPrepare or ELevelState.Trolley }) PlaySound(ETrolleyProblemSound.LeverMove);
    }
}

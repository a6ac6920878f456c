using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using Ponder.Animation;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The trolley. When the count-down lets it go it runs from <see cref="startPoint"/> to the switch, reads the lever
/// there (left: the upper track, through its bend) and runs to that track's end, which ends the run.
/// Every move is at <see cref="moveSpeed"/> units a second.
/// </summary>
public sealed class VeilTrolleyMovement : IgnoranceVeilBasicDataGetter
{
    public Transform? startPoint;
    /// <summary>The switch: the lever is read on arrival.</summary>
    public Transform? turnPoint1;
    /// <summary>The upper track's bend.</summary>
    public Transform? turnPoint2;
    /// <summary>The lower track's end.</summary>
    public Transform? exitPoint1;
    /// <summary>The upper track's end.</summary>
    public Transform? exitPoint2;
    public Animator? animator;
    public SpriteRenderer? trolleyRenderer;
    public float moveSpeed = 4f;

    protected override void Start() => DataModel?.trolleyState.Subscribe(OnTrolleyStatePropChanged).AddTo(this);

    void OnTrolleyStatePropChanged(ETrolleyState state)
    {
        if (state == ETrolleyState.TrainMoving) StartMove();
    }

    Tween MoveTo(Transform? point) => Transform.MoveTo(point ? point.Position : Transform.Position, moveSpeed).SetBySpeed().SetEase(Ease.Linear);

    public void StartMove()
    {
        if (trolleyRenderer) trolleyRenderer.Enabled = true;
        if (animator)
        {
            animator.Play(IgnoranceVeilAnimations.TrolleyNormal);
            animator.Transform.LocalScale = Vector3.One;
        }
        Transform.KillTweens();
        if (startPoint) Transform.Position = startPoint.Position;
        MoveTo(turnPoint1).OnStart(() => PlaySound(ETrolleyProblemSound.TrolleyStart)).OnComplete(() =>
        {
            if (DataModel is { isStickOnLeft.Value: true }) MoveToUpperExit();
            else MoveToLowerExit();
        });
    }

    public void MoveToLowerExit() => MoveTo(exitPoint1).OnComplete(() =>
    {
        if (DataModel is { } model) model.trolleyState.Value = ETrolleyState.ToLower;
    });

    public void MoveToUpperExit()
    {
        animator?.Play(IgnoranceVeilAnimations.TrolleyTransitTilt);
        PlaySound(ETrolleyProblemSound.TrolleyTurn);
        MoveTo(turnPoint2).OnComplete(() =>
        {
            animator?.Play(IgnoranceVeilAnimations.TrolleyTransitNormal);
            PlaySound(ETrolleyProblemSound.TrolleyTurn);
            MoveTo(exitPoint2).OnComplete(() =>
            {
                if (DataModel is { } model) model.trolleyState.Value = ETrolleyState.ToUpper;
            });
        });
    }
}

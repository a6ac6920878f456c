using Codes.Interface;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The auto-eat switch: a press flips <c>isAutoEating</c> (its tick shows it) with a punch of 0.2 s, during
/// which presses are ignored. <see cref="Shake"/> (an animal pressed while auto-eat is on) rattles it.
/// </summary>
public sealed class AutoClickable : TragedyCommonsBasicDataGetter, IClickableItem
{
    public Transform? checkMark;

    bool _canClick = true;
    Vector3 _originalPos;

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        DataModel?.isAutoEating.Subscribe(OnAutoEatingPropChanged).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (!_canClick || DataModel is not { } model) return;
        model.isAutoEating.Value = !model.isAutoEating.Value;
        _canClick = false;
        Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).OnComplete(() => _canClick = true);
    }

    /// <summary>Rattles the switch in place (an animal cannot be picked while it is on).</summary>
    public void Shake()
    {
        Transform.KillTweens();
        // The rattle cuts a press's punch short: the switch is whole and pressable again.
        Transform.LocalScale = Vector3.One;
        _canClick = true;
        Transform.LocalPosition = _originalPos;
        Transform.ShakePosition(0.2f, new Vector3(0.05f), 30, 90f, fadeOut: true).OnComplete(() => Transform.LocalPosition = _originalPos);
        PlaySound(ETrolleyProblemSound.TrolleyTurn);
    }

    public void OnAutoEatingPropChanged(bool isOn)
    {
        if (checkMark) checkMark.GameObject.SetActive(isOn);
    }
}

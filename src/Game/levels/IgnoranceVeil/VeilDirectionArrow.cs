using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>The switch's arrow: it turns to the track the lever now points at (in 0.5 s).</summary>
public sealed class VeilDirectionArrow : IgnoranceVeilBasicDataGetter
{
    /// <summary>The local z angle for the lower track (right, <c>min</c>) and the upper one (left, <c>max</c>).</summary>
    public MinMaxFloat rotationRange = new(0f, 40f);

    protected override void Start() => DataModel?.isStickOnLeft.Subscribe(OnStickPropChanged).AddTo(this);

    void OnStickPropChanged(bool isLeft)
    {
        Transform.KillTweens();
        Transform.LocalRotateTo(new Vector3(0, 0, isLeft ? rotationRange.max : rotationRange.min), 0.5f);
    }
}

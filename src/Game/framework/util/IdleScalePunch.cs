using Ponder.Core;
using Ponder.Tweening;

namespace Codes.General;

/// <summary>Punches its scale over and over in game time: a punch of <see cref="punchDuration"/>, a wait of <see cref="delay"/>, again, until <see cref="Kill"/>.</summary>
public sealed class IdleScalePunch : Component
{
    public float punchAmount = 0.1f;
    public float punchDuration = 0.2f;
    public float delay = 0.5f;

    Vector3 _originalScale;
    Sequence _sequence;

    protected override void Start()
    {
        _originalScale = Transform.LocalScale;
        Punch();
    }

    void Punch()
    {
        Transform.LocalScale = _originalScale;
        _sequence = Tween.Sequence().SetTarget(this)
            .Append(Transform.PunchScale(new Vector3(punchAmount), punchDuration, 10, 1f))
            .AppendInterval(delay)
            .AppendCallback(Punch);
    }

    /// <summary>Stops the punching where it is, with every tween on the object's transform.</summary>
    public void Kill()
    {
        _sequence.Kill();
        Transform.KillTweens();
    }
}

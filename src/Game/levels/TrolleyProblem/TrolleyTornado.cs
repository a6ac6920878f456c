using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.TrolleyProblem;

/// <summary>One of the trolley's two drift tornadoes; rail objects know a tornado by this component and colour it through <see cref="Animator"/>.</summary>
public sealed class TrolleyTornado : Component
{
    Animator? _animator;

    /// <summary>The tornado's animation controller (taken when it starts).</summary>
    public Animator? Animator => _animator ? _animator : _animator = GetComponent<Animator>();

    protected override void Start() => _animator = GetComponent<Animator>();

    public void PlayAnimation(string animationName) => Animator?.Play(animationName);
}

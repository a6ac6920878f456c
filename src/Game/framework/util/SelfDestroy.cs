using Ponder.Core;

namespace Codes.General;

/// <summary>Destroys its object <see cref="delay"/> seconds of game time after it starts.</summary>
public sealed class SelfDestroy : Component
{
    public float delay;

    protected override void Start() => this.AttachRxTimer(delay, () => Destroy(GameObject));
}

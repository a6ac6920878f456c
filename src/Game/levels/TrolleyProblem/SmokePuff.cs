using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.TrolleyProblem;

/// <summary>A smoke puff copied into the scene: once its particles have played out it removes its object, so puffs never pile up.</summary>
public sealed class SmokePuff : Component
{
    ParticleSystem? _particles;
    bool _hasPlayed;

    protected override void Start() => _particles = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (!_particles)
        {
            Destroy(GameObject);
            return;
        }
        if (_particles.IsPlaying) _hasPlayed = true;
        else if (_hasPlayed) Destroy(GameObject);
    }
}

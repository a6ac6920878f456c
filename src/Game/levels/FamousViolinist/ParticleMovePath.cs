using Codes.General.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// Small particles flowing along a path whose points are this object's children (in child order, local
/// space): one every 0.01 to 0.2 s of game time, each of a random size (0.5 to 1) and a random sprite of the
/// level manager's set, moving at 2.5 units a second and gone at the last point. A <see cref="EMoveType.Lighter"/>
/// path draws them at alpha 0.2. In the simulation each takes the hyper-casual look with the rest of the
/// level; in the quiz spawning stops when the round ends. Particles that have arrived are kept hidden and
/// sent again (hidden by their alpha), and the path makes enough at the start for a busy stretch, so a flowing path makes no garbage.
/// </summary>
public sealed class ParticleMovePath : FamousViolinistBasicDataGetter
{
    public enum EMoveType
    {
        /// <summary>Drawn at alpha 0.2.</summary>
        Lighter = 0,
        /// <summary>Drawn opaque.</summary>
        Darker = 1,
    }

    public const float LighterAlpha = 0.2f;
    /// <summary>The particles made at the start: enough for one every this many seconds over the path's length.</summary>
    const float KeptInterval = 0.06f;

    public EMoveType moveType;
    public MaskInteraction maskInteraction;
    /// <summary>Where the particles draw.</summary>
    public string particleSortingLayer = SortingLayers.Default;
    public int particleSortingOrder;

    float _spawnTimer;
    readonly float _particleMoveSpeed = 2.5f;
    readonly MinMaxFloat _spawnRange = new(0.01f, 0.2f);
    readonly List<Vector3> _pathPoints = new();
    FamousViolinistLevelManager? _levelManager;

    sealed class Moving
    {
        public required SpriteRenderer Renderer;
        public required HyperCasualSpriteReplacement? Replacement;
        public int Segment;
        public float Along;
    }

    readonly List<Moving> _moving = new();
    readonly Stack<Moving> _idle = new();
    float[] _segmentLengths = [];

    FamousViolinistLevelManager? LevelManager => Find(ref _levelManager);

    /// <summary>Particles on their way now.</summary>
    public int MovingCount => _moving.Count;
    public IReadOnlyList<Vector3> PathPoints => _pathPoints;
    public float Speed => _particleMoveSpeed;

    protected override void Start()
    {
        _spawnTimer = _spawnRange.max;
        foreach (var child in Transform) _pathPoints.Add(child.LocalPosition);
        _segmentLengths = new float[Math.Max(0, _pathPoints.Count - 1)];
        var length = 0f;
        for (var i = 0; i < _segmentLengths.Length; i++) length += _segmentLengths[i] = Vector3.Distance(_pathPoints[i], _pathPoints[i + 1]);
        var kept = (int)MathF.Ceiling(length / _particleMoveSpeed / KeptInterval);
        _moving.Capacity = kept;
        for (var i = kept; i > 0; i--) _idle.Push(Make());
    }

    protected override void Update()
    {
        Move(Time.DeltaTime);
        _spawnTimer -= Time.DeltaTime;
        if (_spawnTimer > 0f) return;
        SpawnAndMoveDirtyParticle();
        _spawnTimer = Rng.Range(_spawnRange.min, _spawnRange.max);
    }

    public void SpawnAndMoveDirtyParticle()
    {
        if (IsQuiz && QuizManager is { } quiz && quiz.quizState.Value != EQuizState.GoingOn) return;
        if (_pathPoints.Count == 0 || LevelManager is not { } manager || manager.ParticleSprites.Count == 0) return;
        var size = Rng.Range(0.5f, 1f);
        var particle = _idle.Count > 0 ? _idle.Pop() : Make();
        var t = particle.Renderer.Transform;
        t.LocalPosition = _pathPoints[0];
        t.LocalScale = new Vector3(size, size, size);
        particle.Segment = 0;
        particle.Along = 0f;
        var i = Rng.Range(0, manager.ParticleSprites.Count);
        var normal = manager.ParticleSprites[i];
        var hyperCasual = i < manager.HyperCasualParticleSprites.Count ? manager.HyperCasualParticleSprites[i] : normal;
        if (particle.Replacement is { } replacement)
        {
            replacement.SetReplaceSprite(hyperCasual);
            replacement.SetOriginalSprite(normal);
        }
        particle.Renderer.Sprite = !IsQuiz && DataModel is { isHyperCasualStyle.Value: true } ? hyperCasual : normal;
        particle.Renderer.Alpha = moveType == EMoveType.Lighter ? LighterAlpha : 1f;
        _moving.Add(particle);
        if (_pathPoints.Count == 1) Arrive(_moving.Count - 1);
    }

    Moving Make()
    {
        var go = new GameObject("Particle", Transform);
        var renderer = go.AddComponent<SpriteRenderer>(r =>
        {
            r.MaskInteraction = maskInteraction;
            r.SortingLayerName = particleSortingLayer;
            r.SortingOrder = particleSortingOrder;
            // A kept particle is hidden by its alpha, which draws nothing: switching its object (or its renderer, which
            // the scene's count of renderers would see come and go) is what it does not do.
            r.Alpha = 0f;
        });
        var replacement = IsQuiz ? null : go.AddComponent<HyperCasualSpriteReplacement>();
        return new Moving { Renderer = renderer, Replacement = replacement };
    }

    /// <summary>Moves every particle on along its segments; one that reaches the last point is put away.</summary>
    void Move(float delta)
    {
        var step = delta * _particleMoveSpeed;
        for (var p = _moving.Count - 1; p >= 0; p--)
        {
            var particle = _moving[p];
            particle.Along += step;
            while (particle.Segment < _segmentLengths.Length && particle.Along >= _segmentLengths[particle.Segment])
            {
                particle.Along -= _segmentLengths[particle.Segment];
                particle.Segment++;
            }
            if (particle.Segment >= _segmentLengths.Length)
            {
                Arrive(p);
                continue;
            }
            var from = _pathPoints[particle.Segment];
            var to = _pathPoints[particle.Segment + 1];
            var length = _segmentLengths[particle.Segment];
            particle.Renderer.Transform.LocalPosition = length > 0 ? Vector3.Lerp(from, to, particle.Along / length) : to;
        }
    }

    void Arrive(int index)
    {
        var particle = _moving[index];
        particle.Renderer.Transform.LocalPosition = _pathPoints[^1];
        particle.Renderer.Alpha = 0f;
        _moving.RemoveAt(index);
        _idle.Push(particle);
    }
}

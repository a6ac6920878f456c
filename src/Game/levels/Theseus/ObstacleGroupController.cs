using Codes.General.LevelBasic;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Tweening;

namespace Codes.Levels.Theseus;

/// <summary>
/// The spawner: once the intro is over, an obstacle at once and then one every few seconds, three in four
/// from the sea, never one of the last five templates; from the fourth frame of play every sea spawn is the
/// cartoon boat (the first sea template) until a boat has hit the ship. Nothing spawns in a quiz scene.
/// </summary>
public sealed class ObstacleGroupController : TheseusBasicDataGetter
{
    public const int RecentTemplates = 5;
    public const float SkyChance = 0.25f;

    public GameObject? explosionEffect;
    public Transform? seaSpawnPoint;
    public Transform? skySpawnPoint;
    public MinMaxFloat spawnObstacleTimeRange = new(2.5f, 4f);
    public List<GameObject> seaObstacles = new();
    public List<GameObject> skyObstacles = new();

    Vector3 _seaObstacleSpawnPosition, _skyObstacleSpawnPosition;
    float _spawnObstacleTimer = -1f;
    int _spawnCount;
    readonly Queue<GameObject> _spawnedObstacles = new();
    bool _refused;

    public int SpawnCount => _spawnCount;
    public IReadOnlyCollection<GameObject> RecentSpawns => _spawnedObstacles;

    protected override void Start()
    {
        if (seaSpawnPoint) _seaObstacleSpawnPosition = seaSpawnPoint.Position;
        if (skySpawnPoint) _skyObstacleSpawnPosition = skySpawnPoint.Position;
        _spawnObstacleTimer = -1f;
        // The redraw below ends only when more templates exist than it keeps out.
        var distinct = seaObstacles.Concat(skyObstacles).Where(t => t).Distinct().Count();
        if (distinct <= RecentTemplates || seaObstacles.Count == 0 || skyObstacles.Count == 0)
        {
            _refused = true;
            Log.Error($"{GameObject.Name}: the obstacles need more than {RecentTemplates} different templates on both sides; " +
                $"it has {distinct} ({seaObstacles.Count} sea, {skyObstacles.Count} sky), so no obstacle is spawned.");
        }
    }

    protected override void Update()
    {
        if (IsQuiz || DataModel is not { } model || model.isIntro.Value || _refused) return;
        _spawnObstacleTimer -= Time.DeltaTime;
        if (_spawnObstacleTimer < 0) Spawn(model);
        _spawnCount++;
    }

    void Spawn(TheseusDataModel model)
    {
        bool sea;
        GameObject template;
        // A redraw that lands on the sea is forced too, so that every sea spawn is the boat while it is due.
        do
        {
            sea = Rng.Value >= SkyChance;
            template = ChooseObstacle(sea);
            if (_spawnCount >= 3 && !model.hasVoicedCartoonBoat && sea)
            {
                template = seaObstacles[0];
                break;
            }
        }
        while (_spawnedObstacles.Contains(template));
        var copy = Instantiate(template, sea ? _seaObstacleSpawnPosition : _skyObstacleSpawnPosition, Quaternion.Identity, Transform);
        copy.SetActive(true);
        copy.GetComponent<ObstacleMovement>()?.SetExplosionEffect(explosionEffect);
        _spawnedObstacles.Enqueue(template);
        if (_spawnedObstacles.Count > RecentTemplates) _spawnedObstacles.Dequeue();
        _spawnObstacleTimer = Rng.Range(spawnObstacleTimeRange.min, spawnObstacleTimeRange.max);
    }

    public GameObject ChooseObstacle(bool sea)
    {
        var list = sea ? seaObstacles : skyObstacles;
        return list[Rng.Range(0, list.Count)];
    }
}

/// <summary>The ship's hit area: obstacles react only to it.</summary>
public sealed class ShipHitDetector : Component;

/// <summary>
/// An obstacle sailing or flying left; on touching the ship it knocks three random intact types off (one
/// when only one or two are left), explodes, shakes the camera and may ask for a comment. The cartoon boat
/// sinks instead while the film waits to start.
/// </summary>
public sealed class ObstacleMovement : TheseusBasicDataGetter, ITriggerEnter2D
{
    public const float HitLineChance = 0.7f, SinkY = -15f;

    public bool isCartoonBoat;
    GameObject? _explosionEffect;
    Collider2D? _collider;
    float _moveSpeed = -5f;
    float _destroyX = -20f;

    public float MoveSpeed { get => _moveSpeed; set => _moveSpeed = value; }

    public void SetExplosionEffect(GameObject? explosion) => _explosionEffect = explosion;

    protected override void Start() => _collider = GetComponent<Collider2D>();

    protected override void Update()
    {
        var step = _moveSpeed * Time.DeltaTime;
        var at = Transform.LocalPosition;
        if (isCartoonBoat && DataModel is { cartoonState.Value: ECartoonState.Clicked })
        {
            Transform.LocalPosition = at with { Y = at.Y + step };
            if (Transform.LocalPosition.Y < SinkY) Destroy(GameObject);
            return;
        }
        Transform.LocalPosition = at with { X = at.X + step };
        if (Transform.LocalPosition.X < _destroyX) Destroy(GameObject);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || other.GetComponent<ShipHitDetector>() is null || DataModel is not { } model) return;
        if (_collider) _collider.Enabled = false;
        DropRandomParts(model);
        if (_explosionEffect)
        {
            var boom = Instantiate(_explosionEffect, Transform.Position, Quaternion.Identity);
            boom.SetActive(true);
        }
        // Found when needed, so a hit in the obstacle's first moments shakes too.
        CameraShake<TheseusCameraShake>()?.ShakeCamera();
        if (isCartoonBoat && !model.hasVoicedCartoonBoat)
        {
            PlayVoice(TheseusVoiceKeywords.cartoonBoat);
            model.hasVoicedCartoonBoat = true;
        }
        else if (Rng.Value < HitLineChance && model.normalParts.Value.Count > 0)
            Narrate(TheseusVoiceKeywords.shipHit, TheseusVoiceKeywords.shipHitJp);
        PlaySound(ETheseusSound.Crash);
    }

    /// <summary>Knocks 3 (or, with one or two left, 1) different intact types off, read from the list as it was before the hit.</summary>
    public void DropRandomParts(TheseusDataModel model)
    {
        var before = model.normalParts.Value;
        var n = before.Count;
        if (n == 0) return;
        var k = n >= 3 ? 3 : 1;
        var drawn = new List<int>(k);
        while (drawn.Count < k)
        {
            var at = Rng.Range(0, n);
            if (!drawn.Contains(at)) drawn.Add(at);
        }
        foreach (var at in drawn)
        {
            var type = before[at];
            foreach (var part in model.allParts)
                if (part) part.OnBeingHit(type);
        }
    }
}

/// <summary>An explosion's copy: it bursts out, fades and removes itself.</summary>
public sealed class ExplosionEffect : Component
{
    public const float Duration = 0.6f;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.3f);
        Transform.ScaleTo(1.3f, Duration).SetEase(Ease.OutCubic);
        if (GetComponent<Ponder.Rendering.SpriteRenderer>() is { } renderer) renderer.FadeTo(0f, Duration).SetEase(Ease.InCubic);
        Destroy(GameObject, Duration);
    }
}

using Ponder.Reactive;
using R3;
using Ponder;
using Ponder.Core;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// What comes down the track: one obstacle at a time (a trolley only on the ground), and while it is alive a diamond
/// three times in four every 0.2 s (never in a quiz). The field is cleared at every countdown and every new run,
/// but not when running resumes after the wall; the first obstacle of a run comes 3 s in.
/// </summary>
public sealed class ObstacleSpawner : SoritesParadoxBasicDataGetter
{
    public Transform? lowerSpawnPoint, middleSpawnPoint, upperSpawnPoint;
    public Transform? obstacleHolder;
    public GameObject? diamondPrefab;
    public GameObject[] otherObstaclePrefabs = [];

    public const float FirstWait = 3f, Interval = 0.2f, DiamondChance = 0.75f;

    GameObject? _currentObstacle;
    float _spawnTimer;
    ELevelState _cachedLevelState = (ELevelState)(-1);
    readonly Transform?[] _points = new Transform?[3];

    public GameObject? CurrentObstacle => _currentObstacle ? _currentObstacle : null;

    protected override void Start()
    {
        if (diamondPrefab && diamondPrefab.Transform.Parent is { } templates) templates.GameObject.SetActive(false);
        DataModel?.levelState.Subscribe(OnLevelStateChanged).AddTo(this);
    }

    void OnLevelStateChanged(ELevelState state)
    {
        if (state == ELevelState.CountDown || (state == ELevelState.Running && _cachedLevelState != ELevelState.GoReverseWall))
        {
            _spawnTimer = FirstWait;
            ClearField();
        }
        _cachedLevelState = state;
    }

    void ClearField()
    {
        if (!obstacleHolder || obstacleHolder.ChildCount == 0) return;
        var bin = new GameObject("Cleared");
        while (obstacleHolder.ChildCount > 0) obstacleHolder.GetChild(0).SetParent(bin.Transform, worldPositionStays: true);
        Destroy(bin);
        _currentObstacle = null;
    }

    protected override void Update()
    {
        if (LevelState != ELevelState.Running || !IsQuizGoingOn) return;
        _spawnTimer -= Time.DeltaTime;
        if (_spawnTimer >= 0) return;
        _spawnTimer = Interval;
        Spawn();
    }

    void Spawn()
    {
        _points[0] = lowerSpawnPoint;
        _points[1] = middleSpawnPoint;
        _points[2] = upperSpawnPoint;
        if (!_currentObstacle)
        {
            if (otherObstaclePrefabs.Length == 0) return;
            var template = otherObstaclePrefabs[Rng.Range(0, otherObstaclePrefabs.Length)];
            var isTrolley = template.GetComponent<ObstacleDetector>() is { ObstacleType: EObstacleType.Trolley };
            var point = isTrolley ? lowerSpawnPoint : _points[Rng.Range(0, 3)];
            _currentObstacle = Copy(template, point);
            return;
        }
        if (IsQuiz || !diamondPrefab || Rng.Value < 1f - DiamondChance) return;
        Copy(diamondPrefab, _points[Rng.Range(0, 3)]);
    }

    GameObject? Copy(GameObject template, Transform? point)
    {
        if (!point || !obstacleHolder) return null;
        var copy = Instantiate(template, point.Position, Quaternion.Identity, obstacleHolder);
        copy.SetActive(true);
        return copy;
    }
}

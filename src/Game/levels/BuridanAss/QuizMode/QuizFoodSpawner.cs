using Codes.General;
using Codes.General.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Core;

namespace Codes.Levels.BuridanAss.QuizMode;

/// <summary>
/// Drops quiz food: from 2 s after it starts, while the round goes on, a random kind of food at a random
/// point of the line between the two spawn points, then waits a random pause of <see cref="spawnTimerRange"/>
/// (game time). The first food falls in the first frame after the 2 s.
/// </summary>
public sealed class QuizFoodSpawner : BuridanAssBasicDataGetter
{
    public Transform? spawnFoodLeftPoint;
    public Transform? spawnFoodRightPoint;
    public Transform? foodHolder;
    /// <summary>The kinds of food: each with a 2D rigid body, a trigger collider and a <see cref="QuizFoodDetector"/>.</summary>
    public GameObject[] foodPrefabs = [];
    public MinMaxFloat spawnTimerRange = new(0.6f, 1.2f);
    /// <summary>Not read: the food picks its own spin.</summary>
    public MinMaxFloat angularVelRange = new(200f, 300f);

    float _spawnTimer;
    bool _isSpawning;

    protected override void Start() => this.AttachRxTimer(2f, () => _isSpawning = true);

    protected override void Update()
    {
        if (_isSpawning) UpdateFoodSpawn();
    }

    void UpdateFoodSpawn()
    {
        if (QuizManager is not { } quiz || quiz.quizState.Value != EQuizState.GoingOn) return;
        _spawnTimer -= Time.DeltaTime;
        if (_spawnTimer >= 0 || !spawnFoodLeftPoint || !spawnFoodRightPoint || foodPrefabs.Length == 0) return;
        var left = spawnFoodLeftPoint.Position;
        var x = Rng.Range(left.X, spawnFoodRightPoint.Position.X);
        var template = foodPrefabs[Rng.Range(0, foodPrefabs.Length)];
        if (template)
        {
            var food = Instantiate(template, new Vector3(x, left.Y, 0), Quaternion.Identity, foodHolder);
            food.SetActive(true);
        }
        _spawnTimer = Rng.Range(spawnTimerRange.min, spawnTimerRange.max);
    }
}

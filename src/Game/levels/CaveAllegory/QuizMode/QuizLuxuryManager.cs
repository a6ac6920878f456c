using Ponder;
using Ponder.Core;

namespace Codes.Levels.CaveAllegory.QuizMode;

/// <summary>The shop's luxury shelf: one random item at each place, replaced by a fresh random one after each purchase.</summary>
public sealed class QuizLuxuryManager : Component
{
    public Transform? luxuryHolder;
    public GameObject[] luxuryPrefabs = [];
    public Transform[] spawnPoints = [];

    protected override void Start()
    {
        for (var i = 0; i < spawnPoints.Length; i++) SpawnNewLuxury(i);
    }

    public void SpawnNewLuxury(int index)
    {
        if (luxuryPrefabs.Length == 0 || index < 0 || index >= spawnPoints.Length || !spawnPoints[index]) return;
        var template = luxuryPrefabs[Rng.Range(0, luxuryPrefabs.Length)];
        var go = Instantiate(template, spawnPoints[index].Position, Quaternion.Identity);
        go.SetActive(true);
        if (luxuryHolder) go.Transform.SetParent(luxuryHolder, worldPositionStays: true);
        go.GetComponent<QuizLuxuryClickable>()?.SetPositionIndex(index);
    }
}

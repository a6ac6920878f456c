using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Levels.TragedyCommons.QuizMode;

/// <summary>
/// The quiz herd: <see cref="animalNumber"/> animals of random kinds at random places, standing when the
/// scene starts. They never pass through <see cref="EMovementState.Added"/>, so the herd counts as one animal.
/// In the simulation it places nobody.
/// </summary>
public sealed class MultipleAnimalSpawner : TragedyCommonsBasicDataGetter
{
    public GameObject? animalPrefab;
    public int animalNumber = 4;
    public MinMaxFloat spawnRangeX = new(-5, 3);
    public MinMaxFloat spawnRangeY = new(-2.2f, 1f);

    protected override void Awake()
    {
        if (IsQuiz) SpawnAnimal();
    }

    public void SpawnAnimal()
    {
        if (!animalPrefab) return;
        for (var i = 0; i < animalNumber; i++)
        {
            var at = new Vector3(Rng.Range(spawnRangeX.min, spawnRangeX.max), Rng.Range(spawnRangeY.min, spawnRangeY.max), 0);
            var go = Instantiate(animalPrefab, at, Quaternion.Identity);
            go.SetActive(true);
            if (go.GetComponent<AnimalClickable>() is not { } animal) continue;
            animal.SetAnimalType((EAnimalType)Rng.Range(0, Enum.GetValues<EAnimalType>().Length));
            animal.SetMovementState(EMovementState.Idle);
            animal.SetSortingLayer(SortingLayers.Middle);
        }
    }
}

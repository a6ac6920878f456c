using Codes.Levels.Common;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Levels.TrolleyProblem.QuizMode;

/// <summary>
/// The quiz's people: when created (before any component starts) it puts five copies of random templates on
/// each track, each with a number; when it starts it picks one track's sum as the target (the upper one, or
/// the lower one on a draw of 0.5 or less) and shows it.
/// </summary>
public sealed class NumberedNpcSpawner : TrolleyProblemBasicDataGetter
{
    public const int PeoplePerTrack = 5;

    public Transform? lowerStartPoint;
    public Transform? upperStartPoint;
    public List<GameObject> npcList = new();
    /// <summary>The digits: index d shows d, 0 to 9.</summary>
    public List<Sprite?> numberSprites = new();
    /// <summary>The step from one person to the next on a track.</summary>
    public Vector3 spawnNpcVectorDifference;

    readonly List<NpcNumber> _lowerNpcNumbers = new();
    readonly List<NpcNumber> _upperNpcNumbers = new();
    NumberCounter? _numberCounter;

    NumberCounter? NumCounter => Find(ref _numberCounter);

    public IReadOnlyList<NpcNumber> LowerNumbers => _lowerNpcNumbers;
    public IReadOnlyList<NpcNumber> UpperNumbers => _upperNpcNumbers;

    public Sprite? GetNumberSprite(int index) => index >= 0 && index < numberSprites.Count ? numberSprites[index] : null;

    protected override void Awake()
    {
        foreach (var template in npcList) if (template) template.SetActive(false);
        if (npcList.Count == 0) return;
        Spawn(lowerStartPoint, isLower: true, firstOrder: 10, _lowerNpcNumbers);
        Spawn(upperStartPoint, isLower: false, firstOrder: 0, _upperNpcNumbers);
    }

    void Spawn(Transform? start, bool isLower, int firstOrder, List<NpcNumber> numbers)
    {
        var origin = start ? start.Position : Vector3.Zero;
        for (var k = 0; k < PeoplePerTrack; k++)
        {
            var template = npcList[Rng.Range(0, npcList.Count)];
            var person = Instantiate(template, origin + k * spawnNpcVectorDifference, Quaternion.Identity);
            person.SetActive(true);
            if (person.GetComponent<SortingGroup>() is { } group) group.SortingOrder = firstOrder + k;
            if (person.GetComponent<NpcOnRail>() is { } rail) rail.isLowerNpc = isLower;
            var number = person.AddComponent<NpcNumber>();
            number.Initialize(this, isLower);
            numbers.Add(number);
        }
    }

    protected override void Start()
    {
        NumCounter?.Initialize(this);
        var track = Rng.Value <= 0.5f ? _lowerNpcNumbers : _upperNpcNumbers;
        var target = 0;
        foreach (var n in track) target += n.Number;
        NumCounter?.SetTargetNumber(target);
        if (QuizModel) QuizModel.quizTargetNumber = target;
    }
}

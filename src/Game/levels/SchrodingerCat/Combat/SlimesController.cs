using Ponder;
using Ponder.Animation;
using Ponder.Core;

namespace Codes.Levels.SchrodingerCat.Combat;

/// <summary>
/// The fight's slimes: copies of a hidden template, each with a look drawn from <see cref="slimeLibraryAssets"/>,
/// crawling along their own x axis while the fight lets them (game time). A killed slime bursts and is gone
/// half a second later; a cleared field is emptied at once.
/// </summary>
public sealed class SlimesController : SchrodingerCatBasicDataGetter
{
    public GameObject? slimePrefab;
    public Transform? slimeSpawnPoint;
    /// <summary>Units a second along the slime's own x axis (negative crawls left).</summary>
    public float slimeMoveSpeed;
    public SpriteSet[] slimeLibraryAssets = [];

    public const float DieTime = 0.5f;

    CombatController? _combatController;
    readonly List<GameObject> _allSpawnedSlimes = new();

    /// <summary>The slimes still crawling.</summary>
    public IReadOnlyList<GameObject> Slimes => _allSpawnedSlimes;

    protected override void Start()
    {
        if (slimePrefab) slimePrefab.SetActive(false);
        _combatController = GetComponentInParent<CombatController>();
    }

    protected override void Update()
    {
        if (!_combatController || !_combatController.CanSlimeMove || DataModel is not { miniGameType.Value: EMiniGameType.Combat }) return;
        var step = slimeMoveSpeed * Time.DeltaTime;
        foreach (var slime in _allSpawnedSlimes)
        {
            var t = slime.Transform;
            t.Position += t.Right * step;
        }
    }

    public void SpawnSlime()
    {
        if (!slimePrefab || !slimeSpawnPoint) return;
        var slime = Instantiate(slimePrefab, slimeSpawnPoint.Position, Quaternion.Identity, Transform);
        slime.SetActive(true);
        if (slimeLibraryAssets.Length > 0 && slime.GetComponent<SpriteLibrary>() is { } library)
            library.Set = slimeLibraryAssets[Rng.Range(0, slimeLibraryAssets.Length)];
        _allSpawnedSlimes.Add(slime);
    }

    public void KillSlime(GameObject slime)
    {
        if (slime.GetComponent<Animator>() is { } animator) animator.Play(SchrodingerCatAnimations.SlimeDie);
        _allSpawnedSlimes.Remove(slime);
        Destroy(slime, DieTime);
    }

    public void ClearAllSlime()
    {
        foreach (var slime in _allSpawnedSlimes) Destroy(slime);
        _allSpawnedSlimes.Clear();
    }
}

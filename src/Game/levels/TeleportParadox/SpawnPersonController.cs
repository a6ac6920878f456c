using Codes.General;
using Codes.Levels.Common;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TeleportParadox;

/// <summary>
/// The character's cycle. Two seconds after start it follows <see cref="TeleportParadoxDataModel.levelState"/>:
/// <see cref="ELevelState.SpawnPerson"/> slides a random character in beside the teleporter,
/// <see cref="ELevelState.BreakPerson"/> drops its body parts in a column above where it stood (each a physics
/// body that the player clicks into the teleporter), and <see cref="ELevelState.TeleportPerson"/> grows the whole
/// character out at the exit, lets it breathe, walks it off and asks for the next one. Two seconds after the last
/// part went in, the teleport starts. Every object it makes is its child and is gone by the end of the turn.
/// </summary>
public sealed class SpawnPersonController : Component
{
    public const string SpawnedPersonName = "SpawnedPerson", PersonName = "Person", PartName = "Person Part";
    public const float StartDelay = 2f, SlideInSeconds = 0.75f, SlideInFrom = 3f;
    public const float PartSpacing = 2f, PartDropHeight = 3f, PartSpread = 1f, PartDepthStep = 0.00001f;
    public const float PartGravityScale = 2f, ColliderTolerance = 0.2f;
    public const float TeleportDelay = 2f, GrowSeconds = 0.5f, BreatheSeconds = 1.5f, WalkOffDistance = 10f, WalkOffSeconds = 0.75f, GoneSeconds = 1f;
    public const float ExplosionScale = 0.8f;
    public static readonly Vector3 BreathIntensity = new(0, 0.01f, 0);
    public const float BreathFrequency = 5f;

    public Transform? spawnPoint;
    public Transform? teleportPoint;
    public Transform? teleportedPersonPoint;
    public GameObject? explosionParticle;
    public ParticleSystem? electricParticle;
    public ParticleSystem? smokeParticle;
    public PersonAttribute[] personAttributes = [];

    EPersonType _currentPersonType;
    GameObject? _currentPerson;
    TeleportParadoxCameraShake? _cameraShake;
    readonly ReactiveProperty<int> _remainedPartsCount = new(0);
    /// <summary>The types whose data can make a turn (an entry with a whole sprite and at least one part).</summary>
    EPersonType[] _playableTypes = [];

    public Vector3 TeleportPosition => teleportPoint ? teleportPoint!.Position : Vector3.Zero;
    public GameObject? ExplosionParticle => explosionParticle;
    public TeleportParadoxCameraShake? CameraShake => _cameraShake;
    public TeleportParadoxDataModel? DataModel => SceneManager.FindObjectOfType<TeleportParadoxDataModel>();

    /// <summary>The parts not clicked yet.</summary>
    public ReadOnlyReactiveProperty<int> RemainedPartsCount => _remainedPartsCount;
    public EPersonType CurrentPersonType => _currentPersonType;
    public GameObject? CurrentPerson => _currentPerson;

    protected override void Start()
    {
        _cameraShake = SceneManager.FindObjectOfType<TeleportParadoxCameraShake>();
        _playableTypes = PlayableTypes(personAttributes);
        _remainedPartsCount.Subscribe(OnRemainedPartsCountChanged).AddTo(this);
        this.AttachRxTimer(StartDelay, () =>
        {
            if (DataModel is { } model) model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        });
    }

    /// <summary>
    /// The character types the data can play. A type without an entry, or whose entry lacks the whole sprite or any
    /// part, is left out with one error: its turn could never end, since a break with no parts leaves nothing to click.
    /// </summary>
    internal static EPersonType[] PlayableTypes(PersonAttribute[]? attributes)
    {
        var playable = new List<EPersonType>();
        var refused = new List<string>();
        foreach (var type in Enum.GetValues<EPersonType>())
        {
            var entry = attributes?.FirstOrDefault(a => a is not null && a.personType == type);
            if (entry is null) refused.Add($"{type} (no entry)");
            else if (entry.wholePersonSprite is null) refused.Add($"{type} (no whole sprite)");
            else if (entry.brokenPersonSprites is not { Length: > 0 } parts) refused.Add($"{type} (no parts)");
            else if (parts.Any(p => p is null)) refused.Add($"{type} (a part without a sprite)");
            else playable.Add(type);
        }
        if (refused.Count > 0)
            Log.Error($"TeleportParadox: character data refused for {string.Join(", ", refused)}; "
                + (playable.Count > 0 ? "those characters never come." : "no character can come."));
        return playable.ToArray();
    }

    PersonAttribute? AttributeOf(EPersonType type) => personAttributes?.FirstOrDefault(a => a is not null && a.personType == type);

    void OnLevelStatePropChanged(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.SpawnPerson: SpawnPerson(); break;
            case ELevelState.BreakPerson: BreakPerson(); break;
            case ELevelState.TeleportPerson: TeleportPerson(); break;
        }
    }

    void OnRemainedPartsCountChanged(int count)
    {
        if (count != 0 || DataModel is not { } model || model.levelState.Value != ELevelState.BreakPerson) return;
        this.AttachRxTimer(TeleportDelay, () =>
        {
            if (DataModel is { } m) m.levelState.Value = ELevelState.TeleportPerson;
        });
    }

    public void ReduceRemainedPartsCountByOne() => _remainedPartsCount.Value--;

    void SpawnPerson()
    {
        _remainedPartsCount.Value = 0;
        if (_playableTypes.Length == 0 || !spawnPoint) return;
        _currentPersonType = _playableTypes[Rng.Range(0, _playableTypes.Length)];
        var person = new GameObject(SpawnedPersonName, Transform);
        person.Transform.Position = spawnPoint!.Position + new Vector3(SlideInFrom, 0, 0);
        person.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = AttributeOf(_currentPersonType)!.wholePersonSprite;
            r.SortingLayerName = SortingLayers.Middle;
        });
        Breathe(person);
        _currentPerson = person;
        Log.Info($"Teleport: {_currentPersonType} steps up to the teleporter");
        person.Transform.MoveXTo(spawnPoint.Position.X, SlideInSeconds).SetEase(Ease.OutBack).SetTarget(person.Transform);
    }

    static void Breathe(GameObject person) => person.AddComponent<IdleScaleControl>(s =>
    {
        s.scaleIntensity = BreathIntensity;
        s.scaleFrequency = BreathFrequency;
    });

    void BreakPerson()
    {
        if (electricParticle) electricParticle!.Play();
        if (_currentPerson)
        {
            _currentPerson!.Transform.KillTweens();
            // Gone from this very frame, not only at its end, so it never shows beside its own parts.
            _currentPerson.SetActive(false);
            Destroy(_currentPerson);
        }
        var hadPerson = _currentPerson is not null;
        _currentPerson = null;
        if (DataModel is not { } model) return;
        if (!hadPerson || AttributeOf(_currentPersonType) is not { } attribute || !spawnPoint)
        {
            // Nobody stood there (no character's data could be used): nothing can be sent through, so the button comes back.
            model.levelState.Value = ELevelState.SpawnPerson;
            return;
        }
        var parts = attribute.brokenPersonSprites;
        _remainedPartsCount.Value = parts.Length;
        Log.Info($"Teleport: {_currentPersonType} broken into {parts.Length} parts");
        var origin = spawnPoint!.Position;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = new GameObject(PartName, Transform);
            part.Transform.Position = new Vector3(Rng.Range(origin.X - PartSpread, origin.X + PartSpread), origin.Y + PartSpacing * i + PartDropHeight, -PartDepthStep * i);
            var sprite = parts[i]!;
            var collider = part.AddComponent<PolygonCollider2D>(c => c.SetPathsFromSprite(sprite));
            var body = part.AddComponent<Rigidbody2D>(b =>
            {
                b.GravityScale = PartGravityScale;
                b.CollisionDetection = CollisionDetectionMode2D.Continuous;
            });
            var order = i;
            part.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingLayerName = SortingLayers.Middle;
                r.SortingOrder = order;
            });
            part.AddComponent<PolygonColliderSimplifier>(s => s.Tolerance = ColliderTolerance);
            var clickable = part.AddComponent<BodyPartClickable>();
            clickable.RegisterSpawnController(this);
            clickable.RegisterComponents(body, collider);
            clickable.RegisterModel(model);
        }
    }

    void TeleportPerson()
    {
        if (AttributeOf(_currentPersonType) is not { } attribute || !teleportedPersonPoint || DataModel is not { } model) return;
        var person = new GameObject(PersonName, Transform);
        var exit = teleportedPersonPoint!.Position;
        person.Transform.Position = exit;
        person.Transform.LocalScale = Vector3.Zero;
        person.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = attribute.wholePersonSprite;
            r.SortingLayerName = SortingLayers.Middle;
        });
        var t = person.Transform;
        Tween.Sequence()
            .AppendInterval(model.PartsMoveDuration)
            .AppendCallback(() =>
            {
                Log.Info($"Teleport: {_currentPersonType} steps out whole");
                if (smokeParticle) smokeParticle!.Play();
                _cameraShake?.ShakeCamera();
            })
            .Append(t.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack))
            .AppendCallback(() => Breathe(person))
            .AppendInterval(BreatheSeconds)
            .Append(t.MoveXTo(exit.X - WalkOffDistance, WalkOffSeconds).SetEase(Ease.InBack))
            .AppendInterval(GoneSeconds)
            .AppendCallback(() =>
            {
                if (DataModel is { } m) m.levelState.Value = ELevelState.SpawnPerson;
                Destroy(person);
            })
            .SetTarget(t);
    }

    protected override void OnDestroy() => _remainedPartsCount.Dispose();
}

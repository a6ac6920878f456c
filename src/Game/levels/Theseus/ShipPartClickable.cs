using Codes.General;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>
/// One part of the ship, of one type: intact (its own sprite) or broken (a dotted outline). Clicked with
/// nothing in hand it breaks; clicked holding a replacement of its type while broken it is repaired; an
/// obstacle or the quiz breaks it by type. Breaking drops a spinning copy; every change goes to the ship.
/// </summary>
public sealed class ShipPartClickable : TheseusBasicDataGetter, IClickableItem
{
    public const float RepairLineChance = 0.7f, DamageLineChance = 0.2f;

    public Sprite? dottedLineSprite;
    public Transform? smallToolIcon;
    public EShipPartType shipPartType = EShipPartType.None;

    bool _hasBeenFixedOnce;
    SpriteRenderer? _spriteRenderer;
    Sprite? _originalSprite;
    ShipGroupController? _shipGroupController;
    readonly ReactiveProperty<bool> _isDottedVersion = new(false);

    public bool IsDotted => _isDottedVersion.Value;
    public bool HasBeenFixedOnce => _hasBeenFixedOnce;

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _originalSprite = _spriteRenderer?.Sprite;
        _shipGroupController = GetComponentInParent<ShipGroupController>();
        _shipGroupController?.AddTypeSpritePair(shipPartType, _originalSprite);
    }

    protected override void Start()
    {
        _isDottedVersion.Subscribe(OnIsDottedPropChanged).AddTo(this);
        ShowToolIcon(false);
    }

    void OnIsDottedPropChanged(bool isDotted)
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.15f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        if (_spriteRenderer) _spriteRenderer.Sprite = isDotted ? dottedLineSprite : _originalSprite;
        if (isDotted) InstantiateDroppedPart();
        _shipGroupController?.NotifyDottedPartChange(shipPartType, isDotted);
    }

    void InstantiateDroppedPart()
    {
        var dropped = new GameObject("Dropped Part");
        dropped.Transform.Position = Transform.Position + new Vector3(0, 0, 1);
        dropped.Transform.Rotation = Transform.Rotation;
        dropped.AddComponent<DroppedPart>().Initialize(_originalSprite);
    }

    /// <summary>An obstacle or the quiz knocks <paramref name="type"/> off: this part breaks if it is of that type and intact.</summary>
    public void OnBeingHit(EShipPartType type)
    {
        if (type != shipPartType || _isDottedVersion.Value) return;
        _isDottedVersion.Value = true;
        ShowToolIcon(false);
    }

    public void ShowToolIcon(bool isShow)
    {
        if (IsQuiz || !smallToolIcon) return;
        smallToolIcon.GameObject.SetActive(isShow);
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model) return;
        if (model.currentHeldPart.Value == shipPartType && _isDottedVersion.Value)
        {
            _hasBeenFixedOnce = true;
            _isDottedVersion.Value = false;
            model.currentHeldPart.Value = EShipPartType.None;
            if (Rng.Value < RepairLineChance && !IsQuiz) Narrate(TheseusVoiceKeywords.shipRepair, TheseusVoiceKeywords.repairShipJp);
            PlaySound(ETheseusSound.Click);
            ShowToolIcon(true);
            return;
        }
        if (model.currentHeldPart.Value != EShipPartType.None || _isDottedVersion.Value) return;
        // The first break always asks for its line; the draw is made only for later ones.
        if (model.playerClickDropCount <= 0 || Rng.Value < DamageLineChance) NarrateDamage();
        model.playerClickDropCount++;
        _isDottedVersion.Value = true;
        PlaySound(ETheseusSound.Break);
        ShowToolIcon(false);
    }

    protected override void OnDestroy() => _isDottedVersion.Dispose();
}

/// <summary>A part's copy knocked off the ship: it falls, spinning, until the destroyer below the sea takes it.</summary>
public sealed class DroppedPart : Component
{
    public void Initialize(Sprite? sprite)
    {
        GameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayerName = SortingLayers.Overlay;
            r.SortingOrder = -1;
        });
        var spin = Rng.Range(40f, 50f);
        if (Rng.Value >= 0.5f) spin = -spin;
        GameObject.AddComponent<Rigidbody2D>(b => b.AngularVelocity = spin);
        GameObject.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = sprite is null ? Vector2.One : sprite.LocalBounds.Size;
            c.IsTrigger = true;
        });
    }
}

/// <summary>The trigger below the play area that removes the dropped copies (and nothing else).</summary>
public sealed class DroppedPartDestroyer : Component, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.GetComponent<DroppedPart>() is { } part) Destroy(part.GameObject);
    }
}

using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// One draggable cat of the table (grabbable only while its object is on "Default", which the table switches).
/// A press picks it up and it follows the pointer; over an empty box it opens that box's cap. Let go over the
/// open box, it goes in (it is back at its seat, hidden and out of reach until the next table deals it a look);
/// let go anywhere else, it glides home at 40 units a second and can be grabbed again when it arrives.
/// </summary>
public sealed class CatClickable : SchrodingerCatBasicDataGetter, IClickableItem, IReleaseClick, ITriggerEnter2D, ITriggerExit2D
{
    public const float ReturnSpeed = 40f;

    ECatType _catType = ECatType.None;
    Collider2D? _collider;
    bool _isBeingDragged;
    Vector3 _cursorDragDiff;
    Vector3 _originalPos;
    CatBoxController? _currentCatBox;
    SpriteRenderer? _spriteRenderer;

    public ECatType CatType => _catType;
    public bool IsBeingDragged => _isBeingDragged;
    /// <summary>The box whose cap this dragged cat has opened.</summary>
    public CatBoxController? CurrentCatBox => _currentCatBox;

    protected override void Awake()
    {
        _originalPos = Transform.LocalPosition;
        _spriteRenderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _collider = GetComponent<Collider2D>();
    }

    protected override void Start() => Cursor?.RegisterReleaseClick(this);

    /// <summary>A new look for a new table: the cat shows at its seat and can be grabbed again.</summary>
    public void SetCatType(ECatType type, Sprite? sprite)
    {
        _catType = type;
        Transform.KillTweens();
        Transform.LocalPosition = _originalPos;
        if (_spriteRenderer)
        {
            _spriteRenderer.Sprite = sprite;
            _spriteRenderer.Enabled = true;
        }
        if (_collider) _collider.Enabled = true;
    }

    public void OnBeingClicked()
    {
        if (_isBeingDragged || Cursor?.CursorReference is not { } pointer) return;
        _isBeingDragged = true;
        _cursorDragDiff = Transform.Position - pointer.Position;
        Cursor.SetDragging(true);
    }

    protected override void Update()
    {
        if (_isBeingDragged && Cursor?.CursorReference is { } pointer) Transform.Position = pointer.Position + _cursorDragDiff;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isBeingDragged || other.GetComponent<CatBoxController>() is not { } box || box.HasCat) return;
        _currentCatBox = box;
        box.OpenCap(null);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!_currentCatBox || other.GetComponent<CatBoxController>() is null) return;
        _currentCatBox.CloseCap(null);
        _currentCatBox = null;
    }

    public void OnReleaseClick()
    {
        if (!_isBeingDragged) return;
        _isBeingDragged = false;
        Cursor?.SetDragging(false);
        if (_currentCatBox is { } box)
        {
            _currentCatBox = null;
            Transform.LocalPosition = _originalPos;
            if (_spriteRenderer) _spriteRenderer.Enabled = false;
            // Put away until the next table: an unseen cat must not be grabbed into a second box.
            if (_collider) _collider.Enabled = false;
            box.PlaceCat(_catType);
            return;
        }
        if (_collider) _collider.Enabled = false;
        Transform.KillTweens();
        Transform.LocalMoveTo(_originalPos, ReturnSpeed).SetBySpeed().SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            if (_collider) _collider.Enabled = true;
        });
    }
}

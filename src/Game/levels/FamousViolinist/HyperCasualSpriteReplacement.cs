using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// Swaps its object's sprite for <see cref="replaceSprite"/> while the hyper-casual look is on and back to
/// the original (the sprite it found when it started, unless one was given) when it goes. Added at run time
/// to the framework's interface pieces and to the flowing particles; on an inactive object it starts when
/// that object is first shown.
/// </summary>
public sealed class HyperCasualSpriteReplacement : FamousViolinistBasicDataGetter
{
    public Sprite? replaceSprite;

    SpriteRenderer? _spriteRenderer;
    Sprite? _originalSprite;
    bool _hasOriginal;

    public void SetReplaceSprite(Sprite? sprite) => replaceSprite = sprite;

    public void SetOriginalSprite(Sprite? sprite)
    {
        _originalSprite = sprite;
        _hasOriginal = true;
    }

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (!_hasOriginal && _spriteRenderer) SetOriginalSprite(_spriteRenderer.Sprite);
        DataModel?.isHyperCasualStyle.Subscribe(OnHyperCasualStylePropChanged).AddTo(this);
    }

    void OnHyperCasualStylePropChanged(bool on)
    {
        if (_spriteRenderer) _spriteRenderer.Sprite = on ? replaceSprite : _originalSprite;
    }
}

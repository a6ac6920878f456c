using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// A selected animal's target marker: a flag while it lies over the walkable pasture (a collider with a
/// <see cref="MovableAreaDetector"/>), a cross elsewhere, where a click sends nobody anywhere.
/// </summary>
public sealed class FollowCursor : Component, ITriggerEnter2D, ITriggerExit2D
{
    public Sprite? normalSprite;
    public Sprite? crossSprite;

    SpriteRenderer? _spriteRenderer;
    readonly ReactiveProperty<bool> _isInMap = new(true);

    public bool IsInMap => _isInMap.Value;

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _isInMap.Subscribe(inMap =>
        {
            if (_spriteRenderer) _spriteRenderer.Sprite = inMap ? normalSprite : crossSprite;
        }).AddTo(this);
    }

    public void SetSortingLayer(string layer)
    {
        if (_spriteRenderer) _spriteRenderer.SortingLayerName = layer;
    }

    /// <summary>Shows or hides the marker (its collider keeps telling where it is).</summary>
    public void Show(bool shown)
    {
        if (_spriteRenderer) _spriteRenderer.Enabled = shown;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.GetComponent<MovableAreaDetector>() is not null) _isInMap.Value = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other && other.GetComponent<MovableAreaDetector>() is not null) _isInMap.Value = false;
    }

    protected override void OnDestroy() => _isInMap.Dispose();
}

using Codes.Interface;
using Ponder.Rendering;

namespace Codes.Levels.SchrodingerCat.Video;

/// <summary>A video mini-game's own play/pause button (no part of the game's pause): "play" while the clip is paused, "pause" while it plays.</summary>
public sealed class PauseClickable : SchrodingerCatBasicDataGetter, IClickableItem
{
    public Sprite? pauseSprite;
    public Sprite? unpauseSprite;

    VideosController? _videosController;
    SpriteRenderer? _spriteRenderer;

    protected override void Awake()
    {
        _videosController = GetComponentInParent<VideosController>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
    }

    public void OnBeingClicked()
    {
        if (!_videosController) _videosController = GetComponentInParent<VideosController>();
        _videosController?.OnPauseButton();
    }

    public void SetPauseSprite(bool isPaused)
    {
        if (!_spriteRenderer) _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_spriteRenderer) _spriteRenderer.Sprite = isPaused ? unpauseSprite : pauseSprite;
    }
}

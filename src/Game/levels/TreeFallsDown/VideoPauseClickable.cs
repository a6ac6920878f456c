using Codes.Interface;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Levels.TreeFallsDown;

/// <summary>The video window's play and pause button: a click plays or pauses the video; it shows the play sign while paused and the pause sign while playing.</summary>
public sealed class VideoPauseClickable : Component, IClickableItem
{
    /// <summary>Shown while the video is paused, and while it plays.</summary>
    public Sprite? pauseSprite;
    public Sprite? continueSprite;
    public SpriteRenderer? spriteRenderer;

    VideoDisplayController? _videoDisplay;

    protected override void Start()
    {
        if (!spriteRenderer) spriteRenderer = GetComponent<SpriteRenderer>();
        _videoDisplay = GetComponentInParent<VideoDisplayController>();
    }

    public void OnBeingClicked() => _videoDisplay?.FlipPauseState();

    public void SetPauseSprite(bool paused)
    {
        if (!spriteRenderer) spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer) spriteRenderer.Sprite = paused ? pauseSprite : continueSprite;
    }
}

using Codes.CommonScenes;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Platform;
using Ponder.Rendering;

namespace Codes.General.Settings;

/// <summary>
/// One of the two screen-mode buttons (full screen, window), each naming the other. The button of the
/// current mode is greyed and cannot be clicked; a click on the other one switches the mode (1920 × 1080
/// full screen, or a 1536 × 864 window), swaps the two buttons' looks and tells the cursor. No sound plays.
/// </summary>
public sealed class FullscreenButtonClickable : Component, IClickableItem
{
    public FullscreenButtonClickable? anotherButton;
    /// <summary>The mode this button selects.</summary>
    public bool isFullscreen;

    public const int FullscreenWidth = 1920, FullscreenHeight = 1080;
    public const int WindowWidth = 1536, WindowHeight = 864;

    SpriteRenderer? _spriteRenderer;
    CursorController? _cursor;

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _cursor = SceneManager.FindObjectOfType<CursorController>();
        if (Screen.FullScreen == isFullscreen) SetUnclickable();
    }

    public void OnBeingClicked()
    {
        if (Screen.FullScreen == isFullscreen) return;
        if (isFullscreen) Screen.SetResolution(FullscreenWidth, FullscreenHeight, true);
        else Screen.SetResolution(WindowWidth, WindowHeight, false);
        anotherButton?.SetClickable();
        SetUnclickable();
        _cursor?.SwitchFullscreen(isFullscreen);
    }

    public void SetClickable()
    {
        GameObject.Layer = Layers.Default;
        if (_spriteRenderer) _spriteRenderer.Color = Color.White;
    }

    void SetUnclickable()
    {
        GameObject.Layer = Layers.IgnoreRaycast;
        if (_spriteRenderer) _spriteRenderer.Color = FrontEndParts.Disabled;
    }
}

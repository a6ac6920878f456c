using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Achievement;

/// <summary>One row of the pause menu's achievement list: the icon (in its unlocked or locked look), a star and the title.</summary>
public sealed class PauseScreenAchievementDisplay : Component
{
    public SpriteRenderer? iconRenderer;
    /// <summary>The locked look of the icon.</summary>
    public SpriteRenderer? iconRendererInvert;
    public SpriteRenderer? starRenderer;
    public TextRenderer? achievementText;

    static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The icon; the unlocked look shows when unlocked, the locked look (<paramref name="lockedSprite"/>, else the same sprite) otherwise.</summary>
    public void SetIcon(Sprite? sprite, bool isUnlocked, Sprite? lockedSprite = null)
    {
        if (iconRenderer)
        {
            iconRenderer.Sprite = sprite;
            iconRenderer.GameObject.SetActive(isUnlocked);
        }
        if (iconRendererInvert)
        {
            iconRendererInvert.Sprite = lockedSprite ?? sprite;
            iconRendererInvert.GameObject.SetActive(!isUnlocked);
        }
    }

    /// <summary>The star is white when unlocked, grey when not.</summary>
    public void SetStarCondition(bool isUnlocked)
    {
        if (starRenderer) starRenderer.Color = isUnlocked ? Color.White : Locked;
    }

    public void SetAchievementText(string text)
    {
        if (achievementText) achievementText.Text = text;
    }
}

using Codes.CommonScenes;
using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.General.Settings;

/// <summary>
/// The delete button. A click greys it and pops up its Yes and No (0.1 s, out-cubic) with a toggle sound;
/// <see cref="CancelToggle"/> shrinks them away again (0.1 s, in-cubic) and makes the button usable.
/// </summary>
public sealed class DeleteDataClickable : Component, IClickableItem
{
    public GameObject? yesDeleteButton;
    public GameObject? noDeleteButton;
    public SpriteRenderer? buttonRenderer;

    const float PopTime = 0.1f;
    bool _canClick = true;

    protected override void Start()
    {
        foreach (var button in Confirmations)
        {
            button.SetActive(false);
            button.Transform.LocalScale = Vector3.Zero;
        }
    }

    IEnumerable<GameObject> Confirmations => new[] { yesDeleteButton, noDeleteButton }.Where(b => b is not null && b).Select(b => b!);

    public void OnBeingClicked()
    {
        if (!_canClick) return;
        _canClick = false;
        if (buttonRenderer) buttonRenderer.Color = FrontEndParts.Disabled;
        foreach (var button in Confirmations)
        {
            button.SetActive(true);
            button.Transform.KillTweens();
            button.Transform.ScaleTo(1f, PopTime).SetEase(Ease.OutCubic);
        }
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Toggle);
    }

    public void CancelToggle()
    {
        foreach (var button in Confirmations)
        {
            button.Transform.KillTweens();
            button.Transform.ScaleTo(0f, PopTime).SetEase(Ease.InCubic).OnComplete(() => button.SetActive(false));
        }
        if (buttonRenderer) buttonRenderer.Color = Color.White;
        _canClick = true;
    }
}

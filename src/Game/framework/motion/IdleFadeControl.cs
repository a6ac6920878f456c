using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;

/// <summary>An endless alpha ping-pong in game time: start alpha, then to the minimum, the maximum, the minimum ... each over <see cref="fadeDuration"/>.</summary>
public sealed class IdleFadeControl : Component
{
    public enum FadeType
    {
        Sprite = 0,
        /// <summary>An interface picture: a sprite renderer here too.</summary>
        Image = 1,
        Text = 2,
    }

    public FadeType fadeType;
    public float fadeDuration = 1f;
    public float fadeMax = 1f;
    public float fadeMin;
    public float startFade = 1f;

    bool _isFadingOut;
    SpriteRenderer? _sprite;
    TextRenderer? _text;

    protected override void Start()
    {
        if (fadeType == FadeType.Text) _text = GetComponent<TextRenderer>();
        else _sprite = GetComponent<SpriteRenderer>();
        if (_sprite) _sprite.Alpha = startFade;
        if (_text) _text.Alpha = startFade;
        _isFadingOut = true;
        Fade();
    }

    void Fade()
    {
        if (!this) return;
        var to = _isFadingOut ? fadeMin : fadeMax;
        _isFadingOut = !_isFadingOut;
        if (_sprite) _sprite.FadeTo(to, fadeDuration).OnComplete(Fade);
        else if (_text) _text.FadeTo(to, fadeDuration).OnComplete(Fade);
    }
}

using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.Common;

/// <summary>
/// The base of the idle motions that carry an intensity factor: <see cref="multiply"/> (1 at creation)
/// scales the motion; <see cref="FadeIn"/> and <see cref="FadeOut"/> tween it in game time and switch the
/// component on and off. Subclasses drive their property in Update, in game time.
/// </summary>
public abstract class IdleMotion : Component
{
    public float multiply = 1f;
    public float timer;
    protected Tween fadeTween;

    /// <summary>Fades the motion out over <paramref name="duration"/> seconds after <paramref name="delay"/>, then switches it off.</summary>
    public void FadeOut(float duration, float delay)
    {
        fadeTween.Kill();
        fadeTween = Tween.Value(() => multiply, v => multiply = v, 0f, duration).SetDelay(delay).SetTarget(this).OnComplete(() =>
        {
            Enabled = false;
            OnFadedOut();
        });
    }

    /// <summary>Switches the motion on from nothing and fades it in over <paramref name="duration"/> seconds after <paramref name="delay"/>.</summary>
    public void FadeIn(float duration, float delay)
    {
        fadeTween.Kill();
        multiply = 0f;
        Enabled = true;
        fadeTween = Tween.Value(() => multiply, v => multiply = v, 1f, duration).SetDelay(delay).SetTarget(this);
    }

    protected virtual void OnFadedOut() { }
}

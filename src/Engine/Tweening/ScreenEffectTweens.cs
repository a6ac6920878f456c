using Ponder.Rendering;

namespace Ponder.Tweening;

/// <summary>Tweens of a screen effect's named floats, run like every other tween (scaled time unless set unscaled).</summary>
public static class ScreenEffectTweens
{
    /// <summary>Tweens a named float (e.g. "_TwistUvAmount") from its value at the tween's start.</summary>
    public static Tween FloatTo(this ScreenEffectMaterial material, string property, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tween.Value(() => material.GetFloat(property), v => material.SetFloat(property, v), to, duration);
    }
}

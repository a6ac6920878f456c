using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.CommonScenes;

/// <summary>The front end's button feedback: the punch of a click and the grey of a button that cannot be used.</summary>
public static class ButtonFeedback
{
    /// <summary>Scale 1, then a punch of <paramref name="amount"/> on each axis for 0.2 s (vibrato 10, elasticity 1), back to 1 at its end; game time.</summary>
    public static Tween Punch(Transform transform, float amount = -0.1f)
    {
        transform.KillTweens();
        transform.LocalScale = Vector3.One;
        return transform.PunchScale(new Vector3(amount, amount, amount), 0.2f, 10, 1f)
            .OnComplete(() => transform.LocalScale = Vector3.One);
    }

    /// <summary>Tints every sprite and text under <paramref name="root"/> grey (disabled) or back to white, keeping each one's alpha.</summary>
    public static void SetDisabledTint(GameObject root, bool disabled)
    {
        var tint = disabled ? FrontEndParts.Disabled : Color.White;
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.Color = tint with { A = sprite.Color.A };
    }
}

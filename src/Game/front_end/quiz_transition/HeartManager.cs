using Codes.General;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.CommonScenes.QuizTransition;

/// <summary>
/// The run's row of hearts: the first hearts filled, the rest empty. A heart just lost stops its idle
/// punch and swing after 0.1 s, then (1 s later) blinks ten times 0.15 s apart and stays empty; game time.
/// </summary>
public sealed class HeartManager : Component
{
    public const float BlinkStart = 0.1f, BlinkWait = 1f, BlinkStep = 0.15f;
    public const int BlinkSteps = 10;

    public Sprite? filledHeartSprite;
    public Sprite? emptyHeartSprite;
    /// <summary>One a heart; each heart object also carries an <see cref="IdleScalePunch"/> and an <see cref="IdleSwingControl"/>.</summary>
    public SpriteRenderer?[] heartRenderers = [];

    /// <summary>Fills the first <paramref name="health"/> hearts; with <paramref name="hasLost"/> the heart at index <paramref name="health"/> blinks.</summary>
    public void SetHeartCondition(int health, bool hasLost)
    {
        for (var i = 0; i < heartRenderers.Length; i++)
            if (heartRenderers[i] is { } heart && heart) heart.Sprite = i < health ? filledHeartSprite : emptyHeartSprite;
        if (hasLost && health >= 0 && health < heartRenderers.Length) BlinkHeart(health);
    }

    void BlinkHeart(int index)
    {
        var heart = heartRenderers[index];
        if (!heart) return;
        var sequence = Tween.Sequence().SetTarget(this)
            .AppendInterval(BlinkStart)
            .AppendCallback(() => Still(heart!))
            .AppendInterval(BlinkWait);
        for (var k = 0; k < BlinkSteps; k++)
        {
            var filled = k % 2 == 0;
            if (k > 0) sequence.AppendInterval(BlinkStep);
            sequence.AppendCallback(() => { if (heart) heart.Sprite = filled ? filledHeartSprite : emptyHeartSprite; });
        }
    }

    static void Still(SpriteRenderer heart)
    {
        if (!heart) return;
        if (heart.GetComponent<IdleScalePunch>() is { } punch)
        {
            punch.Enabled = false;
            punch.Kill();
        }
        if (heart.GetComponent<IdleSwingControl>() is { } swing) swing.Enabled = false;
        heart.Transform.LocalRotation = Quaternion.Identity;
        heart.Transform.LocalScale = Vector3.One;
    }
}

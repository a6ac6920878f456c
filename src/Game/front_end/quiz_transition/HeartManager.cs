using Codes.General;
using Codes.Levels.Common.TweenAnim;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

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

    int _blinking = -1;
    float _blinkClock;
    bool _stilled;

    /// <summary>Fills the first <paramref name="health"/> hearts; with <paramref name="hasLost"/> the heart at index <paramref name="health"/> blinks.</summary>
    public void SetHeartCondition(int health, bool hasLost)
    {
        for (var i = 0; i < heartRenderers.Length; i++)
            if (heartRenderers[i] is { } heart && heart) heart.Sprite = i < health ? filledHeartSprite : emptyHeartSprite;
        if (hasLost && health >= 0 && health < heartRenderers.Length) BlinkHeart(health);
    }

    void BlinkHeart(int index)
    {
        _blinking = index;
        _blinkClock = 0;
        _stilled = false;
    }

    // The blink counts game time itself, so a visit with a lost heart holds no more running work than one without.
    protected override void Update()
    {
        if (_blinking < 0) return;
        var heart = heartRenderers[_blinking];
        _blinkClock += Time.DeltaTime;
        if (!heart)
        {
            _blinking = -1;
            return;
        }
        if (!_stilled && _blinkClock >= BlinkStart)
        {
            Still(heart);
            _stilled = true;
        }
        var since = _blinkClock - BlinkStart - BlinkWait;
        if (since < 0) return;
        var step = Math.Min((int)MathF.Floor(since / BlinkStep + 1e-4f), BlinkSteps - 1);
        heart.Sprite = step % 2 == 0 ? filledHeartSprite : emptyHeartSprite;
        if (step == BlinkSteps - 1) _blinking = -1;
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

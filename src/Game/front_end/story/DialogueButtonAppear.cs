using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Tweening;

namespace Codes.StoryMode;

/// <summary>
/// How the story dialogue's log and fast-forward buttons come in: dead and at scale 0 when they start,
/// alive and grown (0.2 s, out-back) 3 s of game time later, whatever the opening pop-up does; and how they
/// go once the dialogue has finished: dead at once and shrunk away (0.2 s, in-back), as the progress bar fades.
/// </summary>
internal static class DialogueButtonAppear
{
    public const float Delay = 3f;

    public static Collider2D? Begin(Component button)
    {
        var collider = button.GetComponent<Collider2D>();
        if (collider) collider.Enabled = false;
        button.Transform.LocalScale = Vector3.Zero;
        button.AttachRxTimer(Delay, () =>
        {
            if (collider) collider.Enabled = true;
            button.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        });
        return collider;
    }

    public static void End(Component button, Collider2D? collider)
    {
        if (collider) collider.Enabled = false;
        button.Transform.KillTweens();
        button.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack);
    }
}

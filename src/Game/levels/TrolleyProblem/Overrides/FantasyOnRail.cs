using Codes.General;
using Ponder.Core;

namespace Codes.Levels.TrolleyProblem.Overrides;

/// <summary>The unicorn or the dragon: crashed, it paints the trolley (rainbow or red-hot) and the narrator remarks on it; a drift only paints the tornado.</summary>
public sealed class FantasyOnRail : NpcOnRail
{
    /// <summary>A unicorn, else a dragon.</summary>
    public bool isUnicorn;

    protected override void OnStart() { }

    protected override void OnBeingCrashed()
    {
        base.OnBeingCrashed();
        if (bloodParticle)
        {
            // The sparkles fly free of the shrinking body, then come home.
            var particles = bloodParticle.Transform;
            particles.SetParent(null);
            this.AttachRxTimer(3f, () =>
            {
                if (particles) particles.SetParent(Transform);
            });
        }
        if (IsDrifting) return;
        trolley?.ForcePlayAnimation(isUnicorn ? TrolleyProblemAnimations.trolleyColorful : TrolleyProblemAnimations.trolleyRed);
        PlayVoice(isUnicorn ? TrolleyProblemVoiceKeywords.unicorn : TrolleyProblemVoiceKeywords.dragon);
    }

    protected override void OnEnterTornado(TrolleyTornado tornado) =>
        tornado.PlayAnimation(isUnicorn ? TrolleyProblemAnimations.tornadoColorful : TrolleyProblemAnimations.tornadoRed);
}

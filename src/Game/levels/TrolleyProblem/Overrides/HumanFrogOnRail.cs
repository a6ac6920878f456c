using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.Levels.TrolleyProblem.Overrides;

/// <summary>
/// One of the frog and prince pair, one on each track. Crashing one turns its partner into what it was
/// (0.5 s later, in a puff of smoke, with the narrator's remark); in a drift nobody turns. Every reset gives
/// both their first looks back.
/// </summary>
public sealed class HumanFrogOnRail : NpcOnRail
{
    public HumanFrogOnRail? anotherFrog;
    public SpriteRenderer? frogRenderer;
    /// <summary>The look it takes when it turns.</summary>
    public Sprite? spriteToChange;
    /// <summary>The smoke puff copied onto it when it turns (each copy removes itself once it has puffed).</summary>
    public GameObject? smokeParticle;
    /// <summary>It is the frog (else the human).</summary>
    public bool isFrog;

    Sprite? _originalSprite;

    protected override void OnStart() => _originalSprite = frogRenderer ? frogRenderer.Sprite : null;

    protected override void OnSpawnRailObjects()
    {
        if (frogRenderer) frogRenderer.Sprite = _originalSprite;
    }

    protected override void OnBeingCrashed()
    {
        base.OnBeingCrashed();
        if (IsDrifting || !anotherFrog) return;
        var partner = anotherFrog;
        this.AttachRxTimer(0.5f, () =>
        {
            if (!partner) return;
            partner.Turn();
            PlayVoice(partner.isFrog ? TrolleyProblemVoiceKeywords.frogHuman : TrolleyProblemVoiceKeywords.humanFrog);
            PlaySound(partner.isFrog ? ETrolleyProblemSound.TurnHuman : ETrolleyProblemSound.TurnFrog);
        });
    }

    void Turn()
    {
        if (smokeParticle)
        {
            var smoke = Instantiate(smokeParticle, Transform.Position + new Vector3(0, 0.5f, 0), Quaternion.Identity);
            smoke.Transform.LocalScale = new Vector3(0.3f);
            smoke.Transform.SetParent(Transform, worldPositionStays: true);
            smoke.SetActive(true);
        }
        if (frogRenderer) frogRenderer.Sprite = spriteToChange;
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0, 0.1f, 0), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
    }
}

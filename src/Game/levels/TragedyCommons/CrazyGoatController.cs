using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;
using A = Codes.Levels.TragedyCommons.TragedyCommonsAnimations;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The crazy-goat gift: a goat gallops across the pasture in 3 s, raising dust and bleating 0.5 s in, and
/// every idle tuft it touches is eaten (each yields its coin). At the end it vanishes and "Goat" ends the gift.
/// </summary>
public sealed class CrazyGoatController : TragedyCommonsBasicDataGetter, ITriggerEnter2D
{
    public Animator? animator;
    public ParticleSystem? smokeParticle;
    public MinMaxFloat startRangeY = new(-2.4f, 1.2f);
    public float startPosX = -11f;
    public float endPosX = 11f;

    public const float RunTime = 3f;

    protected override void Start() => DataModel?.questionGiftState.Subscribe(OnQuestionGiftStatePropChanged).AddTo(this);

    public void OnQuestionGiftStatePropChanged(EQuestionGiftState state)
    {
        if (state != EQuestionGiftState.CrazyGoat)
        {
            if (animator) animator.Play(A.CrazyGoatNull);
            if (smokeParticle) smokeParticle.Stop();
            return;
        }
        if (animator) animator.Play(A.CrazyGoatRun);
        Transform.KillTweens();
        Transform.LocalPosition = new Vector3(startPosX, Rng.Range(startRangeY.min, startRangeY.max), 0);
        Transform.LocalMoveXTo(endPosX, RunTime).SetEase(Ease.InOutSine).OnComplete(EndRun);
        if (smokeParticle) smokeParticle.Play();
        this.AttachRxTimer(0.5f, () => PlaySound(ETragedyCommonsSound.Goat));
    }

    void EndRun()
    {
        if (animator) animator.Play(A.CrazyGoatNull);
        if (smokeParticle) smokeParticle.Stop();
        PlayVoice(TragedyCommonsVoiceKeywords.goat, EndGift, canCallbackIfNotPlayed: true);
    }

    void EndGift()
    {
        if (DataModel is { } model) model.questionGiftState.Value = EQuestionGiftState.None;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.GetComponent<GrassUnit>() is { GrassState: EGrassState.Idle } unit) unit.SetGrassState(EGrassState.Eaten);
    }
}

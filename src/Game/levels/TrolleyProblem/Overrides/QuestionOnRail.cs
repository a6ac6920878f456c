using Ponder;

namespace Codes.Levels.TrolleyProblem.Overrides;

/// <summary>A mystery parcel: crashed, it plays one of its track's two random effects on the trolley; a tornado that enters it is carried off.</summary>
public sealed class QuestionOnRail : NpcOnRail
{
    protected override void OnBeingCrashed()
    {
        base.OnBeingCrashed();
        if (!IsDrifting) trolley?.PlayRandomQuestionBoxEffect(Rng.Value, !isLowerNpc);
    }

    protected override void PlayCrashSound() => PlaySound(ETrolleyProblemSound.MysteryBox);

    protected override void OnEnterTornado(TrolleyTornado tornado) => trolley?.MoveTornadoOnEnterQuestionBox(tornado, !isLowerNpc);
}

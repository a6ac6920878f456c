using Codes.General.Audio;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The marks of one choice view: a frame after the player's choice (by then the click has set the computer's)
/// the player's row, the computer's column and the red ring of the outcome's cell pop up, with a toggle's
/// tick. They are cleared as the level switches into the view.
/// </summary>
public sealed class ChoiceDisplay : PrisonerDilemmaBasicDataGetter
{
    public Transform? playerYesCircle, playerNoCircle;
    public Transform? computerYesCircle, computerNoCircle;
    /// <summary>The outcome cells' red rings, player's choice first (yes: <see cref="EChoiceCondition.Positive"/>).</summary>
    public Transform? yesYesRedCircle, yesNoRedCircle, noYesRedCircle, noNoRedCircle;
    public EDilemmaSetting targetDilemmaSetting;

    public const float PopTime = 0.1f;

    protected override void Start()
    {
        if (DataModel is not { } model) return;
        model.dilemmaSetting.Subscribe(this, static (setting, d) =>
        {
            if (setting == d.targetDilemmaSetting) d.ClearMarks();
        }).AddTo(this);
        model.choiceCondition.Subscribe(this, static (choice, d) => d.OnChoiceConditionChanged(choice)).AddTo(this);
    }

    void ClearMarks()
    {
        foreach (var mark in (ReadOnlySpan<Transform?>)[playerYesCircle, playerNoCircle, computerYesCircle, computerNoCircle,
                     yesYesRedCircle, yesNoRedCircle, noYesRedCircle, noNoRedCircle])
            if (mark)
            {
                mark.KillTweens();
                mark.LocalScale = Vector3.Zero;
            }
    }

    void OnChoiceConditionChanged(EChoiceCondition choice)
    {
        if (DataModel is not { } model || model.dilemmaSetting.Value != targetDilemmaSetting) return;
        AfterFrames(1, () =>
        {
            if (choice == EChoiceCondition.NotSelected || DataModel is not { } m) return;
            var player = choice == EChoiceCondition.Positive;
            var computer = m.computerChoice == EChoiceCondition.Positive;
            Pop(player ? playerYesCircle : playerNoCircle);
            Pop(computer ? computerYesCircle : computerNoCircle);
            Pop((player, computer) switch
            {
                (true, true) => yesYesRedCircle,
                (true, false) => yesNoRedCircle,
                (false, true) => noYesRedCircle,
                _ => noNoRedCircle,
            });
            PlayUiSound(EUiSound.Toggle);
        });
    }

    static void Pop(Transform? mark)
    {
        if (mark) mark.ScaleTo(1f, PopTime);
    }
}

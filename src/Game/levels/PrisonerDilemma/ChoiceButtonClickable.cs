using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// One of a choice view's two buttons. It takes a click only while the buttons are on (its layer, grey
/// meanwhile), no choice has been made (its collider: one choice locks every button until the next view) and
/// its view is the one shown. The click sets the player's choice and, just after, the computer's: a coin
/// toss, or in the quiz where the finger stands.
/// </summary>
public sealed class ChoiceButtonClickable : PrisonerDilemmaBasicDataGetter, IClickableItem
{
    public EDilemmaSetting targetDilemmaSetting;
    public EChoiceCondition targetChoiceCondition = EChoiceCondition.Positive;
    /// <summary>The button's plate, tinted grey while the buttons are off.</summary>
    public SpriteRenderer? plateRenderer;

    static readonly Color Off = new(0.5f, 0.5f, 0.5f, 1f);

    Collider2D? _collider;
    PrisonerDilemmaLevelManager? _levelManager;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        _levelManager = SceneManager.FindObjectOfType<PrisonerDilemmaLevelManager>();
    }

    protected override void Start()
    {
        if (DataModel is not { } model) return;
        model.choiceCondition.Subscribe(this, static (choice, b) =>
        {
            if (b._collider) b._collider.Enabled = choice == EChoiceCondition.NotSelected;
        }).AddTo(this);
        model.canClickButton.Subscribe(this, static (on, b) =>
        {
            b.GameObject.Layer = on ? Layers.Default : Layers.IgnoreRaycast;
            if (b.plateRenderer) b.plateRenderer.Color = on ? Color.White : Off;
        }).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.dilemmaSetting.Value != targetDilemmaSetting || model.choiceCondition.Value != EChoiceCondition.NotSelected) return;
        model.choiceCondition.Value = targetChoiceCondition;
        var computerPositive = IsQuiz ? _levelManager is { IsQuizComputerChoicePositive: true } : Rng.Value > 0.5f;
        model.computerChoice = computerPositive ? EChoiceCondition.Positive : EChoiceCondition.Negative;
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
    }
}

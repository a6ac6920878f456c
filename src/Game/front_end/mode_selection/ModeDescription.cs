/*
 * Follows the data model's selectionStatus: each value decides whether box and text are drawn, and
 * a real mode also restarts the punch and looks up its text through KeyOf.
 */
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.ModeSelection;

/// <summary>The chosen mode's description in its box: hidden until a mode is chosen, then a punch and the mode's text at each choice.</summary>
public sealed class ModeDescription : Component
{
    public TextRenderer? descriptionText;
    public SpriteRenderer? boxBackground;

    /// <summary>
    /// Subscribing delivers the current value at once, so the initial None hides the box before any
    /// choice.
    /// </summary>
    protected override void Start() =>
        SceneManager.FindObjectOfType<ModeSelectionDataModel>()?.selectionStatus.Subscribe(OnSelectionStatusPropChanged).AddTo(this);

    /// <summary>
    /// None would fall to the story text, but the handler returns before asking for it.
    /// </summary>
    public static string KeyOf(ESelectionStatus mode) => mode switch
    {
        ESelectionStatus.Sim => ModeSelectionTextKeys.SimModeDescription,
        ESelectionStatus.Quiz => ModeSelectionTextKeys.QuizModeDescription,
        _ => ModeSelectionTextKeys.StoryModeDescription,
    };

    void OnSelectionStatusPropChanged(ESelectionStatus status)
    {
        var shown = status != ESelectionStatus.None;
        if (descriptionText) descriptionText.Enabled = shown;
        if (boxBackground) boxBackground.Enabled = shown;
        if (!shown) return;
        // A choice made during the last punch finds the box at a stray scale, so scale and tweens
        // are cleared first.
        Transform.LocalScale = Vector3.One;
        Transform.KillTweens();
        Transform.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        if (descriptionText) descriptionText.Text = StringUtility.RemoveBreakLineSpaceChars(LocalizationHub.Localize(KeyOf(status)));
    }
}

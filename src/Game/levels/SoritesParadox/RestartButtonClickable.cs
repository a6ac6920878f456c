using Codes.Interface;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// One of the two choices after a death: restart (<see cref="ELevelState.CountDown"/>) or pour the diamonds
/// (<see cref="ELevelState.Dropping"/>). Both show after a death with diamonds, only restart after one without.
/// Restarting from the full choice speaks "ChooseRestart" first.
/// </summary>
public sealed class RestartButtonClickable : SoritesParadoxBasicDataGetter, IClickableItem
{
    public ELevelState targetLevelState;

    SpriteRenderer? _spriteRenderer;
    Collider2D? _collider;

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        Show(false);
        DataModel?.levelState.Subscribe(s => Show(s == ELevelState.PauseAsk || (s == ELevelState.PauseAskRestart && targetLevelState == ELevelState.CountDown))).AddTo(this);
    }

    /// <summary>The button and its label (its children) come and go together.</summary>
    void Show(bool shown)
    {
        if (_collider) _collider.Enabled = shown;
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Enabled = shown;
    }

    public void OnBeingClicked()
    {
        var state = LevelState;
        if (state is not (ELevelState.CountDown or ELevelState.PauseAsk or ELevelState.PauseAskRestart)) return;
        if (targetLevelState == ELevelState.CountDown && state == ELevelState.PauseAsk) PlayVoice(SoritesParadoxVoiceKeywords.chooseRestart);
        SetLevelState(targetLevelState);
        Show(false);
    }
}

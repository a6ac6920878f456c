using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.StoryMode;

/// <summary>
/// The who button beside the speaker's name: shown by the dialogue manager while an unlocked philosopher
/// speaks, it opens their introduction again and hides itself. Gone once the dialogue has finished,
/// unclickable during fast-forward, dead while the log is open.
/// </summary>
public sealed class WhoPhilosopherClickable : Component, IClickableItem
{
    StoryModeDialogueManager? _dialogueManager;
    StoryDialogueDataModel? _dataModel;
    Collider2D? _collider;

    protected override void Start()
    {
        _dialogueManager = SceneManager.FindObjectOfType<StoryModeDialogueManager>();
        _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();
        _collider = GetComponent<Collider2D>();
        GameObject.SetActive(false);
        if (_dataModel is null) return;
        _dataModel.isFinished.Subscribe(finished =>
        {
            if (finished) GameObject.SetActive(false);
        }).AddTo(this);
        _dataModel.isSpeedUp.Subscribe(on => GameObject.Layer = on ? Layers.IgnoreRaycast : Layers.Default).AddTo(this);
        _dataModel.isLogOpen.Subscribe(open =>
        {
            if (_collider) _collider.Enabled = !open;
        }).AddTo(this);
    }

    public void OnBeingClicked()
    {
        _dialogueManager?.ShowWhoPhilosopher();
        GameObject.SetActive(false);
    }
}

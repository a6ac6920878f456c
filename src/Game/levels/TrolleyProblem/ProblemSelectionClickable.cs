using Codes.General.Audio;
using Codes.General.Pause;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// One problem button. The buttons stay hidden until the order has come round to <see cref="EObjectType.People"/>
/// again; from then on they show after every spawn (none in the Sisyphus round), the current problem's half
/// transparent and not clickable. A click picks <see cref="targetObjectType"/> for the next round: the other
/// buttons go, the picked one stays half transparent, and none can be clicked until the refresh after that spawn.
/// A hover bubble shows while the pointer is over the button.
/// </summary>
public sealed class ProblemSelectionClickable : TrolleyProblemBasicDataGetter, IClickableItem
{
    public Transform? bubblePivot;
    public SpriteRenderer? squareRenderer;
    public EObjectType targetObjectType;

    TextRenderer? _textBox;
    Collider2D? _collider;
    bool _isFirstLoopOver;

    protected override void Start()
    {
        _textBox = GetComponentInChildren<TextRenderer>(includeInactive: true);
        _collider = GetComponent<Collider2D>();
        Show(false);
        ShowBubble(false);
        if (_collider) _collider.Enabled = false;
        if (DataModel is not { } model) return;
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        model.isObjectTypeSelected.Subscribe(OnObjectTypeSelectedPropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        switch (state)
        {
            case ELevelState.TransitScreen:
                GameObject.Layer = Layers.IgnoreRaycast;
                break;
            case ELevelState.CountDown:
                GameObject.Layer = DataModel!.currentObjectType == targetObjectType ? Layers.IgnoreRaycast : Layers.Default;
                break;
            case ELevelState.SpawnRailObjects:
                AfterFrames(5, Refresh);
                break;
        }
    }

    void Refresh()
    {
        if (DataModel is not { } model) return;
        if (model.currentObjectType == EObjectType.People) _isFirstLoopOver = true;
        else if (!_isFirstLoopOver) return;
        if (model.currentObjectType == EObjectType.Sisyphus)
        {
            Show(false);
            if (_collider) _collider.Enabled = false;
            return;
        }
        Show(true);
        if (_collider) _collider.Enabled = true;
        SetAlpha(model.currentObjectType == targetObjectType ? 0.5f : 1f);
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model) return;
        model.selectedObjectType = targetObjectType;
        AfterFrames(1, () =>
        {
            if (DataModel) DataModel.isObjectTypeSelected.Value = true;
        });
    }

    void OnObjectTypeSelectedPropChanged(bool isSelected)
    {
        if (!isSelected || DataModel is not { } model) return;
        if (_collider) _collider.Enabled = false;
        ShowBubble(false);
        if (model.selectedObjectType != targetObjectType)
        {
            Show(false);
            return;
        }
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 10, 1f);
        SetAlpha(0.5f);
        PlayUiSound(EUiSound.Toggle);
    }

    protected override void OnPointerEnter()
    {
        // Under the pause menu's cover the tracks are not being chosen.
        if (!SumPause.Status) ShowBubble(true);
    }

    protected override void OnPointerLeave() => ShowBubble(false);

    void Show(bool shown)
    {
        if (squareRenderer) squareRenderer.Enabled = shown;
        if (_textBox) _textBox.Enabled = shown;
    }

    void SetAlpha(float alpha)
    {
        if (squareRenderer) squareRenderer.Alpha = alpha;
        if (_textBox) _textBox.Alpha = alpha;
    }

    void ShowBubble(bool shown)
    {
        if (bubblePivot) bubblePivot.GameObject.SetActive(shown);
    }
}

using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.StoryMode;

/// <summary>
/// The fast-forward button: a click flips fast-forward, which runs the whole scene at time scale 5 and
/// lets the dialogue go on by itself (its arrows turn grey while it is on). Its start sets the time scale
/// to 1. It appears 3 s after the scene starts, goes dead and away once the dialogue has finished and cannot be
/// clicked while the log is open.
/// </summary>
public sealed class DialogueSpeedUpClickable : Component, IClickableItem
{
    public const float SpeedUpTimeScale = 5f;
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public Transform? button;
    public SpriteRenderer[] arrowRenderers = [];

    Collider2D? _collider;
    StoryDialogueDataModel? _dataModel;

    protected override void Start()
    {
        _collider = DialogueButtonAppear.Begin(this);
        _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();
        if (_dataModel is null) return;
        _dataModel.isSpeedUp.Subscribe(OnSpeedUpPropChanged).AddTo(this);
        _dataModel.isFinished.Subscribe(finished =>
        {
            if (finished) DialogueButtonAppear.End(this, _collider);
        }).AddTo(this);
        _dataModel.isLogOpen.Subscribe(open => GameObject.Layer = open ? Layers.IgnoreRaycast : Layers.Default).AddTo(this);
    }

    void OnSpeedUpPropChanged(bool isSpeedUp)
    {
        Time.TimeScale = isSpeedUp ? SpeedUpTimeScale : 1f;
        foreach (var r in arrowRenderers) if (r) r.Color = isSpeedUp ? Grey : Color.White;
    }

    public void OnBeingClicked()
    {
        if (_dataModel is null) return;
        _dataModel.isSpeedUp.Value = !_dataModel.isSpeedUp.Value;
        if (!button) return;
        var t = button;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).OnComplete(() => t.LocalScale = Vector3.One);
    }
}

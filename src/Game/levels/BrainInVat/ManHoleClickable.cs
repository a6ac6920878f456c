using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The zipper in the street, hidden during the intro and clickable only in the street. A click opens it once per
/// restart: the pull slides across, the manhole opens under the agent and the level goes through
/// <see cref="ELevelState.ManHole"/> into a restart, which closes it again.
/// </summary>
public sealed class ManHoleClickable : BrainInVatBasicDataGetter, IResetLevel, IClickableItem
{
    public SpriteRenderer? zipHeadRenderer;
    public Transform? zipLine;
    public Transform? manHolePivot;
    public MinMaxFloat zipHeadMoveRangeX;

    Collider2D? _collider;
    Sequence _sequence;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        OnResetLevel();
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    protected override void OnDestroy() => _sequence.Kill();

    public void OnResetLevel()
    {
        if (_collider) _collider.Enabled = true;
        if (manHolePivot) manHolePivot.LocalScale = manHolePivot.LocalScale with { Y = 0 };
        if (zipHeadRenderer) zipHeadRenderer.Transform.LocalPosition = zipHeadRenderer.Transform.LocalPosition with { X = zipHeadMoveRangeX.min };
        if (zipLine) zipLine.LocalScale = zipLine.LocalScale with { Y = 1 };
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.Intro)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        Transform.LocalScale = Vector3.One;
        BrainInVatClickability.Set(GameObject, state == ELevelState.Middle);
    }

    public void OnBeingClicked()
    {
        if (_collider) _collider.Enabled = false;
        ShowManHole();
    }

    public void ShowManHole()
    {
        PlaySound(EBrainInVatSound.ZipperOpen);
        DataModel!.levelState.Value = ELevelState.ManHole;
        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this);
        if (zipHeadRenderer) _sequence.Append(zipHeadRenderer.Transform.LocalMoveXTo(zipHeadMoveRangeX.max, 0.5f).SetEase(Ease.OutCubic));
        _sequence.AppendInterval(0.1f);
        if (manHolePivot) _sequence.Append(manHolePivot.ScaleYTo(1f, 0.2f).SetEase(Ease.OutBack));
        if (zipLine) _sequence.Join(zipLine.ScaleYTo(0f, 0.05f));
    }
}

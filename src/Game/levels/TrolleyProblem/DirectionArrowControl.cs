using Codes.Structs;
using Ponder;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>The arrow sign: it turns in 0.5 s to point at the track the lever chose, and is hidden in the Sisyphus round.</summary>
public sealed class DirectionArrowControl : TrolleyProblemBasicDataGetter
{
    /// <summary>The sign's z angle in degrees: <c>max</c> with the lever left (upper track), <c>min</c> with it right.</summary>
    public MinMaxFloat rotationRange;

    SpriteRenderer? _spriteRenderer;

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (DataModel is not { } model) return;
        model.isStickOnLeft.Subscribe(OnStickPropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnStickPropChanged(bool isLeft)
    {
        Transform.KillTweens();
        Transform.LocalRotateTo(new Vector3(0, 0, isLeft ? rotationRange.max : rotationRange.min), 0.5f);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.SpawnRailObjects) AfterFrames(5, ShowForProblem);
    }

    void ShowForProblem()
    {
        if (_spriteRenderer && DataModel) _spriteRenderer.Enabled = DataModel.currentObjectType != EObjectType.Sisyphus;
    }
}

/*
 * Steps a speed from 1 to 5 and publishes it to the DataModel as grassSpeed. A press only changes
 * _timeScale; its subscriber writes the model and swaps the digit, so the two stay in step.
 */
using Codes.Interface;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>The grass-speed button: each press steps 1 → 2 → 3 → 4 → 5 → 1; its digit shows the speed. The game's own speed is left alone.</summary>
public sealed class ChangeSpeedClickable : TragedyCommonsBasicDataGetter, IClickableItem
{
    public SpriteRenderer? numberRenderer;
    public Sprite? oneSprite;
    public Sprite? twoSprite;
    public Sprite? threeSprite;
    public Sprite? fourSprite;
    public Sprite? fiveSprite;

    readonly ReactiveProperty<int> _timeScale = new(1);

    public int Speed => _timeScale.Value;

    /// <summary>
    /// Subscribing delivers the starting 1 at once, so the model and the digit are set before the
    /// first press.
    /// </summary>
    protected override void Start() => _timeScale.Subscribe(OnTimeScalePropChanged).AddTo(this);

    public void OnBeingClicked()
    {
        var v = _timeScale.Value;
        if (v is >= 1 and <= 4) _timeScale.Value = v + 1;
        else if (v == 5) _timeScale.Value = 1;
    }

    public void OnTimeScalePropChanged(int speed)
    {
        if (DataModel is { } model) model.grassSpeed = speed;
        // A speed outside 1 to 5 keeps the digit already shown.
        if (numberRenderer) numberRenderer.Sprite = speed switch
        {
            1 => oneSprite,
            2 => twoSprite,
            3 => threeSprite,
            4 => fourSprite,
            5 => fiveSprite,
            _ => numberRenderer.Sprite,
        };
    }

    protected override void OnDestroy() => _timeScale.Dispose();
}

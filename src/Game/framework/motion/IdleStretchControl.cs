using Ponder;
using Ponder.Animation;
using Ponder.Core;

/// <summary>A stretch that runs up and down between -<see cref="maxStretch"/> and <see cref="maxStretch"/> at <see cref="stretchSpeed"/> a second of game time (it passes a bound by at most one step).</summary>
public sealed class IdleStretchControl : Component
{
    public SpriteDeformer? dulmaStretch;
    public float startStretch;
    public float stretchSpeed = 0.1f;
    public float maxStretch = 0.1f;

    bool _isIncreasing;
    float _amount;

    protected override void Start()
    {
        _amount = startStretch;
        if (!dulmaStretch) return;
        dulmaStretch.UpdateEveryFrame = true;
        dulmaStretch.StretchAmount = _amount;
    }

    protected override void Update()
    {
        if (_isIncreasing)
        {
            _amount += stretchSpeed * Time.DeltaTime;
            if (_amount > maxStretch) _isIncreasing = false;
        }
        else
        {
            _amount -= stretchSpeed * Time.DeltaTime;
            if (_amount < -maxStretch) _isIncreasing = true;
        }
        if (dulmaStretch) dulmaStretch.StretchAmount = _amount;
    }
}

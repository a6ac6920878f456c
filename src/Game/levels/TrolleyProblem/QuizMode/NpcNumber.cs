using Codes.General.Pause;
using Codes.Levels.Common;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Levels.TrolleyProblem.QuizMode;

/// <summary>
/// A quiz person's number, 1 to 5, drawn on the chest (a child of the body, so it shrinks with it). It
/// hides while the game is paused, so the sums cannot be worked out at leisure.
/// </summary>
public sealed class NpcNumber : Component
{
    public const int Lowest = 1, Highest = 5;

    NumberedNpcSpawner? _numberedNpcSpawner;
    SpriteRenderer? _numberRenderer;
    bool _isLower;
    int _number;

    public int Number => _number;
    public bool IsLower => _isLower;

    public void Initialize(NumberedNpcSpawner numberedNpcSpawner, bool isLower)
    {
        _numberedNpcSpawner = numberedNpcSpawner;
        _isLower = isLower;
        _number = Rng.Range(Lowest, Highest + 1);
        var body = GetComponentInChildren<IdleScaleControl>(includeInactive: true)?.Transform ?? Transform;
        var number = new GameObject("Number", body);
        number.Transform.LocalPosition = Vector3.Zero;
        var order = (GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.SortingOrder ?? 0) + 1;
        _numberRenderer = number.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = numberedNpcSpawner.GetNumberSprite(_number);
            r.SortingOrder = order;
        });
        OnPause(SumPause.Status);
    }

    protected override void OnEnable() => SumPause.PauseEvent += OnPause;

    protected override void OnDisable() => SumPause.PauseEvent -= OnPause;

    void OnPause(bool paused)
    {
        if (_numberRenderer) _numberRenderer.Enabled = !paused;
    }
}

using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// One pipe layout of the repair bubble: its blocks are its children, each placed at its solution angle.
/// A game turns three different blocks out of place (a bend by 90°, 180° or 270° at random, a straight
/// piece by 90°) and opens every block to clicks; from the next frame on, the moment every block is back
/// in place the blocks close and the bubble shrinks 0.5 s later. Blocks keep their angles between games.
/// A layout of fewer than three blocks cannot be turned out of place: it is refused with an error and
/// played as already solved, so the machine comes back up.
/// </summary>
public sealed class TubeGameSet : FamousViolinistBasicDataGetter
{
    public const int TurnedBlocks = 3;
    public const float ShrinkDelay = 0.5f;

    bool _isInGame;
    readonly List<TubeGameBlockClickable> _allBlocks = new();
    CaptchaGroupController? _captchaGroupController;
    readonly int[] _drawn = new int[TurnedBlocks];

    public IReadOnlyList<TubeGameBlockClickable> Blocks => _allBlocks;
    public bool IsInGame => _isInGame;

    protected override void Awake()
    {
        Collect();
        _captchaGroupController = GetComponentInParent<CaptchaGroupController>();
    }

    void Collect()
    {
        _allBlocks.Clear();
        _allBlocks.AddRange(GetComponentsInChildren<TubeGameBlockClickable>(includeInactive: true));
    }

    public void PerformTubeGame()
    {
        // A layout put away unsolved (the patient died) still counts as in game until this game's first frame is over.
        _isInGame = false;
        if (_allBlocks.Count == 0) Collect();
        if (_allBlocks.Count < TurnedBlocks)
            Log.Error($"Pipe layout '{GameObject.Name}' has {_allBlocks.Count} blocks; it needs at least {TurnedBlocks} to turn {TurnedBlocks} out of place. It counts as solved.");
        else
        {
            for (var i = 0; i < TurnedBlocks; i++)
            {
                int index;
                do index = Rng.Range(0, _allBlocks.Count);
                while (Array.IndexOf(_drawn, index, 0, i) >= 0);
                _drawn[i] = index;
            }
        }
        for (var i = 0; i < _allBlocks.Count; i++)
        {
            if (_allBlocks.Count >= TurnedBlocks && Array.IndexOf(_drawn, i) >= 0) RotateBlockToWrongAngle(_allBlocks[i]);
            _allBlocks[i].SetColliderEnable(true);
        }
        AfterFrames(1, () => _isInGame = true);
    }

    public static void RotateBlockToWrongAngle(TubeGameBlockClickable block)
    {
        float turn;
        if (block.IsStraight) turn = 90f;
        else
        {
            var r = Rng.Range(0f, 1f);
            turn = r < 0.33f ? 90f : r < 0.66f ? 180f : 270f;
        }
        block.SetCurrentAngle(block.GetCurrentAngle() + turn);
    }

    protected override void Update()
    {
        if (!_isInGame) return;
        foreach (var block in _allBlocks)
            if (!block.IsCorrectRotation) return;
        _isInGame = false;
        foreach (var block in _allBlocks) block.SetColliderEnable(false);
        var bubble = _captchaGroupController;
        this.AttachRxTimer(ShrinkDelay, () => bubble?.ShrinkBubble());
    }
}

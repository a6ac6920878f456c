using Codes.General;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The rules of the vat computer's memory puzzle. When created it takes the pieces under <see cref="puzzlePieceGroup"/>
/// (a layout the rules cannot deal is refused with one error and trimmed to what they can), hides the puzzle and
/// follows the data model. Two turned pieces of one type stay up; two different ones turn the whole puzzle face down
/// again 0.5 s later; the last pair solves it 0.6 s after it is turned. Every world loop deals the types afresh; the
/// quiz deals three random pairs on six random pieces and opens the puzzle 0.5 s after the scene starts.
/// Steps run on game-time timers; turning every piece face down from outside drops a step still pending.
/// </summary>
public sealed class PuzzleController : BrainInVatBasicDataGetter
{
    /// <summary>The simulation deals pairs of the five types: at most ten pieces.</summary>
    public const int MaxSimulationPieces = 10;
    public const int QuizPairs = 3;

    public Transform? puzzlePieceGroup;
    public Sprite? type1Sprite;
    public Sprite? type3Sprite;
    public Sprite? type4Sprite;
    public Sprite? type5Sprite;
    public Sprite? type6Sprite;

    EPuzzlePieceType _firstFlip;
    EPuzzlePieceType _secondFlip;
    List<PuzzlePieceClickable> _puzzlePieces = new();
    IDisposable? _pendingStep;

    /// <summary>The pieces in play.</summary>
    public IReadOnlyList<PuzzlePieceClickable> PuzzlePieces => _puzzlePieces;

    protected override void Awake()
    {
        if (puzzlePieceGroup) _puzzlePieces = puzzlePieceGroup.GetComponentsInChildren<PuzzlePieceClickable>().ToList();
        if (!IsQuiz) TrimSimulationLayout();
        if (puzzlePieceGroup)
        {
            puzzlePieceGroup.LocalScale = Vector3.Zero;
            puzzlePieceGroup.GameObject.SetActive(false);
        }
        var model = DataModel!;
        model.puzzleState.Subscribe(OnPuzzleStatePropChanged).AddTo(this);
        model.isInPuzzle.Subscribe(OnIsInPuzzlePropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        if (!IsQuiz) return;
        AdjustQuizPuzzlePieces();
        this.AttachRxTimer(0.5f, () =>
        {
            model.isInPuzzle.Value = true;
            model.puzzleState.Value = EPuzzleState.AllFaceDown;
        });
    }

    // An odd piece has no partner and an eleventh has no type: both would leave a puzzle that cannot be solved.
    void TrimSimulationLayout()
    {
        var usable = Math.Min(_puzzlePieces.Count, MaxSimulationPieces) / 2 * 2;
        if (usable == _puzzlePieces.Count) return;
        Log.Error($"BrainInVat puzzle: {_puzzlePieces.Count} pieces in the layout, but the simulation deals pairs of five types " +
                  $"(an even number, at most {MaxSimulationPieces}); playing with the first {usable}.");
        foreach (var surplus in _puzzlePieces.Skip(usable)) surplus.GameObject.SetActive(false);
        _puzzlePieces = _puzzlePieces.Take(usable).ToList();
    }

    /// <summary>The face-up picture of <paramref name="type"/>.</summary>
    public Sprite? GetPuzzlePieceSprite(EPuzzlePieceType type) => type switch
    {
        EPuzzlePieceType.Type1 => type1Sprite,
        EPuzzlePieceType.Type3 => type3Sprite,
        EPuzzlePieceType.Type4 => type4Sprite,
        EPuzzlePieceType.Type5 => type5Sprite,
        EPuzzlePieceType.Type6 => type6Sprite,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A puzzle piece needs one of the five types."),
    };

    /// <summary>A piece the player turned face up, by its type (pieces match by type, never by identity).</summary>
    public void Flip(EPuzzlePieceType puzzlePieceType)
    {
        var model = DataModel!;
        switch (model.puzzleState.Value)
        {
            case EPuzzleState.AllFaceDown or EPuzzleState.PartialFlipped:
                _firstFlip = puzzlePieceType;
                model.puzzleState.Value = EPuzzleState.FirstFlipped;
                break;
            case EPuzzleState.FirstFlipped:
                _secondFlip = puzzlePieceType;
                model.puzzleState.Value = EPuzzleState.SecondFlipped;
                break;
        }
    }

    /// <summary>At least three pieces are face up (so the pair just turned is not the first).</summary>
    public bool MoreThanTwoFlipped() => _puzzlePieces.Count(p => p.IsFlipped) > 2;

    public bool AllPiecesFlipped() => _puzzlePieces.All(p => p.IsFlipped);

    /// <summary>Deals the types afresh: after a shuffle, positions 0 and 1 get the first type, 2 and 3 the second, and so on.</summary>
    public void ShufflePuzzlePieces()
    {
        _puzzlePieces.Shuffle();
        for (var i = 0; i < _puzzlePieces.Count; i++) _puzzlePieces[i].SetType((EPuzzlePieceType)(1 + i / 2));
    }

    /// <summary>The quiz's deal: three pairs of three different random types on six random pieces; the other pieces are hidden.</summary>
    public void AdjustQuizPuzzlePieces()
    {
        var pieces = Math.Min(QuizPairs, _puzzlePieces.Count / 2) * 2;
        if (pieces < QuizPairs * 2)
            Log.Error($"BrainInVat quiz puzzle: {_puzzlePieces.Count} pieces in the layout, but the quiz deals {QuizPairs} pairs; dealing {pieces / 2}.");
        var typeCount = Enum.GetValues<EPuzzlePieceType>().Length;
        var chosen = new List<PuzzlePieceClickable>();
        var usedTypes = new List<EPuzzlePieceType>();
        for (var i = 0; i < pieces; i++)
        {
            PuzzlePieceClickable piece;
            do piece = _puzzlePieces[Rng.Range(0, _puzzlePieces.Count)];
            while (chosen.Contains(piece));
            chosen.Add(piece);
            EPuzzlePieceType type;
            if (i % 2 == 1) type = chosen[i - 1].PuzzlePieceType;
            else
            {
                do type = (EPuzzlePieceType)Rng.Range(0, typeCount);
                while (type == EPuzzlePieceType.None || usedTypes.Contains(type));
                usedTypes.Add(type);
            }
            piece.SetType(type);
        }
        foreach (var piece in _puzzlePieces.Except(chosen)) piece.GameObject.SetActive(false);
        _puzzlePieces = chosen;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.Loop) ShufflePuzzlePieces();
    }

    void OnIsInPuzzlePropChanged(bool isInPuzzle)
    {
        if (!puzzlePieceGroup) return;
        puzzlePieceGroup.KillTweens();
        if (isInPuzzle)
        {
            puzzlePieceGroup.GameObject.SetActive(true);
            puzzlePieceGroup.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack);
            return;
        }
        puzzlePieceGroup.LocalScale = Vector3.Zero;
        puzzlePieceGroup.GameObject.SetActive(false);
    }

    void OnPuzzleStatePropChanged(EPuzzleState state)
    {
        var model = DataModel!;
        switch (state)
        {
            case EPuzzleState.AllFaceDown:
                _pendingStep?.Dispose();
                _pendingStep = null;
                foreach (var piece in _puzzlePieces) piece.FlipBack();
                break;
            case EPuzzleState.SecondFlipped when _firstFlip == _secondFlip:
                if (MoreThanTwoFlipped() && !IsQuiz) PlayVoice(BrainInVatVoiceKeywords.vatPuzzle);
                Step(0.1f, () => model.puzzleState.Value = EPuzzleState.PartialFlipped);
                break;
            case EPuzzleState.SecondFlipped:
                Step(0.5f, () => model.puzzleState.Value = EPuzzleState.AllFaceDown);
                break;
            case EPuzzleState.PartialFlipped when AllPiecesFlipped():
                Step(0.5f, () => model.puzzleState.Value = EPuzzleState.AllFlipped);
                break;
            case EPuzzleState.AllFlipped:
                if (!puzzlePieceGroup) break;
                var group = puzzlePieceGroup;
                group.KillTweens();
                group.ScaleTo(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => group.GameObject.SetActive(false));
                break;
        }
    }

    void Step(float seconds, Action step)
    {
        _pendingStep?.Dispose();
        _pendingStep = this.AttachRxTimer(seconds, () =>
        {
            _pendingStep = null;
            step();
        }).DisposableTimer;
    }
}

namespace Codes.Levels.BrainInVat;

/// <summary>The memory puzzle's progress; only <see cref="PuzzleController"/> moves it along a try.</summary>
public enum EPuzzleState
{
    /// <summary>Every piece face down; a try can start.</summary>
    AllFaceDown = 0,
    /// <summary>One piece of the current try is face up.</summary>
    FirstFlipped = 1,
    /// <summary>The second piece of the try is face up; the result is pending.</summary>
    SecondFlipped = 2,
    /// <summary>At least one pair is matched and face up; a try can start.</summary>
    PartialFlipped = 3,
    /// <summary>Every piece is face up: solved.</summary>
    AllFlipped = 4,
}

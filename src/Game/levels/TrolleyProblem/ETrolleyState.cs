namespace Codes.Levels.TrolleyProblem;

/// <summary>Where the trolley went in the current (or last) run.</summary>
public enum ETrolleyState
{
    /// <summary>Running towards the fork.</summary>
    Start = 0,
    Upper = 1,
    Lower = 2,
    /// <summary>The multi-track drift over both tracks.</summary>
    Rotate = 3,
}

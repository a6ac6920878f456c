namespace Codes.Levels.SchrodingerCat;

/// <summary>The outcome of a reveal.</summary>
public enum EResultType
{
    /// <summary>Living and dead cats mixed.</summary>
    None = 0,
    /// <summary>Every cat alive.</summary>
    AllYes = 1,
    /// <summary>Every cat dead.</summary>
    AllNo = 2,
}

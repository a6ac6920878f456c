namespace Codes.Levels.IgnoranceVeil;

/// <summary>The trolley run's own state: the count-down, the run, and the track it left by.</summary>
public enum ETrolleyState
{
    CountDown = 0,
    TrainMoving = 1,
    /// <summary>The trolley has left by the upper track.</summary>
    ToUpper = 2,
    /// <summary>The trolley has left by the lower track.</summary>
    ToLower = 3,
}

namespace Ponder;

/// <summary>
/// The game clock. Scaled values follow <see cref="TimeScale"/> (0 stands still); unscaled values follow
/// real frame time. Physics and physics-step tweens advance in fixed steps of <see cref="FixedDeltaTime"/>
/// seconds of game time.
/// </summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;
    /// <summary>The window loop clamps one frame to this, so a stall does not fast-forward the game.</summary>
    public const float MaxFrameDelta = 0.1f;

    static float _timeScale = 1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds of game time since start (scaled).</summary>
    public static float GameTime { get; private set; }
    public static float UnscaledTime { get; private set; }
    public static double GameTimeExact { get; private set; }
    public static double UnscaledTimeExact { get; private set; }
    public static float FixedTime { get; private set; }
    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }
    /// <summary>True while fixed-step work (physics, FixedUpdate) runs.</summary>
    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = GameTime = UnscaledTime = FixedTime = 0;
        GameTimeExact = UnscaledTimeExact = 0;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeExact += unscaledDelta;
        GameTimeExact += DeltaTime;
        UnscaledTime = (float)UnscaledTimeExact;
        GameTime = (float)GameTimeExact;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;
}

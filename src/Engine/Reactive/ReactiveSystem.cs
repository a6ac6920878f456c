/*
 * Hands R3 the game-loop clocks on install, then steps both time clocks and the frame clock in
 * each AfterUpdate phase, and empties all three when the frame systems reset.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using R3;

namespace Ponder.Reactive;

/// <summary>Installs the loop-driven providers as R3's defaults and ticks them after Update.</summary>
internal static class ReactiveSystem
{
    public static void Install()
    {
        ObservableSystem.DefaultTimeProvider = GameTimeProvider.Scaled;
        ObservableSystem.DefaultFrameProvider = GameFrameProvider.Instance;
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e, "Unhandled exception in an observable"));
        FrameSystems.AddSystem(FramePhase.AfterUpdate, Tick, order: -100);
        FrameSystems.Resetting += Reset;
    }

    static void Tick()
    {
        GameTimeProvider.Scaled.Tick();
        GameTimeProvider.Unscaled.Tick();
        // Ticked last: frame work that a timer callback registers above carries the current frame
        // number, so this pass skips it until next frame.
        GameFrameProvider.Instance.Tick();
    }

    static void Reset()
    {
        GameTimeProvider.Scaled.Reset();
        GameTimeProvider.Unscaled.Reset();
        GameFrameProvider.Instance.Reset();
    }
}

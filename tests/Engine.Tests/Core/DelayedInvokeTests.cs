/*
 * Steps a headless host through delayed calls made by method name and counts the rings to see
 * which of them ran. One test goes through frozen time, cancelling, destruction and an unknown
 * name in turn, so later checks build on the counts left by earlier ones.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;

namespace Ponder.Tests.Core;

public class DelayedInvokeTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    class Bell : Component
    {
        public int Rings;
        void Ring() => Rings++;
    }

    [Fact]
    public void Method_by_name_runs_after_game_time_and_not_after_cancel_or_destroy()
    {
        Bell bell = null!, other = null!;
        _host.LoadBuilt(_ =>
        {
            bell = new GameObject("bell").AddComponent<Bell>();
            other = new GameObject("other").AddComponent<Bell>();
        });
        bell.Invoke("Ring", 0.5f);
        other.Invoke("Ring", 0.5f);
        other.CancelInvoke("Ring");
        Time.TimeScale = 0;
        _host.StepSeconds(1);
        Assert.Equal(0, bell.Rings);
        Time.TimeScale = 1;
        // 0.45 s stays under the 0.5 s delay and the next 0.1 s passes it, provided the frozen
        // second counted for nothing.
        _host.StepSeconds(0.45f);
        Assert.Equal(0, bell.Rings);
        Assert.True(bell.IsInvoking("Ring"));
        _host.StepSeconds(0.1f);
        Assert.Equal(1, bell.Rings);
        Assert.Equal(0, other.Rings);

        bell.Invoke("Ring", 0.1f);
        EngineObject.Destroy(bell.GameObject);
        _host.StepSeconds(0.5f);
        Assert.Equal(1, bell.Rings);

        // No frame is stepped after this, so the error must be logged inside the call.
        other.Invoke("Missing", 0f);
        Assert.Contains(Log.Errors, e => e.Contains("Missing"));
    }
}

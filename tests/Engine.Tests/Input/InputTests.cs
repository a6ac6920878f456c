/*
 * Checks key, button and pointer state by queueing input on the headless host and reading the
 * static input state after each step. NextFrame separates what one step delivers from what the
 * next one does, so queued actions and steps must line up.
 */
using Ponder.Headless;
using Ponder.Inputs;

namespace Ponder.Tests.Input;

public class InputTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Presses_last_one_frame_holds_last_until_release_and_buttons_count_as_keys()
    {
        _host.LoadBuilt(_ => { });
        // Three frames: press, nothing, release. The empty middle one tells a held key from a
        // fresh press.
        _host.Input.PressKey(Key.W).PressButton().NextFrame().NextFrame().ReleaseKey(Key.W).ReleaseButton();
        _host.Step();
        Assert.True(Inputs.Input.GetKeyDown(Key.W) && Inputs.Input.GetKey(Key.W));
        Assert.True(Inputs.Input.GetKeyDown(Key.Mouse0) && Inputs.Input.AnyKeyDown);
        // Mouse buttons are values of Key too, so scanning the enum finds the pressed button, with
        // pointer index 0.
        Assert.Contains(Enum.GetValues<Key>(), k => Inputs.Input.GetKeyDown(k) && k.PointerButtonIndex() == 0);
        _host.Step();
        Assert.False(Inputs.Input.GetKeyDown(Key.W));
        Assert.True(Inputs.Input.GetKey(Key.W) && Inputs.Input.GetKey(Key.Mouse0));
        _host.Step();
        Assert.True(Inputs.Input.GetKeyUp(Key.W) && Inputs.Input.GetKeyUp(Key.Mouse0));
        Assert.False(Inputs.Input.GetKey(Key.W));
    }

    [Fact]
    public void Pointer_leaving_the_window_is_reported_and_moving_back_returns()
    {
        _host.LoadBuilt(_ => { });
        _host.Input.MovePointer(new Vector2(10, 20)).NextFrame().LeaveWindow().NextFrame().MovePointer(new Vector2(5, 5));
        _host.Step();
        Assert.True(Inputs.Input.PointerInWindow);
        _host.Step();
        Assert.False(Inputs.Input.PointerInWindow);
        // Leaving changes only the flag; the last position is kept.
        Assert.Equal(new Vector2(10, 20), Inputs.Input.PointerPosition);
        _host.Step();
        Assert.True(Inputs.Input.PointerInWindow);
    }
}

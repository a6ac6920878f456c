/*
 * Checks the static reset event by starting and disposing two hosts with listeners that record
 * their calls, one that throws, and one that is subscribed twice. The throwing listener sits
 * between the others, so "last" appears only if the exception is contained.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;

namespace Ponder.Tests.Core;

public class FrameSystemsTests
{
    static readonly List<string> Calls = new();
    static void First() => Calls.Add("first");
    static void Throws() => throw new InvalidOperationException("reset failed");
    static void Last() => Calls.Add("last");

    [Fact]
    public void A_reset_listener_subscribes_once_and_is_called_at_every_start_even_after_one_throws()
    {
        Calls.Clear();
        FrameSystems.Resetting += First;
        FrameSystems.Resetting += Throws;
        FrameSystems.Resetting += Last;
        FrameSystems.Resetting += First; // again, as a static holder touched twice would
        try
        {
            using (new HeadlessHost()) { }
            Assert.Equal(["first", "last", "first", "last"], Calls); // at the start and at the shutdown
            new HeadlessHost().Dispose();
            // Two hosts, two resets each, two recording listeners: 2 × 2 × 2 = 8.
            Assert.Equal(8, Calls.Count);
        }
        finally
        {
            // The event is static: listeners left on it would run for hosts of other tests.
            FrameSystems.Resetting -= First;
            FrameSystems.Resetting -= Throws;
            FrameSystems.Resetting -= Last;
        }
        Log.Clear();
    }
}

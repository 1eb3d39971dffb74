/*
 * Feeds signals straight to ShutdownSignals and reads the quit request from the runtime.
 */
using Engine;
using System.Runtime.InteropServices;
using App;

namespace App.Tests;

public sealed class ShutdownSignalTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void A_first_signal_asks_the_frame_loop_to_quit_and_a_second_one_is_left_to_end_the_process(PosixSignal signal)
    {
        var runtime = new EngineRuntime(new ManualClock());
        using var signals = ShutdownSignals.ForRuntime(runtime, install: false);

        var first = new PosixSignalContext(signal);
        signals.OnSignal(first);
        // Setting Cancel stops the system's default handling, which would end the process before
        // the frame loop could finish.
        Assert.True(first.Cancel);
        Assert.True(runtime.QuitRequested);

        var second = new PosixSignalContext(signal);
        signals.OnSignal(second);
        // Left unset, so a loop that hangs can still be ended by a second signal.
        Assert.False(second.Cancel);
    }
}

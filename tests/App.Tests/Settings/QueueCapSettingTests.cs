/*
 * Checks that the cap on queued frames travels from the command line through SettingsLoader and
 * Startup.ConfigureAddresses to the static field of the socket connection, which Dispose resets.
 */
using Engine;
using App;
using ZEB.Platform.Connection;

namespace App.Tests.Settings;

public sealed class QueueCapSettingTests : IDisposable
{
    private readonly List<string> problems = new();

    public void Dispose() => StaticState.ResetAll();

    [Theory]
    [InlineData(null, 10_000, false)]
    [InlineData("250", 250, false)]
    [InlineData("0", 10_000, true)]
    [InlineData("many", 10_000, true)]
    public void The_hand_over_cap_is_a_setting_that_reaches_the_transport(string? value, int expected, bool reported)
    {
        // Without an argument the default of 10,000 applies; "0" and "many" give the same number
        // but also report a problem.
        string[] args = value is null ? [] : ["--GameServer:MaxQueuedFrames=" + value];
        var s = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "none.json"), args, problems, new Dictionary<string, string?>());

        Startup.ConfigureAddresses(s);

        Assert.Equal(expected, s.GameServerMaxQueuedFrames);
        Assert.Equal(expected, SocketConnectionStandar.MaxQueuedFrames);
        Assert.Equal(reported, problems.Count == 1);
    }
}

/*
 * Checks two game server limits from the command line to the static fields that the connection
 * code reads. Each test loads settings, hands them to Startup.ConfigureAddresses, then compares
 * the loaded value, the static value and the reported problem. Those statics outlive a test, so
 * Dispose resets them.
 */
using Engine;
using App;
using ZEB.Platform.Connection;

namespace App.Tests.Settings;

public sealed class GameServerSettingTests : IDisposable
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
        // Null means the argument is absent, which is how the default case differs from a bad
        // value.
        string[] args = value is null ? [] : ["--GameServer:MaxQueuedFrames=" + value];
        var s = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "none.json"), args, problems, new Dictionary<string, string?>());

        Startup.ConfigureAddresses(s);

        // Zero and text that is no number both fall back to 10,000, so a rejected value never
        // reaches the transport.
        Assert.Equal(expected, s.GameServerMaxQueuedFrames);
        Assert.Equal(expected, SocketConnectionStandar.MaxQueuedFrames);
        Assert.Equal(reported, problems.Count == 1);
    }

    [Theory]
    [InlineData(null, 15, false)]
    [InlineData("4", 4, false)]
    [InlineData("0", 15, true)]
    [InlineData("soon", 15, true)]
    public void The_answer_time_out_is_a_setting_that_reaches_the_session(string? value, int expected, bool reported)
    {
        string[] args = value is null ? [] : ["--GameServer:AnswerTimeoutSeconds=" + value];
        // Names the settings file in the app's own folder, so its value, if any, must agree with
        // the default of 15 expected here.
        var s = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName), args, problems, new Dictionary<string, string?>());

        Startup.ConfigureAddresses(s);

        Assert.Equal(expected, s.GameServerAnswerTimeoutSeconds);
        Assert.Equal(expected, ZEB.Platform.Base.ServerWait.TimeoutSeconds);
        Assert.Equal(reported, problems.Count == 1);
    }
}

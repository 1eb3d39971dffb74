/*
 * Checks that the GameServer:MaxQueuedFrames setting goes from the command line through
 * SettingsLoader and Startup.ConfigureAddresses to the static
 * SocketConnectionStandar.MaxQueuedFrames. The environment variable for the same setting is
 * cleared before each case and put back after it, and StaticState.ResetAll runs because static
 * values outlive a test.
 */
using App;
using ZEB.Platform.Connection;

namespace Engine.Tests.Hosting;

public sealed class QueueCapSettingTests : IDisposable
{
    private const string Variable = "BINGO_GameServer__MaxQueuedFrames";
    private readonly List<string> problems = new();
    /// <summary>
    /// Read before the constructor clears the variable, since field initialisers run first.
    /// </summary>
    private readonly string? outer = Environment.GetEnvironmentVariable(Variable);

    public QueueCapSettingTests() => Environment.SetEnvironmentVariable(Variable, null);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Variable, outer);
        StaticState.ResetAll();
    }

    [Theory]
    [InlineData(null, 10_000, false)]
    [InlineData("250", 250, false)]
    [InlineData("0", 10_000, true)]
    [InlineData("many", 10_000, true)]
    public void The_hand_over_cap_is_a_setting_that_reaches_the_transport(string? value, int expected, bool reported)
    {
        string[] args = value is null ? [] : ["--GameServer:MaxQueuedFrames=" + value];
        var s = SettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "none.json"), args, problems);

        Startup.ConfigureAddresses(s);

        Assert.Equal(expected, s.GameServerMaxQueuedFrames);
        Assert.Equal(expected, SocketConnectionStandar.MaxQueuedFrames);
        // A value of 0, or one that is no number, keeps 10,000 and adds exactly one problem.
        Assert.Equal(reported, problems.Count == 1);
    }
}

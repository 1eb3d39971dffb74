/*
 * Checks how SettingsLoader.Load combines a JSON file, environment variables and command-line
 * arguments into AppSettings, and what it does with bad input. Json writes a settings file into a
 * temporary folder made for the test; the loader returns the settings and adds its complaints to
 * problems. Bad input does not throw in these cases: the default stays and a problem is recorded.
 * Dispose clears the two environment variables, which the whole process shares, and deletes the
 * folder.
 */
using App;

namespace Engine.Tests.Hosting;

public sealed class SettingsTests : IDisposable
{
    private const string HostVariable = "BINGO_GameServer__Host";
    private const string WidthVariable = "BINGO_Window__Width";
    private readonly string dir = Directory.CreateTempSubdirectory("bingo-settings-").FullName;
    private readonly List<string> problems = new();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(HostVariable, null);
        Environment.SetEnvironmentVariable(WidthVariable, null);
        Directory.Delete(dir, recursive: true);
    }

    private string Json(string text)
    {
        var path = Path.Combine(dir, "appsettings.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData(null, null, null, "")]
    [InlineData("json", null, null, "json")]
    [InlineData("json", "env", null, "env")]
    [InlineData("json", "env", "cmd", "cmd")]
    [InlineData(null, null, "cmd", "cmd")]
    [InlineData("json", null, "cmd", "cmd")]
    public void Later_sources_win_json_then_environment_then_command_line(string? json, string? env, string? cmd, string expected)
    {
        // Without a host the file is an empty object and the port falls back to 9339. With one it
        // also sets port 1234, which shows that overriding the host leaves the file's port alone.
        var path = Json(json is null ? "{}" : $$"""{ "GameServer": { "Host": "{{json}}", "Port": 1234 } }""");
        Environment.SetEnvironmentVariable(HostVariable, env);
        string[] args = cmd is null ? [] : [$"--GameServer:Host={cmd}"];

        var s = SettingsLoader.Load(path, args, problems);

        Assert.Equal(expected, s.GameServerHost);
        Assert.Equal(json is null ? 9339 : 1234, s.GameServerPort);
        Assert.Empty(problems);
    }

    [Fact]
    public void Flags_become_settings()
    {
        // --local stands alone, while --screenshot, --frames and --scene take the next argument as
        // their value, spaces included.
        var s = SettingsLoader.Load(Json("{}"), ["--local", "--screenshot", "/tmp/a b.png", "--frames", "7", "--scene", "Kit", "--Window:Height=900"], problems);

        Assert.True(s.Local);
        Assert.Equal("/tmp/a b.png", s.Screenshot);
        Assert.Equal(7, s.Frames);
        Assert.Equal("Kit", s.Scene);
        Assert.Equal(900, s.WindowHeight);
        Assert.Empty(problems);
    }

    [Fact]
    public void Shipped_defaults_match_the_built_in_ones()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName);
        var s = SettingsLoader.Load(shipped, [], problems);
        // Compares the whole settings by value, so a default changed in the shipped file or in
        // AppSettings must be changed in both.
        Assert.Equal(new AppSettings(), s);
        Assert.Empty(problems);
    }

    [Fact]
    public void Unreadable_file_is_reported_and_the_other_sources_still_apply()
    {
        // Cut off after the host, so the parse fails. The host must not be used, and the problem
        // names the file without quoting its content.
        var path = Json("{ \"GameServer\": { \"Host\": \"secret-host\", ");
        Environment.SetEnvironmentVariable(WidthVariable, "1600");

        var s = SettingsLoader.Load(path, ["--local"], problems);

        Assert.Equal(string.Empty, s.GameServerHost);
        Assert.Equal(1600, s.WindowWidth);
        Assert.True(s.Local);
        var problem = Assert.Single(problems);
        Assert.Contains("appsettings.json", problem);
        Assert.DoesNotContain("secret-host", problem);
    }

    [Theory]
    [InlineData("--GameServer:Port=0", "GameServer:Port")]
    [InlineData("--GameServer:Port=80x", "GameServer:Port")]
    [InlineData("--Window:Width=10", "Window:Width")]
    [InlineData("--Probe:Skip=maybe", "Probe:Skip")]
    [InlineData("--frames", "--frames")]
    public void Bad_values_keep_the_default_and_say_which_setting(string arg, string named)
    {
        var s = SettingsLoader.Load(Json("{}"), [arg], problems);

        // 80x is not read as 80, 10 is a number but refused as a width, and --frames lacks its
        // value. Each gives one problem and leaves all settings at their defaults.
        Assert.Equal(new AppSettings(), s);
        Assert.Contains(named, Assert.Single(problems));
    }
}

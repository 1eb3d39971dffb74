/*
 * Exercises SettingsLoader with a JSON file, environment variables and command-line arguments,
 * alone and combined. Json writes the file into a temporary folder, Env builds the variables, and
 * Load passes both on with the shared problems list. Bad input is expected to leave defaults in
 * place and add a problem, not to throw, so tests check the list as well as the settings.
 */
using System.Collections;

namespace App.Tests.Settings;

/// <summary>The settings' sources; each test hands in its own environment, so the process's variables never count.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, as xUnit builds a new instance every time; Dispose removes it
    /// with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("bingo-settings-").FullName;
    private readonly List<string> problems = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Drops variables whose value is null, so a theory row can pass null to mean that the variable
    /// is not set.
    /// </summary>
    private static Dictionary<string, string?> Env(params (string Name, string? Value)[] variables)
        => variables.Where(v => v.Value is not null).ToDictionary(v => v.Name, v => v.Value);

    private AppSettings Load(string path, string[] args, IDictionary? environment = null)
        => SettingsLoader.Load(path, args, problems, environment ?? Env());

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
        // The doubled dollar sign makes double braces the placeholders, leaving single braces as
        // plain JSON.
        var path = Json(json is null ? "{}" : $$"""{ "GameServer": { "Host": "{{json}}", "Port": 1234 } }""");
        string[] args = cmd is null ? [] : [$"--GameServer:Host={cmd}"];

        var s = Load(path, args, Env(("BINGO_GameServer__Host", env)));

        Assert.Equal(expected, s.GameServerHost);
        // Sources merge key by key: a host from the environment or command line leaves the file's
        // port of 1234 standing. With no file values the port is the built-in 9339.
        Assert.Equal(json is null ? 9339 : 1234, s.GameServerPort);
        Assert.Empty(problems);
    }

    [Fact]
    public void Flags_become_settings()
    {
        // Mixes three forms: a bare switch, a name followed by its value as the next argument, and
        // a key joined to its value by an equals sign. The path with a space must arrive whole.
        var s = Load(Json("{}"), ["--local", "--screenshot", "/tmp/a b.png", "--frames", "7", "--scene", "Kit", "--Window:Height=900"]);

        Assert.True(s.Local);
        Assert.Equal("/tmp/a b.png", s.Screenshot);
        Assert.Equal(7, s.Frames);
        Assert.Equal("Kit", s.Scene);
        Assert.Equal(900, s.WindowHeight);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_store_is_unavailable_and_validates_as_android_unless_set()
    {
        Assert.Equal(("unavailable", "android"), (new AppSettings().StoreKit, new AppSettings().StorePlatform));
        var s = Load(Json("{}"), ["--Store:Kit=fake"], Env(("BINGO_Store__Platform", "ios")));
        Assert.Equal(("fake", "ios"), (s.StoreKit, s.StorePlatform));
    }

    [Fact]
    public void Shipped_defaults_match_the_built_in_ones()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName);
        var s = Load(shipped, []);
        // Compares by value, so a default changed in the code but not in the shipped file, or the
        // other way round, fails here.
        Assert.Equal(new AppSettings(), s);
        Assert.Empty(problems);
    }

    [Fact]
    public void Unreadable_file_is_reported_and_the_other_sources_still_apply()
    {
        // The JSON breaks off after the host, so the file as a whole must count for nothing,
        // including the part that could be read.
        var path = Json("{ \"GameServer\": { \"Host\": \"secret-host\", ");
        var s = Load(path, ["--local"], Env(("BINGO_Window__Width", "1600")));

        Assert.Equal(string.Empty, s.GameServerHost);
        Assert.Equal(1600, s.WindowWidth);
        Assert.True(s.Local);
        var problem = Assert.Single(problems);
        Assert.Contains("appsettings.json", problem);
        // File contents may be private, so the message names the file but must not quote it.
        Assert.DoesNotContain("secret-host", problem);
    }

    /// <summary>
    /// Covers a number below its range, trailing characters after digits, a width that is too
    /// small, a word that is no boolean, and a flag whose value is missing. The last is reported by
    /// the flag's own name, as typed.
    /// </summary>
    [Theory]
    [InlineData("--GameServer:Port=0", "GameServer:Port")]
    [InlineData("--GameServer:Port=80x", "GameServer:Port")]
    [InlineData("--Window:Width=10", "Window:Width")]
    [InlineData("--Probe:Skip=maybe", "Probe:Skip")]
    [InlineData("--frames", "--frames")]
    public void Bad_values_keep_the_default_and_say_which_setting(string arg, string named)
    {
        var s = Load(Json("{}"), [arg]);

        Assert.Equal(new AppSettings(), s);
        Assert.Contains(named, Assert.Single(problems));
    }

    [Fact]
    public void Only_prefixed_variables_count_in_any_case_with_double_underscores_for_colons()
    {
        // The lower-case prefix still counts, and a double underscore stands for the colon between
        // section and key. The name without the prefix is ignored, and so is the bare prefix,
        // without a reported problem.
        var s = Load(Json("{}"), [], Env(("BINGO_GameServer__Port", "1"), ("bingo_Site__BaseUrl", "http://x/"), ("GameServer__Host", "other"),
            ("BINGO_", "empty")));

        Assert.Equal(1, s.GameServerPort);
        Assert.Equal("http://x/", s.SiteBaseUrl);
        Assert.Equal("", s.GameServerHost);
        Assert.Empty(problems);
    }
}

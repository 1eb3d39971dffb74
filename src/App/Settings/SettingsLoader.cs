/*
 * Merges the configuration sources into one key lookup and turns that into a typed AppSettings.
 * Load chains the two stages: Build normalizes the arguments, collects the environment and
 * composes the sources, then Read converts each key and applies defaults and ranges. Both stages
 * append readable messages to the caller's problems list instead of throwing for a malformed file
 * or value. No state is kept between calls, so Build and Read can also be used on their own.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Configuration;

namespace App;

/// <summary>
/// Reads the settings: appsettings.json beside the executable, then environment variables prefixed
/// BINGO_ ("__" for ":"), then the command line, each overriding the one before.
/// A bad file or value is reported and the default stands, so the app still starts.
/// </summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "BINGO_";
    public const string FileName = "appsettings.json";

    /// <param name="environment">The environment variables to read; the process's own when null.</param>
    public static AppSettings Load(string jsonPath, IReadOnlyList<string> args, ICollection<string> problems, IDictionary? environment = null)
        => Read(Build(jsonPath, args, problems, environment), problems);

    public static IConfigurationRoot Build(string jsonPath, IReadOnlyList<string> args, ICollection<string> problems, IDictionary? environment = null)
    {
        // Arguments and variables are prepared before the try so that the retry in the catch
        // reuses them, and a flag without its value is reported once.
        var commandLine = CommandLineArgs.Normalize(args, problems);
        var variables = FromEnvironment(environment ?? Environment.GetEnvironmentVariables());
        try
        {
            return Compose(jsonPath, variables, commandLine);
        }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or JsonException or IOException)
        {
            // A file that fails to parse is dropped whole, including entries before the error,
            // while the environment and command line still apply. A missing file does not come
            // here, because Compose adds it as optional.
            var why = JsonReason(ex) ?? ex.GetType().Name;
            problems.Add($"{Path.GetFileName(jsonPath)} could not be read ({why}); its values are ignored");
            return Compose(null, variables, commandLine);
        }
    }

    public static AppSettings Read(IConfiguration c, ICollection<string> problems)
    {
        // A default instance supplies the fallbacks, so default values are stated only in
        // AppSettings.
        var d = new AppSettings();
        // Text never returns null, so the length patterns treat a missing or blank value as unset
        // and take the default. Plain Text entries have no fallback here and stay empty, which
        // Startup reads as not configured. Kit and platform names are not checked at this point.
        return new AppSettings
        {
            GameServerHost = Text(c, "GameServer:Host"),
            GameServerPort = Int(c, "GameServer:Port", d.GameServerPort, 1, 65535, problems),
            GameServerMaxQueuedFrames = Int(c, "GameServer:MaxQueuedFrames", d.GameServerMaxQueuedFrames, 1, 10_000_000, problems),
            GameServerAnswerTimeoutSeconds = Int(c, "GameServer:AnswerTimeoutSeconds", d.GameServerAnswerTimeoutSeconds, 1, 3600, problems),
            SiteBaseUrl = Text(c, "Site:BaseUrl"),
            SiteTextsBaseUrl = Text(c, "Site:TextsBaseUrl"),
            SiteOperatorAddress = Text(c, "Site:OperatorAddress"),
            SiteWebSiteUrl = Text(c, "Site:WebSiteUrl"),
            SiteHomePageUrl = Text(c, "Site:HomePageUrl"),
            AvatarHost = Text(c, "Avatar:Host"),
            AvatarPort = Int(c, "Avatar:Port", d.AvatarPort, 1, 65535, problems),
            AvatarImagesBaseUrl = Text(c, "Avatar:ImagesBaseUrl"),
            ProbeUrl = Text(c, "Probe:Url"),
            ProbeSkip = Bool(c, "Probe:Skip", false, problems),
            DataFolder = Text(c, "Data:Folder"),
            WindowWidth = Int(c, "Window:Width", d.WindowWidth, 320, 16384, problems),
            WindowHeight = Int(c, "Window:Height", d.WindowHeight, 180, 16384, problems),
            Local = Bool(c, "Local", false, problems),
            SocialKit = Text(c, "Social:Kit") is { Length: > 0 } kit ? kit : d.SocialKit,
            AdsKit = Text(c, "Ads:Kit") is { Length: > 0 } ads ? ads : d.AdsKit,
            AdsGameId = Text(c, "Ads:GameId"),
            AdsReadySeconds = Int(c, "Ads:ReadySeconds", d.AdsReadySeconds, 0, 86400, problems),
            AdsCooldownSeconds = Int(c, "Ads:CooldownSeconds", d.AdsCooldownSeconds, 0, 86400, problems),
            StoreKit = Text(c, "Store:Kit") is { Length: > 0 } store ? store : d.StoreKit,
            StorePlatform = Text(c, "Store:Platform") is { Length: > 0 } platform ? platform : d.StorePlatform,
            SocialAppPageUrl = Text(c, "Social:AppPageUrl"),
            SocialSharePictureUrl = Text(c, "Social:SharePictureUrl"),
            SocialBrandPageUrl = Text(c, "Social:BrandPageUrl"),
            SocialBrandPageName = Text(c, "Social:BrandPageName") is { Length: > 0 } brand ? brand : d.SocialBrandPageName,
            WebViewUserAgent = Text(c, "WebView:UserAgent") is { Length: > 0 } agent ? agent : d.WebViewUserAgent,
            Screenshot = Text(c, "Screenshot") is { Length: > 0 } shot ? shot : null,
            Frames = Int(c, "Frames", d.Frames, 1, 100_000, problems),
            Scene = Text(c, "Scene") is { Length: > 0 } scene ? scene : d.Scene,
        };
    }

    /// <summary>
    /// Sources added later win: with a port of 9000 in the file, 9100 in the environment and 9200
    /// on the command line, the result is 9200. An empty value also wins over a lower source, so
    /// Read then gives the default and not the file's value. A null path leaves the file out.
    /// </summary>
    private static IConfigurationRoot Compose(string? jsonPath, IEnumerable<KeyValuePair<string, string?>> variables, string[] commandLine)
    {
        var builder = new ConfigurationBuilder();
        // Made absolute against the current directory; a relative path would be looked up under
        // the builder's own base path.
        if (jsonPath is not null) builder.AddJsonFile(Path.GetFullPath(jsonPath), optional: true, reloadOnChange: false);
        return builder
            .AddInMemoryCollection(variables)
            .AddCommandLine(commandLine)
            .Build();
    }

    /// <summary>The variables with the prefix (in any case), as keys: "BINGO_GameServer__Port" is "GameServer:Port".</summary>
    public static List<KeyValuePair<string, string?>> FromEnvironment(IDictionary environment)
    {
        var found = new List<KeyValuePair<string, string?>>();
        foreach (DictionaryEntry e in environment)
        {
            // The dictionary is untyped, so entries whose key is not a string are skipped along
            // with those lacking the prefix.
            if (e.Key is not string name || !name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            var key = name[EnvironmentPrefix.Length..].Replace("__", ConfigurationPath.KeyDelimiter, StringComparison.Ordinal);
            // A variable named just BINGO_ leaves an empty key and is ignored.
            if (key.Length > 0) found.Add(new(key, e.Value as string));
        }
        return found;
    }

    // The JSON reader's message names the line and position only, never the file's content.
    private static string? JsonReason(Exception ex)
    {
        // The configuration library wraps parser errors in its own exceptions, so the inner chain
        // is walked to the JsonException. With none found, null makes Build name the exception
        // type instead.
        for (Exception? e = ex; e is not null; e = e.InnerException)
            if (e is JsonException je) return je.Message;
        return null;
    }

    private static string Text(IConfiguration c, string key) => c[key]?.Trim() ?? string.Empty;

    /// <summary>
    /// Missing or blank input gives the fallback silently; anything else that fails is reported.
    /// Values out of range are refused, not clamped: port 70000 yields the default port, not 65535.
    /// Text too large for an int fails to parse and ends the same way.
    /// </summary>
    private static int Int(IConfiguration c, string key, int fallback, int min, int max, ICollection<string> problems)
    {
        var raw = c[key];
        if (string.IsNullOrWhiteSpace(raw)) return fallback;
        // The invariant culture keeps the result independent of the machine's locale. A leading
        // sign is accepted, but "1,000" and "1.5" are not.
        if (int.TryParse(raw.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        problems.Add($"setting {key} must be a whole number from {min} to {max}; using {fallback}");
        return fallback;
    }

    /// <summary>
    /// Follows the same rules as Int. Parsing ignores case, so "TRUE" works, while "1" or "yes" is
    /// reported and the fallback used.
    /// </summary>
    private static bool Bool(IConfiguration c, string key, bool fallback, ICollection<string> problems)
    {
        var raw = c[key];
        if (string.IsNullOrWhiteSpace(raw)) return fallback;
        if (bool.TryParse(raw.Trim(), out var v)) return v;
        problems.Add($"setting {key} must be true or false; using {(fallback ? "true" : "false")}");
        return fallback;
    }
}

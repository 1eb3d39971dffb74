using Bridge.Interfaces.Logger;
using Engine;

/// <summary>Copies the build tokens of the resource "compilerTokens" into the preference store.</summary>
public sealed class ManageCompileTokens : Singleton<ManageCompileTokens>
{
    public const string ResourceName = "compilerTokens";
    private static readonly string[] Keys = ["VERSIONABLE::VERSION", "VERSIONABLE::DATE", "VERSIONABLE::NAME", "CONFIG::DEBUG"];

    private readonly ILogger? logger = LoggerFactory.LoggerInstance;

    public void Init()
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset is null) return;
        Store(asset.Text);
    }

    /// <summary>Stores key=value lines; the value stops at a second "=" and loses its quotes and carriage returns.</summary>
    internal static void Store(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split('=');
            // a line without "=" (the empty last line) carries no token
            if (parts.Length < 2) continue;
            var key = parts[0].Replace("\r", string.Empty);
            if (key.Length == 0) continue;
            Prefs.SetString(key, parts[1].Replace("\r", string.Empty).Replace("'", string.Empty));
        }
    }

    public void GetCompilationData()
        => logger?.Info(string.Concat(Keys.Select(k => Prefs.GetString(k))));
}

using System.Xml;

namespace ZEB.Platform.Utils;

/// <summary>The bases of the avatar pictures, from the packed "XML/urls", loaded on first use.</summary>
public sealed class Urls : Singleton<Urls>
{
    public const string ResourcePath = "XML/urls";

    private static readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    static Urls() => StaticState.OnReset(() =>
    {
        lock (overrides) overrides.Clear();
    });

    public XmlDocument urls;

    public Urls() => urls = XmlLoader.CreateXmlDocument(ResourcePath);

    /// <summary>Replaces one entry from the settings (for example "urlAvatarS3").</summary>
    public static void SetOverride(string name, string? value)
    {
        lock (overrides)
        {
            if (string.IsNullOrWhiteSpace(value)) overrides.Remove(name);
            else overrides[name] = value;
        }
    }

    /// <summary>The inner text of the first element of that name, without any base.</summary>
    public string GetByName(string name)
    {
        lock (overrides)
            if (overrides.TryGetValue(name, out var v)) return v;
        return XmlLoader.InnerTextOf(urls, name).Trim();
    }
}

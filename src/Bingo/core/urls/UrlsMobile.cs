using System.Xml;
using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Utils;

/// <summary>
/// The table of web URLs by key, loaded from the packed "XML/UrlsMobile" when its object starts:
/// a URL is the site base followed by the path stored under the key.
/// </summary>
public sealed class UrlsMobile : SingletonBehaviour<UrlsMobile>
{
    public const string URLS_TEXT_FILE_NAME = "UrlsMobile.xml";
    public const string RESOURCES_FOLDER = "ZEB.Platform.Texts.Urls.";
    public const string ResourcePath = "XML/UrlsMobile";

    private static string? baseUrlOverride;

    static UrlsMobile() => StaticState.OnReset(() => baseUrlOverride = null);

    /// <summary>The parsed table (also read directly by a few features).</summary>
    public XmlDocument urls = new() { XmlResolver = null };

    /// <summary>The base of every URL.</summary>
    public string DOMAIN = string.Empty;

    /// <summary>
    /// The site base from the settings; when set before the table loads it replaces the table's "production".
    /// </summary>
    public static string? BaseUrlOverride
    {
        get => Volatile.Read(ref baseUrlOverride);
        set => Volatile.Write(ref baseUrlOverride, string.IsNullOrWhiteSpace(value) ? null : WithSlash(value.Trim()));
    }

    public bool IsLoaded { get; private set; }

    // The key paths are relative: a base without its closing "/" would glue the host to the path.
    private static string WithSlash(string url) => url.EndsWith('/') ? url : url + "/";

    protected override void Start() => Load();

    /// <summary>Loads the table once; a missing or broken table loads empty, so start-up never waits on it.</summary>
    public void Load()
    {
        if (IsLoaded) return;
        try
        {
            urls = XmlLoader.CreateXmlDocument(ResourcePath);
            var production = XmlLoader.InnerTextOf(urls, "production").Trim();
            if (BaseUrlOverride is null && production.Length == 0)
                LoggerFactory.LoggerInstance.Error("UrlsMobile::Load: the table has no site base");
            DOMAIN += BaseUrlOverride ?? production;
        }
        catch (Exception ex)
        {
            LoggerFactory.LoggerInstance.Error("UrlsMobile::Load:", ex);
        }
        finally
        {
            IsLoaded = true;
        }
    }

    /// <summary>The base followed by the key's path; the base alone for a key that is not in the table.</summary>
    public string GetByName(string name)
    {
        // Element names cannot hold "/": such keys are stored with "_" in its place.
        var element = (name ?? string.Empty).Replace('/', '_');
        string path;
        try { path = XmlLoader.InnerTextOf(urls, element).Trim(); }
        catch (XmlException) { path = string.Empty; }
        if (path.Length == 0) LoggerFactory.LoggerInstance.Warning("UrlsMobile::GetByName: no url for key " + element);
        return DOMAIN + path;
    }
}

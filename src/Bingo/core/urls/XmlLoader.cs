using System.Reflection;
using System.Xml;
using Bridge.Interfaces.Logger;
using Engine;

namespace ZEB.Platform.Utils;

/// <summary>Text and XML resources packed with the app.</summary>
public static class XmlLoader
{
    /// <summary>Largest XML text read (characters).</summary>
    public const int MaxXmlCharacters = 1024 * 1024;

    public static readonly Assembly assembly = typeof(XmlLoader).Assembly;

    /// <summary>The text of a text resource; the empty text (with a console error) when there is none.</summary>
    public static string GetUtf8StringFromResource(string resourceName)
    {
        try
        {
            var asset = Resources.Load<TextAsset>(resourceName);
            if (asset is not null) return asset.Text;
            EngineConsole.Error("no tengo:" + resourceName);
        }
        catch (Exception ex)
        {
            EngineConsole.Error("no tengo:" + resourceName + " " + ex.Message);
        }
        return string.Empty;
    }

    /// <summary>The resource's XML document; an empty document (and an ERROR entry) when it cannot be read.</summary>
    public static XmlDocument CreateXmlDocument(string resourceName)
    {
        try
        {
            return Parse(GetUtf8StringFromResource(resourceName));
        }
        catch (Exception ex) when (ex is XmlException or InvalidOperationException or ArgumentException)
        {
            LoggerFactory.LoggerInstance.Error("XmlLoader::CreateXmlDocument:" + resourceName, ex);
            return new XmlDocument { XmlResolver = null };
        }
    }

    /// <summary>Parses XML text without DTDs, external resolution or more than <see cref="MaxXmlCharacters"/>.</summary>
    public static XmlDocument Parse(string text)
    {
        if (text.Length > MaxXmlCharacters) throw new XmlException("the XML text is larger than " + MaxXmlCharacters + " characters");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxXmlCharacters,
            MaxCharactersFromEntities = 0,
        };
        var doc = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        doc.Load(reader);
        return doc;
    }

    /// <summary>The inner text of the first element of that name anywhere; the empty text when none.</summary>
    public static string InnerTextOf(XmlDocument? doc, string elementName)
    {
        if (doc is null || string.IsNullOrEmpty(elementName)) return string.Empty;
        var list = doc.GetElementsByTagName(elementName);
        return list.Count > 0 ? list[0]!.InnerText : string.Empty;
    }
}

using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace LocalOperator.Game;

/// <summary>A client frame: an XML system message or a "%xt%" extension message.</summary>
public sealed class IncomingFrame
{
    private IncomingFrame() { }

    public bool IsXml { get; private init; }
    public string Action { get; private init; } = "";
    public int Room { get; private init; }
    public XElement? Body { get; private init; }
    /// <summary>Extension messages: the command letter and the fields after the room id.</summary>
    public string Command { get; private init; } = "";
    public IReadOnlyList<string> Fields { get; private init; } = Array.Empty<string>();

    public string Field(int i) => i < Fields.Count ? Fields[i] : "";

    private static readonly XmlReaderSettings XmlSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = 256 * 1024,
    };

    /// <summary>Null for anything that is neither kind or does not parse; the caller records and ignores it.</summary>
    public static IncomingFrame? TryParse(string text)
    {
        string t = text.TrimStart();
        if (t.StartsWith('<')) return TryParseXml(t);
        if (t.StartsWith("%xt%", StringComparison.Ordinal)) return TryParseXt(t);
        return null;
    }

    private static IncomingFrame? TryParseXml(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), XmlSettings);
            var doc = XDocument.Load(reader);
            var body = doc.Descendants("body").FirstOrDefault();
            if (body == null) return null;
            int.TryParse((string?)body.Attribute("r"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int room);
            return new IncomingFrame { IsXml = true, Action = (string?)body.Attribute("action") ?? "", Room = room, Body = body };
        }
        catch (XmlException)
        {
            return null;
        }
    }

    /// <summary>"%xt%Dovo%J%12%e%Mesa3%": extension, command, room, then the fields.</summary>
    private static IncomingFrame? TryParseXt(string text)
    {
        string[] parts = text.Split('%');
        if (parts.Length < 6) return null;
        if (!int.TryParse(parts[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int room)) return null;
        int end = parts[^1].Length == 0 ? parts.Length - 1 : parts.Length;
        return new IncomingFrame { Command = parts[3], Room = room, Fields = parts[5..end] };
    }
}

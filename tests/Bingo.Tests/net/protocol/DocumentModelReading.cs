/*
 * Reads server messages from an XmlDocument to give expected values for comparison with another
 * reader. Small helpers fetch the first element of a name, an attribute by position or by name,
 * and an integer, and throw when something required is absent. Rooms and Users build model objects
 * from these pieces, and WithoutVars supplies their text. What is tolerated and what throws is
 * part of the reference, so a more forgiving helper would change the comparison.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using ZEB.Platform.Model;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Net;

/// <summary>
/// The readings of a system message as the client made them on the XML document model before it read messages
/// into <see cref="ServerDocument"/>: the reference the new reader is compared with, frame by frame.
/// </summary>
internal static class DocumentModelReading
{
    /// <summary>
    /// A missing body gives empty text, but a body without attributes still throws in Attr.
    /// </summary>
    public static string Action(XmlDocument d) => First(d, "body") is { } body ? Attr(body, 0) : "";

    public static int RoomId(XmlDocument d) => ToInt(Attr(First(d, "body") ?? throw new XmlException("no body"), 1));

    public static int Id(XmlDocument d, string key) => ToInt(Attr(First(d, key) ?? throw new XmlException("no " + key), 0));

    /// <summary>
    /// InnerText joins the text of nested elements too, and an empty txt gives empty text instead
    /// of an error.
    /// </summary>
    public static string Text(XmlDocument d) => (First(d, "txt") ?? throw new XmlException("no txt")).InnerText;

    public static List<Room> Rooms(XmlDocument d)
    {
        var rooms = new List<Room>();
        foreach (XmlElement rm in d.GetElementsByTagName("rm"))
        {
            // Attributes are taken by position, not name, so their order in the message matters.
            // The positions are not in argument order: 0, then 5, 2, 3, 1 and 4.
            var room = new Room(ToInt(Attr(rm, 0)), WithoutVars(rm), ToInt(Attr(rm, 5)), Attr(rm, 2) == "1", Attr(rm, 3) == "1",
                Attr(rm, 1) == "1", ToInt(Attr(rm, 4)));
            // Searches at any depth below rm, so the variables are found whether or not a wrapper
            // element surrounds them.
            Variables(room.Variables, rm.GetElementsByTagName("var"), null);
            rooms.Add(room);
        }
        return rooms;
    }

    /// <summary>
    /// Applies variable elements to an existing dictionary, so earlier entries stay unless
    /// overwritten or removed. When changed is given, it collects the names that were mentioned,
    /// including removed ones.
    /// </summary>
    public static void Variables(Dictionary<string, object> into, XmlNodeList nodes, Dictionary<string, object>? changed)
    {
        foreach (XmlNode node in nodes)
        {
            if (node is not XmlElement v) continue;
            var name = v.GetAttribute("n");
            var text = v.InnerText;
            // Add throws when a name occurs twice in one message, whereas without a changed
            // dictionary the later value simply wins.
            changed?.Add(name, true);
            // A missing or unknown type matches no case: the value is left alone although the name
            // was already noted as changed.
            switch (v.GetAttribute("t"))
            {
                case "b": into[name] = text == "1"; break;
                // The invariant culture keeps "1.5" at one and a half on machines that use a
                // decimal comma; text that is no number throws.
                case "n": into[name] = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture); break;
                case "s": into[name] = text; break;
                case "x": into.Remove(name); break;
            }
        }
    }

    public static List<User> Users(XmlDocument d)
    {
        var users = new List<User>();
        // The tag search yields elements only, so the null answer of User cannot occur here.
        foreach (XmlNode u in d.GetElementsByTagName("u")) users.Add(User(u)!);
        return users;
    }

    public static User? User(XmlNode? node)
    {
        if (node is not XmlElement u) return null;
        var id = ToInt(Required(u, "i"));
        // The p attribute is optional and gives -1 when absent, but if present it must hold an
        // integer, so an empty p throws.
        var player = u.HasAttribute("p") ? ToInt(u.GetAttribute("p")) : -1;
        var moderator = Required(u, "m") == "1";
        // Counts direct child nodes of any kind, so text counts as well as elements.
        if (u.ChildNodes.Count < 2) throw new XmlException("u lacks its variables");
        return new User(id, WithoutVars(u)) { PlayerId = player, IsModerator = moderator };
    }

    /// <summary>
    /// Joins the text below a node in document order and leaves out var elements with their
    /// content. For example, a node holding
    /// &lt;n&gt;Hall&lt;/n&gt;&lt;vars&gt;&lt;var&gt;5&lt;/var&gt;&lt;/vars&gt; gives "Hall". An
    /// explicit stack replaces recursion, so deep nesting does not use up the call stack.
    /// </summary>
    private static string WithoutVars(XmlNode node)
    {
        var sb = new StringBuilder();
        var pending = new Stack<XmlNode>();
        Push(node);
        while (pending.Count > 0)
        {
            var child = pending.Pop();
            switch (child.NodeType)
            {
                case XmlNodeType.Text:
                case XmlNodeType.CDATA:
                case XmlNodeType.SignificantWhitespace:
                case XmlNodeType.Whitespace:
                    sb.Append(child.Value);
                    break;
                case XmlNodeType.Element when child.LocalName != "var":
                    Push(child);
                    break;
            }
        }
        return sb.ToString();

        void Push(XmlNode n)
        {
            // Pushes the last child first, so the first child is popped first: children a, b, c go
            // in as c, b, a and come out in reading order.
            for (var c = n.LastChild; c is not null; c = c.PreviousSibling) pending.Push(c);
        }
    }

    /// <summary>
    /// Finds the first match at any depth; an empty result list gives null at index 0, not an
    /// exception.
    /// </summary>
    private static XmlElement? First(XmlDocument d, string name) => d.GetElementsByTagName(name)[0] as XmlElement;

    private static string Attr(XmlElement e, int position)
        => e.Attributes.Count > position ? e.Attributes[position].Value : throw new XmlException(e.Name + " lacks attribute " + position);

    private static string Required(XmlElement e, string name) => e.HasAttribute(name) ? e.GetAttribute(name) : throw new XmlException(e.Name + " lacks " + name);

    /// <summary>
    /// Accepts a sign and surrounding blanks, so " -7 " gives -7. Empty text and values outside the
    /// int range end in the same FormatException.
    /// </summary>
    private static int ToInt(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException(text + " is not an integer");
}

using System.Globalization;
using System.Xml;

namespace ZEB.Platform.Utils
{
    /// <summary>
    /// A system message of the game server, read once with <see cref="SafeXml"/>'s reader into a flat, read-only
    /// table of its elements, attributes and texts in document order. It holds what the XML document model would
    /// hold for the same text (insignificant whitespace dropped, significant whitespace kept), without building
    /// that model for every frame; nothing here recurses, whatever the nesting.
    /// </summary>
    public sealed class ServerDocument
    {
        private const int NoParent = -1;

        private readonly List<Node> nodes = new();
        private readonly List<(string Name, string Value)> attributes = new();

        private ServerDocument(string text) => Text = text;

        /// <summary>The message as it was received.</summary>
        public string Text { get; }

        /// <summary>Reads a message: no DTD, no resolver, the size cap and the nesting cap of <see cref="SafeXml"/>.</summary>
        public static ServerDocument Load(string text)
        {
            ArgumentNullException.ThrowIfNull(text);
            var plain = new ServerDocument(text);
            if (plain.TryReadPlain()) return plain;
            return Read(text);
        }

        private static ServerDocument Read(string text)
        {
            var doc = new ServerDocument(text);
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, SafeXml.ReaderSettings);
            var open = NoParent;
            while (reader.Read())
            {
                if (reader.Depth > SafeXml.MaxDepth)
                    throw new XmlException("the document nests deeper than " + SafeXml.MaxDepth.ToString(CultureInfo.InvariantCulture) + " levels");
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        var index = doc.AddElement(reader, open);
                        if (!reader.IsEmptyElement) open = index;
                        break;
                    case XmlNodeType.EndElement:
                        doc.Close(open);
                        open = doc.nodes[open].Parent;
                        break;
                    case XmlNodeType.Text:
                    case XmlNodeType.CDATA:
                    case XmlNodeType.SignificantWhitespace:
                        doc.AddText(reader.Value, open);
                        break;
                }
            }
            return doc;
        }

        // The server's frames are plain XML: elements with ASCII names, quoted attributes, texts and CDATA sections,
        // no entity, comment, declaration, namespace, carriage return or attribute whitespace to normalise. Such a
        // frame is read here straight from the string, into what the reader would give. Anything else, and anything
        // ill-formed, is left to the reader, which reads it or refuses it with its own message.
        private bool TryReadPlain()
        {
            var text = Text;
            if (text.Length == 0 || text.Length > SafeXml.MaxCharacters || !PlainCharacters(text)) return false;
            // Every node starts at a '<' or ends at one, every attribute has its '=': the lists never grow.
            nodes.Capacity = text.AsSpan().Count('<') + 1;
            attributes.Capacity = text.AsSpan().Count('=');
            var open = NoParent;
            var depth = 0;
            var rootClosed = false;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] != '<')
                {
                    var end = text.IndexOf('<', i);
                    if (end < 0) end = text.Length;
                    var run = text.AsSpan(i, end - i);
                    if (!run.ContainsAnyExcept(XmlSpace))
                    {
                        i = end;
                        continue;
                    }
                    if (open == NoParent || run.Contains('&') || run.Contains("]]>", StringComparison.Ordinal)) return false;
                    AddText(text.Substring(i, end - i), open);
                    i = end;
                    continue;
                }
                if (i + 1 >= text.Length) return false;
                switch (text[i + 1])
                {
                    case '/':
                    {
                        if (open == NoParent) return false;
                        var p = i + 2;
                        if (!ReadName(text, ref p, out var start)) return false;
                        if (!text.AsSpan(start, p - start).SequenceEqual(nodes[open].Name)) return false;
                        p = SkipSpace(text, p);
                        if (p >= text.Length || text[p] != '>') return false;
                        Close(open);
                        open = nodes[open].Parent;
                        depth--;
                        if (open == NoParent) rootClosed = true;
                        i = p + 1;
                        break;
                    }
                    case '!':
                    {
                        if (open == NoParent || string.CompareOrdinal(text, i, "<![CDATA[", 0, 9) != 0) return false;
                        var end = text.IndexOf("]]>", i + 9, StringComparison.Ordinal);
                        // An empty section is the reader's to judge.
                        if (end <= i + 9) return false;
                        AddText(text.Substring(i + 9, end - i - 9), open);
                        i = end + 3;
                        break;
                    }
                    default:
                    {
                        // Nesting near the cap is the reader's to judge.
                        if (rootClosed || depth >= SafeXml.MaxDepth - 1) return false;
                        var p = i + 1;
                        if (!ReadName(text, ref p, out var start)) return false;
                        var name = Atom(text.AsSpan(start, p - start));
                        var first = attributes.Count;
                        while (true)
                        {
                            var q = SkipSpace(text, p);
                            if (q >= text.Length) return false;
                            if (text[q] == '>' || text[q] == '/') { p = q; break; }
                            if (q == p || !ReadName(text, ref q, out var at)) return false;
                            var attribute = Atom(text.AsSpan(at, q - at));
                            q = SkipSpace(text, q);
                            if (q >= text.Length || text[q] != '=') return false;
                            q = SkipSpace(text, q + 1);
                            if (q >= text.Length || text[q] is not ('\'' or '"')) return false;
                            var close = text.IndexOf(text[q], q + 1);
                            if (close < 0) return false;
                            var value = text.AsSpan(q + 1, close - q - 1);
                            if (value.IndexOfAny(AttributeBreaks) >= 0) return false;
                            for (var k = first; k < attributes.Count; k++)
                                if (attributes[k].Name == attribute) return false;
                            attributes.Add((attribute, value.Length <= 4 ? Atom(value) : value.ToString()));
                            p = close + 1;
                        }
                        var empty = text[p] == '/';
                        if (empty && (p + 1 >= text.Length || text[p + 1] != '>')) return false;
                        var index = nodes.Count;
                        nodes.Add(new Node(true, name, name, "", open, first, attributes.Count - first, index + 1));
                        Counted(open);
                        if (empty)
                        {
                            if (open == NoParent) rootClosed = true;
                            i = p + 2;
                        }
                        else
                        {
                            open = index;
                            depth++;
                            i = p + 1;
                        }
                        break;
                    }
                }
            }
            return rootClosed && open == NoParent;
        }

        private static readonly System.Buffers.SearchValues<char> XmlSpace = System.Buffers.SearchValues.Create(" \t\n");
        private static readonly System.Buffers.SearchValues<char> AttributeBreaks = System.Buffers.SearchValues.Create("<&\t\n");

        // Characters the reader takes as they stand: no carriage return (it would normalise line ends), no control
        // character, surrogate, byte-order mark or non-character.
        private static bool PlainCharacters(string text)
        {
            var span = text.AsSpan();
            int k;
            while ((k = span.IndexOfAnyExceptInRange(' ', '\uD7FF')) >= 0)
            {
                var c = span[k];
                if (!(c is '\t' or '\n' || (c >= '\uE000' && c <= '\uFFFD' && c != '\uFEFF'))) return false;
                span = span[(k + 1)..];
            }
            return true;
        }

        private static int SkipSpace(string text, int p)
        {
            while (p < text.Length && text[p] is ' ' or '\t' or '\n') p++;
            return p;
        }

        // An ASCII name without a colon that does not start with "xml" (reserved, namespaces).
        private static bool ReadName(string text, ref int p, out int start)
        {
            start = p;
            if (p >= text.Length || !(char.IsAsciiLetter(text[p]) || text[p] == '_')) return false;
            p++;
            while (p < text.Length && (char.IsAsciiLetterOrDigit(text[p]) || text[p] is '_' or '-' or '.')) p++;
            return !(p - start >= 3 && text.AsSpan(start, 3).Equals("xml", StringComparison.OrdinalIgnoreCase));
        }

        // The same few names and short values come in every frame: one string each, in a small per-thread table
        // looked up by length and end characters (a miss only makes the string and takes the slot).
        [ThreadStatic] private static string?[]? atoms;

        private static string Atom(ReadOnlySpan<char> span)
        {
            if (span.IsEmpty) return "";
            var table = atoms ??= new string?[256];
            var slot = (span.Length * 7 + span[0] * 31 + span[^1]) & 255;
            var known = table[slot];
            if (known is not null && span.SequenceEqual(known)) return known;
            return table[slot] = span.ToString();
        }

        /// <summary>The message in the document model's text form, for log lines (made only when asked for).</summary>
        public string OuterXml => SafeXml.Load(Text).OuterXml;

        /// <summary>The first element of that name in document order, or null.</summary>
        public ServerElement? First(string name) => Next(name, 0, nodes.Count);

        /// <summary>Every element of that name, in document order.</summary>
        public IEnumerable<ServerElement> Elements(string name) => Between(name, 0, nodes.Count);

        internal ServerElement? Next(string name, int from, int to)
        {
            for (var i = from; i < to; i++)
                if (nodes[i].IsElement && nodes[i].Name == name) return new ServerElement(this, i);
            return null;
        }

        internal IEnumerable<ServerElement> Between(string name, int from, int to)
        {
            for (var i = from; i < to; i++)
                if (nodes[i].IsElement && nodes[i].Name == name) yield return new ServerElement(this, i);
        }

        internal Node this[int index] => nodes[index];

        internal (string Name, string Value) Attribute(int index) => attributes[index];

        private int AddElement(XmlReader reader, int parent)
        {
            var index = nodes.Count;
            var first = attributes.Count;
            if (reader.MoveToFirstAttribute())
            {
                do attributes.Add((reader.Name, reader.Value));
                while (reader.MoveToNextAttribute());
                reader.MoveToElement();
            }
            nodes.Add(new Node(true, reader.Name, reader.LocalName, "", parent, first, attributes.Count - first, index + 1));
            Counted(parent);
            return index;
        }

        private void AddText(string value, int parent)
        {
            nodes.Add(new Node(false, "", "", value, parent, 0, 0, nodes.Count + 1));
            Counted(parent);
        }

        private void Counted(int parent)
        {
            if (parent == NoParent) return;
            var p = nodes[parent];
            nodes[parent] = p with { ChildCount = p.ChildCount + 1 };
        }

        // An element's subtree is every node after it up to End.
        private void Close(int element) => nodes[element] = nodes[element] with { End = nodes.Count };

        internal readonly record struct Node(bool IsElement, string Name, string LocalName, string Value, int Parent,
            int FirstAttribute, int AttributeCount, int End)
        {
            public int ChildCount { get; init; }
        }
    }

    /// <summary>An element of a <see cref="ServerDocument"/>.</summary>
    public readonly struct ServerElement
    {
        private readonly ServerDocument doc;
        private readonly int index;

        internal ServerElement(ServerDocument doc, int index)
        {
            this.doc = doc;
            this.index = index;
        }

        private ServerDocument.Node Node => doc[index];

        public string Name => Node.Name;

        public int AttributeCount => Node.AttributeCount;

        /// <summary>Child elements and texts (insignificant whitespace is not a child).</summary>
        public int ChildNodeCount => Node.ChildCount;

        /// <summary>The value of the attribute at that position, in the order the message gives them.</summary>
        public string AttributeValue(int position) => doc.Attribute(Node.FirstAttribute + position).Value;

        public bool HasAttribute(string name) => Find(name) >= 0;

        /// <summary>The attribute's value; "" when there is none.</summary>
        public string GetAttribute(string name) => Find(name) is var i and >= 0 ? doc.Attribute(i).Value : "";

        /// <summary>Every element of that name below this one, in document order.</summary>
        public IEnumerable<ServerElement> Descendants(string name) => doc.Between(name, index + 1, Node.End);

        /// <summary>The texts below this element, in document order.</summary>
        public string InnerText => Texts(skipVars: false);

        /// <summary>The texts below this element without those inside nested <c>var</c> elements.</summary>
        public string TextWithoutVars => Texts(skipVars: true);

        private string Texts(bool skipVars)
        {
            var node = Node;
            if (node.End == index + 2 && !doc[index + 1].IsElement) return doc[index + 1].Value;
            if (SingleText(skipVars) is { } single) return single;
            var sb = new System.Text.StringBuilder();
            for (var i = index + 1; i < node.End; i++)
            {
                var n = doc[i];
                if (!n.IsElement) sb.Append(n.Value);
                else if (skipVars && n.LocalName == "var") i = n.End - 1;
            }
            return sb.ToString();
        }

        // The one text under this element, as a room's or a user's name in its own child, or null.
        private string? SingleText(bool skipVars)
        {
            string? found = null;
            var end = Node.End;
            for (var i = index + 1; i < end; i++)
            {
                var n = doc[i];
                if (!n.IsElement)
                {
                    if (found is not null) return null;
                    found = n.Value;
                }
                else if (skipVars && n.LocalName == "var") i = n.End - 1;
            }
            return found ?? "";
        }

        private int Find(string name)
        {
            var node = Node;
            for (var i = node.FirstAttribute; i < node.FirstAttribute + node.AttributeCount; i++)
                if (doc.Attribute(i).Name == name) return i;
            return -1;
        }
    }
}

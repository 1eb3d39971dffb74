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
            var sb = new System.Text.StringBuilder();
            for (var i = index + 1; i < node.End; i++)
            {
                var n = doc[i];
                if (!n.IsElement) sb.Append(n.Value);
                else if (skipVars && n.LocalName == "var") i = n.End - 1;
            }
            return sb.ToString();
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

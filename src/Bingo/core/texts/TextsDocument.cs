using System.Xml;
using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Managers.BaseTranslator
{
    /// <summary>Parsing and tag lookup of a texts document (a root, one element per group, one per key).</summary>
    public static class TextsDocument
    {
        /// <summary>Largest texts document accepted, in characters.</summary>
        public const long MaxCharacters = 4 * 1024 * 1024;

        /// <summary>
        /// Parses a texts document that may come from outside: no DTD, no resolver, a size cap, a nesting cap.
        /// Throws <see cref="XmlException"/> when the text is not a well-formed document within the caps.
        /// </summary>
        public static XmlDocument Parse(string xml)
        {
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                MaxCharactersInDocument = MaxCharacters,
                MaxCharactersFromEntities = 0,
                IgnoreProcessingInstructions = true,
                IgnoreComments = true,
            };
            var doc = ZEB.Platform.Utils.SafeXml.Load(xml, settings, ZEB.Platform.Utils.SafeXml.MaxDepth);
            if (doc.DocumentElement is null) throw new XmlException("no root element");
            return doc;
        }

        /// <summary>The root element of the texts' layout, as the packed catalogue has it.</summary>
        public const string RootName = "textos";

        /// <summary>
        /// The parsed document, or null when the text does not parse or is some other document (an error page that
        /// happens to be well-formed would otherwise stand for every text, and be cached).
        /// </summary>
        public static XmlDocument? TryParse(string? xml)
        {
            if (string.IsNullOrEmpty(xml)) return null;
            try
            {
                var doc = Parse(xml);
                return doc.DocumentElement!.Name == RootName ? doc : null;
            }
            catch (Exception ex) when (ex is XmlException or InvalidOperationException or ArgumentException) { return null; }
        }

        /// <summary>
        /// Each part of the dotted tag is the first element of that name below the previous one, in document
        /// order; "§tag§" when a part is missing; "&lt;br&gt;" becomes a line feed.
        /// </summary>
        /// <summary>True when a lookup's answer is the mark of a tag that was not found.</summary>
        public static bool IsMissing(string text, string tag)
            => text.Length == tag.Length + 2 && text[0] == '§' && text[^1] == '§' && text.AsSpan(1, tag.Length).SequenceEqual(tag);

        public static string GetTagText(XmlNode document, string tag)
        {
            var missing = "§" + tag + "§";
            XmlNode current = document;
            foreach (var part in tag.Split('.'))
            {
                if (!IsName(part))
                {
                    LoggerFactory.LoggerInstance?.Warning("no se encotro:" + part);
                    return missing;
                }
                var found = FirstDescendant(current, part);
                if (found is null) return missing;
                current = found;
            }
            return current.InnerText.Replace("<br>", "\n", StringComparison.Ordinal);
        }

        /// <summary>
        /// The first part anywhere, each later part a direct child; "" without the first part,
        /// "[tag]" when a later part is missing; no line-break replacement.
        /// </summary>
        public static string GetTextFromTag2(XmlNode document, string tag)
        {
            if (string.IsNullOrEmpty(tag)) return string.Empty;
            var parts = tag.Split('.');
            if (!IsName(parts[0])) return string.Empty;
            XmlNode? current = FirstDescendant(document, parts[0]);
            if (current is null) return string.Empty;
            for (var i = 1; i < parts.Length; i++)
            {
                current = FirstChild(current, parts[i]);
                if (current is null) return "[" + tag + "]";
            }
            return current.InnerText;
        }

        private static bool IsName(string part)
        {
            if (part.Length == 0) return false;
            try
            {
                XmlConvert.VerifyName(part);
                return true;
            }
            catch (XmlException) { return false; }
        }

        private static XmlElement? FirstChild(XmlNode node, string name)
        {
            for (var c = node.FirstChild; c is not null; c = c.NextSibling)
                if (c is XmlElement e && e.Name == name) return e;
            return null;
        }

        // Pre-order walk without recursion, so a deep document cannot exhaust the stack.
        private static XmlElement? FirstDescendant(XmlNode node, string name)
        {
            var stack = new Stack<XmlNode>();
            for (var c = node.LastChild; c is not null; c = c.PreviousSibling) stack.Push(c);
            while (stack.Count > 0)
            {
                var n = stack.Pop();
                if (n is not XmlElement e) continue;
                if (e.Name == name) return e;
                for (var c = e.LastChild; c is not null; c = c.PreviousSibling) stack.Push(c);
            }
            return null;
        }
    }
}

using System.Globalization;
using System.Xml;

namespace ZEB.Platform.Utils
{
    /// <summary>Reads XML from outside: no DTD, no resolver, a size cap and a nesting cap.</summary>
    public static class SafeXml
    {
        /// <summary>Largest document read, in characters.</summary>
        public const long MaxCharacters = 8L * 1024 * 1024;

        /// <summary>
        /// Deepest nesting read. The deepest frame of the protocol (a user's variable in a join) is six levels;
        /// the document model walks nodes recursively, so a deeper document could end the process.
        /// </summary>
        public const int MaxDepth = 32;

        /// <summary>The reader's settings, shared by every document read from outside (never changed).</summary>
        internal static XmlReaderSettings ReaderSettings => Settings;

        private static readonly XmlReaderSettings Settings = new()
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 1024,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };

        public static XmlDocument Load(string text)
        {
            ArgumentNullException.ThrowIfNull(text);
            return Load(text, Settings, MaxDepth);
        }

        /// <summary>Parses with the given settings after checking, without building anything, that no node lies deeper than <paramref name="maxDepth"/>.</summary>
        public static XmlDocument Load(string text, XmlReaderSettings settings, int maxDepth)
        {
            RefuseDeeperThan(text, settings, maxDepth);
            var doc = new XmlDocument { XmlResolver = null };
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, settings);
            doc.Load(reader);
            return doc;
        }

        private static void RefuseDeeperThan(string text, XmlReaderSettings settings, int maxDepth)
        {
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, settings);
            while (reader.Read())
            {
                if (reader.Depth > maxDepth)
                    throw new XmlException("the document nests deeper than " + maxDepth.ToString(CultureInfo.InvariantCulture) + " levels");
            }
        }
    }
}

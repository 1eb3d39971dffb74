using System.Xml;

namespace ZEB.Platform.Utils
{
    /// <summary>Reads XML from outside: no DTD, no resolver, a size cap.</summary>
    public static class SafeXml
    {
        /// <summary>Largest document read, in characters.</summary>
        public const long MaxCharacters = 8L * 1024 * 1024;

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
            var doc = new XmlDocument { XmlResolver = null };
            using var sr = new StringReader(text);
            using var reader = XmlReader.Create(sr, Settings);
            doc.Load(reader);
            return doc;
        }
    }
}

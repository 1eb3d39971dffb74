using System.Xml;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Translator;

namespace ZEB.Platform.Managers.BaseTranslator
{
    /// <summary>
    /// The process-wide text catalogue; forwards to the installed engine. Lookups never throw: without an
    /// engine (or when it fails) the tag itself comes back.
    /// </summary>
    public static class Translator
    {
        private static ITranslatableEngine? _translatorEngine;

        static Translator() => StaticState.OnReset(() => _translatorEngine = null);

        public static ITranslatableEngine? Engine => _translatorEngine;

        public static void SetTranslatorEngine(ITranslatableEngine? engine) => _translatorEngine = engine;

        public static string GetTagText(string tagText)
        {
            tagText ??= string.Empty;
            var engine = _translatorEngine;
            if (engine is null) return tagText;
            try
            {
                return engine.GetTagText(tagText) ?? tagText;
            }
            catch (Exception ex)
            {
                LoggerFactory.LoggerInstance?.Warning("Translator::GetTagText: lookup failed for " + tagText, ex);
                return tagText;
            }
        }

        /// <summary>The language in use; Spanish before the engine is installed.</summary>
        public static string LangCode() => _translatorEngine?.LangCode() ?? "es";

        public static string RemoveBannedWords(string textToCheck)
            => _translatorEngine?.FilterBannedWords(textToCheck) ?? textToCheck;

        public static string FilterUrl(string textToCheck)
            => _translatorEngine?.FilterUrlString(textToCheck) ?? TextFilters.Remove(TextFilters.UrlChecker, textToCheck);

        public static void AddTranslatable(ITranslatable translatable) => _translatorEngine?.AddTranslatable(translatable);

        public static XmlDocument GetTexts() => _translatorEngine?.GetTexts() ?? new XmlDocument { XmlResolver = null };
    }
}

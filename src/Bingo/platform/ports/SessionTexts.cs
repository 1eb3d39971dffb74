using ZEB.Platform.Managers.BaseTranslator;

namespace ZEB.Platform.Visual
{
    /// <summary>Text lookups of the session, through the text catalogue; never throws.</summary>
    public static class SessionTexts
    {
        public static string Get(string tag) => Translator.GetTagText(tag);

        public static string FilterUrl(string text) => Translator.FilterUrl(text);

        public static string RemoveBannedWords(string text) => Translator.RemoveBannedWords(text);
    }
}

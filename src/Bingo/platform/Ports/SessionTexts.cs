using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Visual
{
    /// <summary>Text lookups of the session; never throws, and without a catalogue a tag stands for its text.</summary>
    public static class SessionTexts
    {
        public static string Get(string tag)
        {
            var texts = SessionPorts.Texts;
            if (texts is null) return tag;
            try
            {
                return texts.GetTagText(tag) ?? tag;
            }
            catch (Exception ex)
            {
                LoggerFactory.LoggerInstance.Warning("SessionTexts::Get: " + tag, ex);
                return tag;
            }
        }

        public static string FilterUrl(string text) => SessionPorts.Texts?.FilterUrlString(text) ?? text;

        public static string RemoveBannedWords(string text) => SessionPorts.Texts?.FilterBannedWords(text) ?? text;
    }
}

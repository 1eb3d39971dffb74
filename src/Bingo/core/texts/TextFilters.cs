using System.Text.RegularExpressions;
using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Managers.BaseTranslator
{
    /// <summary>The chat text filters: addresses and banned words, each with a bounded match time.</summary>
    public static class TextFilters
    {
        public static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(250);

        public const string UrlPattern = "((http|ftp|https):\\/\\/[\\w\\-_]+(\\.[\\w\\-_]+)+([\\w\\-\\.,@?^=%&amp;:/~\\+#]*[\\w\\-\\@?^=%&amp;/~\\+#])?)";

        public static readonly Regex UrlChecker = new(UrlPattern, RegexOptions.None, MatchTimeout);

        /// <summary>
        /// The banned-word expression: the word list without blanks, as one group. Line breaks are dropped
        /// too, so a list file ending in a new line still matches its last word.
        /// </summary>
        public static Regex BuildBannedWords(string wordList)
        {
            var body = wordList.Replace(" ", string.Empty).Replace("\r", string.Empty).Replace("\n", string.Empty);
            try
            {
                return new Regex("(" + body + ")", RegexOptions.None, MatchTimeout);
            }
            catch (ArgumentException)
            {
                LoggerFactory.LoggerInstance?.Warning("TranslatorEngine::BuildBannedWords: the banned-word list is not a valid expression");
                return new Regex("()", RegexOptions.None, MatchTimeout);
            }
        }

        /// <summary>
        /// Deletes every match. A text that takes too long to check is not passed on unfiltered:
        /// the result is empty.
        /// </summary>
        public static string Remove(Regex filter, string? text)
        {
            if (string.IsNullOrEmpty(text)) return string.Empty;
            try
            {
                return filter.Replace(text, string.Empty);
            }
            catch (RegexMatchTimeoutException)
            {
                LoggerFactory.LoggerInstance?.Warning("TranslatorEngine::Filter: the text took too long to check, length " + text.Length);
                return string.Empty;
            }
        }
    }
}

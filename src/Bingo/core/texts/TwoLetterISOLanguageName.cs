/*
 * Translates between the engine's SystemLanguage values and two-letter codes, and checks that a
 * code has the right form. All lookups rest on one table: code to language scans it in order,
 * language to code goes through the dictionary built from it. TranslatorEngine takes the device's
 * code from here when its stored one fails IsValidCode, which tests form only, so "xx" passes
 * although the table lacks it.
 */
namespace ZEB.Platform.Managers.BaseTranslator
{
    /// <summary>Device languages and their two-letter ISO 639-1 codes.</summary>
    public static class TwoLetterISOLanguageName
    {
        /// <summary>
        /// Order matters where a code repeats: "zh" stands on three rows, and a scan by code stops
        /// at the first, Chinese. A language may appear only once, or building the map throws.
        /// </summary>
        private static readonly (SystemLanguage Language, string Code)[] entries =
        [
            (SystemLanguage.Afrikaans, "af"), (SystemLanguage.Arabic, "ar"), (SystemLanguage.Basque, "eu"),
            (SystemLanguage.Belarusian, "be"), (SystemLanguage.Bulgarian, "bg"), (SystemLanguage.Catalan, "ca"),
            (SystemLanguage.Chinese, "zh"), (SystemLanguage.Czech, "cs"), (SystemLanguage.Danish, "da"),
            (SystemLanguage.Dutch, "nl"), (SystemLanguage.English, "en"), (SystemLanguage.Estonian, "et"),
            (SystemLanguage.Faroese, "fo"), (SystemLanguage.Finnish, "fi"), (SystemLanguage.French, "fr"),
            (SystemLanguage.German, "de"), (SystemLanguage.Greek, "el"), (SystemLanguage.Hebrew, "he"),
            (SystemLanguage.Hungarian, "hu"), (SystemLanguage.Icelandic, "is"), (SystemLanguage.Indonesian, "id"),
            (SystemLanguage.Italian, "it"), (SystemLanguage.Japanese, "ja"), (SystemLanguage.Korean, "ko"),
            (SystemLanguage.Latvian, "lv"), (SystemLanguage.Lithuanian, "lt"), (SystemLanguage.Norwegian, "no"),
            (SystemLanguage.Polish, "pl"), (SystemLanguage.Portuguese, "pt"), (SystemLanguage.Romanian, "ro"),
            (SystemLanguage.Russian, "ru"), (SystemLanguage.SerboCroatian, "sr"), (SystemLanguage.Slovak, "sk"),
            (SystemLanguage.Slovenian, "sl"), (SystemLanguage.Spanish, "es"), (SystemLanguage.Swedish, "sv"),
            (SystemLanguage.Thai, "th"), (SystemLanguage.Turkish, "tr"), (SystemLanguage.Ukrainian, "uk"),
            (SystemLanguage.Vietnamese, "vi"), (SystemLanguage.ChineseSimplified, "zh"), (SystemLanguage.ChineseTraditional, "zh"),
        ];

        /// <summary>
        /// Must stay below the table, since static initializers run in textual order.
        /// </summary>
        public static readonly IReadOnlyDictionary<SystemLanguage, string> map = entries.ToDictionary(e => e.Language, e => e.Code);

        /// <summary>The device's language, as the engine sees it.</summary>
        public static SystemLanguage DeviceLanguage()
        {
            // Only a bare code matches after trimming and lower-casing: " ES" gives Spanish, while
            // "es-ES" gives Unknown and so ends as "en".
            var code = (Engine.Device.SystemLanguage ?? string.Empty).Trim().ToLowerInvariant();
            foreach (var e in entries)
                if (e.Code == code) return e.Language;
            return SystemLanguage.Unknown;
        }

        /// <summary>The code of the device's language; "en" when it is not in the map.</summary>
        public static string GetCurrentLangIso639_1()
            => map.TryGetValue(DeviceLanguage(), out var code) ? code : "en";

        /// <summary>The first language of the map with that code; Spanish when none has it.</summary>
        public static SystemLanguage GetLanguageFromCode(string? code)
        {
            // Compares exactly, without trimming or case folding, so "FR" falls through to
            // Spanish.
            foreach (var e in entries)
                if (e.Code == code) return e.Language;
            return SystemLanguage.Spanish;
        }

        /// <summary>
        /// An unmapped language gives the empty text, not "en"; IsValidCode rejects it.
        /// </summary>
        public static string GetCodeFromLanguage(SystemLanguage language)
            => map.TryGetValue(language, out var code) ? code : string.Empty;

        /// <summary>A code fit for a URL path: exactly two lower-case ASCII letters.</summary>
        public static bool IsValidCode(string? code)
            => code is { Length: 2 } && code[0] is >= 'a' and <= 'z' && code[1] is >= 'a' and <= 'z';
    }
}

using System.Xml;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Translator;
using Bridge.Model.Shared;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Managers.BaseTranslator
{
    /// <summary>
    /// Loads the texts at once: the copy cached for this app version, else the packed Spanish texts while the
    /// operator's download is fetched in the background; a download that arrives replaces them and is cached for
    /// the next start. Every lookup is answered from memory.
    /// </summary>
    public sealed class TranslatorEngine : ITranslatableEngine
    {
        public const string BASE_TEXT_FILE_NAME = "baseTexts.xml";
        public const string GAME_TEXT_FILE_NAME = "gameTexts.xml";
        public const string BANNED_WORDS_TEXT_FILE_NAME = "bannedWords.txt";
        public const string RESOURCES_FOLDER = "ZEB.Platform.Texts.Spanish.";
        public const string URL_GAME_NAME = "nombreJuegoUrl";
        public const string GAME_NAME = "nombreJuego";
        public const string GAME = "juego";
        public const string LANGUAGE = "idioma";
        public const string PLAYER_PREFS_LANG_KEY = "PLAYER_PREFS_LANG";
        public const string CURRENT_LANG_CODE = "currentLangCode";
        public const string BaseTextsResource = "XML/baseTexts";
        public const string GameTextsResource = "XML/gameTexts";
        public const string BannedWordsResource = "Text/bannedWords";

        private static string textsBaseUrl = string.Empty;

        private readonly Dictionary<string, ITranslatable> translatables = new();
        // Screens ask for the same tags over and over; a lookup walks the whole document.
        private readonly Dictionary<string, string> found = new(StringComparer.Ordinal);
        private readonly string langKeyAndBingoVersion;
        private readonly System.Text.RegularExpressions.Regex bannedWordsChecker;
        private XmlDocument? xmlLanguageTexts;
        private string langCode;

        static TranslatorEngine() => StaticState.OnReset(() => textsBaseUrl = string.Empty);

        public TranslatorEngine()
        {
            langKeyAndBingoVersion = PLAYER_PREFS_LANG_KEY + Version.BingoVersion;
            langCode = ChooseLanguage();
            bannedWordsChecker = TextFilters.BuildBannedWords(XmlLoader.GetUtf8StringFromResource(BannedWordsResource));
            LoadXmlFiles();
        }

        /// <summary>The static-content base of the remote texts (a setting); empty: use the packed texts.</summary>
        public static string TextsBaseUrl
        {
            get => textsBaseUrl;
            set => textsBaseUrl = value ?? string.Empty;
        }

        public static System.Text.RegularExpressions.Regex UrlChecker => TextFilters.UrlChecker;

        public bool IsLoaded { get; private set; }

        /// <summary>True while the operator's texts are being fetched to replace the packed ones.</summary>
        public bool RefreshPending { get; private set; }

        /// <summary>The remote texts' address for a language, or null when no base is set.</summary>
        public static string? RemoteUrl(string lang)
        {
            if (string.IsNullOrWhiteSpace(textsBaseUrl) || !TwoLetterISOLanguageName.IsValidCode(lang)) return null;
            var b = textsBaseUrl.EndsWith('/') ? textsBaseUrl : textsBaseUrl + "/";
            return b + "appXml/bingo/" + lang + "/main.xml?version=" + Uri.EscapeDataString(Version.BingoVersion);
        }

        public XmlDocument GetTexts()
        {
            // The caller may change the document.
            found.Clear();
            return xmlLanguageTexts ?? new XmlDocument { XmlResolver = null };
        }

        public void AddTranslatable(ITranslatable translatable)
        {
            translatables.Add(translatable.GetIdentifier(), translatable);
            translatable.ChangeLanguage();
        }

        public string GetTagText(string tag)
        {
            var doc = xmlLanguageTexts;
            if (doc is null)
            {
                LoggerFactory.LoggerInstance?.Warning("TranslatorEngine::GetTagText: LanguageTexts is null");
                return tag;
            }
            tag ??= string.Empty;
            if (found.TryGetValue(tag, out var text)) return text;
            text = TextsDocument.GetTagText(doc, tag);
            if (!TextsDocument.IsMissing(text, tag)) found[tag] = text;
            return text;
        }

        public string FilterBannedWords(string textToCheck) => TextFilters.Remove(bannedWordsChecker, textToCheck);

        public string FilterUrlString(string textToCheck) => TextFilters.Remove(TextFilters.UrlChecker, textToCheck);

        public string LangCode() => langCode;

        /// <summary>Appends the packed game texts when they belong to this language and game.</summary>
        public void LoadGameTexts()
        {
            var game = XmlLoader.CreateXmlDocument(GameTextsResource);
            var root = xmlLanguageTexts?.DocumentElement;
            if (root is null || game.DocumentElement is null) return;
            if (XmlParser.GetIntFromTagName(game, LANGUAGE) != SharedData.LanguageId || XmlParser.GetIntFromTagName(game, GAME) != SharedData.GameId) return;
            if (string.IsNullOrEmpty(XmlParser.GetInnerTextFromTagName(game, URL_GAME_NAME)) || string.IsNullOrEmpty(XmlParser.GetInnerTextFromTagName(game, GAME_NAME))) return;
            root.AppendChild(xmlLanguageTexts!.ImportNode(game.DocumentElement, deep: true));
            found.Clear();
        }

        public static string GetUtf8StringFromByte(byte[] dataXml) => System.Text.Encoding.UTF8.GetString(dataXml);

        // A stored code that could not name a URL path segment is replaced by the device's.
        private static string ChooseLanguage()
        {
            var code = Prefs.GetString(CURRENT_LANG_CODE);
            if (TwoLetterISOLanguageName.IsValidCode(code)) return code;
            code = TwoLetterISOLanguageName.GetCurrentLangIso639_1();
            Prefs.SetString(CURRENT_LANG_CODE, code);
            Prefs.Save();
            return code;
        }

        private void LoadXmlFiles()
        {
            if (Prefs.HasKey(langKeyAndBingoVersion))
            {
                var cached = TextsDocument.TryParse(Prefs.GetString(langKeyAndBingoVersion));
                if (cached is not null)
                {
                    ChangeLanguage(cached);
                    IsLoaded = true;
                    return;
                }
                LoggerFactory.LoggerInstance?.Warning("TranslatorEngine::LoadXmlFiles: the cached texts do not parse; downloading them again");
                Prefs.DeleteKey(langKeyAndBingoVersion);
                Prefs.Save();
            }
            // The texts ship with the app: screens use them at once, and the download only refreshes them.
            ChangeLanguage(XmlLoader.CreateXmlDocument(BaseTextsResource));
            IsLoaded = true;
            var url = RemoteUrl(langCode);
            if (url is null)
            {
                OnRemoteBaseTextsLoaded(false, string.Empty);
                return;
            }
            RefreshPending = true;
            AsyncRestConnection.Instance.RestRequest(url, OnRemoteBaseTextsLoaded);
        }

        private void OnRemoteBaseTextsLoaded(bool exito, string data)
        {
            RefreshPending = false;
            var remote = exito ? TextsDocument.TryParse(data) : null;
            if (remote is not null)
            {
                ChangeLanguage(remote);
                Prefs.SetString(langKeyAndBingoVersion, data);
                Prefs.Save();
                return;
            }
            EngineConsole.Error("no tengo xml remoto para:" + TwoLetterISOLanguageName.GetCurrentLangIso639_1() + " cargo local.");
        }

        private void ChangeLanguage(XmlDocument document)
        {
            xmlLanguageTexts = document;
            found.Clear();
            foreach (var t in translatables.Values.ToArray()) t.ChangeLanguage();
        }
    }
}

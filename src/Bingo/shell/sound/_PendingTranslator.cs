// Stand-in for the text catalogue's facade built alongside; removed when it lands.
using Bridge.Interfaces.Translator;

namespace ZEB.Platform.Managers.BaseTranslator
{
    internal static class Translator
    {
        private static ITranslatableEngine? _translatorEngine;

        static Translator() => StaticState.OnReset(() => _translatorEngine = null);

        public static void SetTranslatorEngine(ITranslatableEngine? engine) => _translatorEngine = engine;

        public static string LangCode() => _translatorEngine?.LangCode() ?? "es";
    }
}

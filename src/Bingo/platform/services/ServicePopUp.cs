using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;

namespace ZEB.Platform.Services
{
    /// <summary>The failure notice of the web services: modal, one "Aceptar" button, the generic header.</summary>
    internal static class ServicePopUp
    {
        public const string GENERIC_HEADER = "generales.cabeceraPopupsGenericos";

        public static void Show(string tag, Action? accept = null)
            => PopUpAccessor.CreatePopUp(Translator.GetTagText(tag), true, accept, null, "Aceptar", "",
                Translator.GetTagText(GENERIC_HEADER));

        /// <summary>The site's words "true" or "false", any letter case, blanks around allowed.</summary>
        public static bool TryReadBool(string? text, out bool value) => bool.TryParse((text ?? "").Trim(), out value);

        /// <summary>A short field of a reply for a log line: control characters dropped, at most 100 characters.</summary>
        public static string ForLog(string? field)
        {
            var clean = new string((field ?? "").Where(c => !char.IsControl(c)).ToArray());
            return clean.Length > 100 ? clean[..100] + "..." : clean;
        }
    }
}

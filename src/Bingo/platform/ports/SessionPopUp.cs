using Bridge.Interfaces.PopUp;

namespace ZEB.Platform.Visual
{
    /// <summary>The session's one road to a popup, with the popup accessor's defaults.</summary>
    public static class SessionPopUp
    {
        public const string ACCEPT = "Aceptar";
        public const string CANCEL = "Cancelar";
        public const string STANDARD_HEADER = "generales.cabeceraEstandar";
        public const string GENERIC_HEADER_TAG = "generales.cabeceraPopupsGenericos";

        /// <summary>The translated generic header that most session popups carry.</summary>
        public static string GenericHeader => SessionTexts.Get(GENERIC_HEADER_TAG);

        public static IPopUp? Create(string text, bool isModal, Action? accept = null, Action? deny = null,
            string buttonAcceptText = ACCEPT, string buttonDenyText = "", string headerText = STANDARD_HEADER,
            bool isError = false, bool isConnectionError = false)
            => ZEB.Platform.PopUp.PopUpAccessor.CreatePopUp(text, isModal, accept, deny, buttonAcceptText, buttonDenyText, headerText, isError, isConnectionError);

        /// <summary>
        /// The session's usual error popup: modal, the generic header, one "Aceptar" button; the text is the
        /// translated tag, followed by "(code)" when a code is given.
        /// </summary>
        public static IPopUp? Numbered(string tag, int? code, Action? accept = null)
        {
            var text = SessionTexts.Get(tag);
            if (code is int c) text += "(" + c.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
            return Create(text, true, accept, null, ACCEPT, "", GenericHeader);
        }

        /// <summary>An action for a button that only closes its popup.</summary>
        public static void DoNothing() { }
    }
}

/*
 * Prepares label texts, header and button records, has PopUpManager make the popup, and notes the
 * result in the behaviour's lastPopup. The constructor creates that behaviour and runs Init at
 * once, so the ADD_POPUP handler is registered before AddPopUp can post to it. Open popups are
 * kept by PopUpManager; AddPopUp, RemovePopUp and EmptyPopUps work on the behaviour's older tables
 * instead.
 */
using Bridge.Interfaces.PopUp;
using Engine;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace Com.Zeb.Popup
{
    /// <summary>
    /// Turns a caller's texts and actions into popup buttons: button texts become "generales." tags (lower
    /// case, blanks as "_"), the standard header is translated, and a second button needs both its text
    /// and its action.
    /// </summary>
    public sealed class PopUpCreator : IPopUpCreator
    {
        public const string StandardHeader = "generales.cabeceraEstandar";
        public const string MalformedSuffix = "\n¡popup mal formado!";

        public readonly SceneObject emptyDummy;
        public readonly PopUpBehaviour popupBehavior;

        public PopUpCreator()
        {
            emptyDummy = new SceneObject("PopupCreator") { Flags = ObjectFlags.KeepAcrossLoads };
            popupBehavior = emptyDummy.AddComponent<PopUpBehaviour>();
            popupBehavior.Init();
        }

        /// <summary>
        /// Passes neither a deny action nor a deny text, so SecondButton returns null and leaves
        /// the body as it is.
        /// </summary>
        public IPopUp Create(string text, bool isModal, Action? accept, string buttonAcceptText, string headerText)
            => Create(text, isModal, accept, null, buttonAcceptText, string.Empty, headerText, false, false);

        public IPopUp Create(string text, bool isModal, Action? accept, Action? deny, string buttonAcceptText, string buttonDenyText,
            string headerText, bool isError, bool isConnectionError)
        {
            var body = text ?? string.Empty;
            var acceptButton = new ButtonData(ButtonText(buttonAcceptText), accept);
            // Has to run before the popup is made: it may append the malformed marker to body,
            // which it takes by reference.
            var cancelButton = SecondButton(deny, buttonDenyText, ButtonText, ref body);
            var popup = PopUpManager.Create(body, Header(headerText), acceptButton, cancelButton, isModal);
            popupBehavior.lastPopup = popup;
            return popup;
        }

        public IPopUp? CreateCustom(string popupNamePrefab, bool isModal, int timeOut = 0)
        {
            var popup = PopUpManager.CreateCustom(popupNamePrefab, isModal, timeOut);
            // Null means the template does not exist; lastPopup then keeps the popup noted before.
            if (popup is not null) popupBehavior.lastPopup = popup;
            return popup;
        }

        public IPopUp CreateWithTimer(int time, string text, bool isModal, Action? accept, Action? deny, string buttonAcceptText,
            string buttonDenyText, string headerText, bool isError, bool isConnectionError)
        {
            var body = text ?? string.Empty;
            // Unlike Create, the timed form shows button texts as given, without a tag lookup:
            // "Aceptar" stays "Aceptar". Callers pass the finished label here, and the second
            // button does the same through t => t.
            var acceptButton = new ButtonData(buttonAcceptText ?? string.Empty, accept);
            var cancelButton = SecondButton(deny, buttonDenyText, t => t, ref body);
            var popup = PopUpManager.CreateWithTimer(body, Header(headerText), acceptButton, cancelButton, isModal, time);
            popupBehavior.lastPopup = popup;
            return popup;
        }

        /// <summary>
        /// Travels over the task bus to AddPopupTask, which accepts only PopUp records and refuses
        /// others with a warning.
        /// </summary>
        public void AddPopUp(IPopUp popUp) => Com.Zeb.TaskManager.TaskManager.ExecuteTask(TaskName.ADD_POPUP, [popUp]);

        public void RemovePopUp(IPopUp popUp) => popupBehavior.RemovePopUp(popUp);

        public void EmptyPopUps() => popupBehavior.EmptyPopUps();

        /// <summary>The translated label of a button text: "Aceptar" reads the tag "generales.aceptar".</summary>
        public static string ButtonText(string? buttonText)
            => Translator.GetTagText("generales." + (buttonText ?? string.Empty).ToLowerInvariant().Replace(' ', '_'));

        /// <summary>
        /// Only a header exactly equal to the standard tag is translated. Another text is shown as
        /// it stands, and null becomes empty.
        /// </summary>
        private static string Header(string? headerText)
            => headerText == StandardHeader ? Translator.GetTagText(StandardHeader) : headerText ?? string.Empty;

        /// <summary>
        /// Text and action together give a button; neither gives null and an untouched body. Just
        /// one of them gives null and marks the body: "Hola" with an action but an empty text
        /// becomes "Hola" followed by the suffix on a new line.
        /// </summary>
        private static ButtonData? SecondButton(Action? deny, string? denyText, Func<string, string> label, ref string body)
        {
            var hasText = !string.IsNullOrEmpty(denyText);
            if (deny is not null && hasText) return new ButtonData(label(denyText!), deny);
            if (deny is not null || hasText) body += MalformedSuffix;
            return null;
        }
    }
}

/*
 * Passes popup requests from static callers on to whichever creator was last stored through
 * SetPopUpCreator. Nothing here makes a creator, so one has to be installed before the first
 * request; until then each request logs a warning and has no other effect. The reset hook drops
 * the creator, after which it has to be installed again.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.PopUp;

namespace ZEB.Platform.PopUp
{
    /// <summary>The popup entry of the platform layer's logic classes; forwards to the installed creator.</summary>
    public static class PopUpAccessor
    {
        public static IPopUpCreator? popUpCreator;

        static PopUpAccessor() => StaticState.OnReset(() => popUpCreator = null);

        /// <summary>
        /// Returns null when no creator is installed, so callers have to check the result. Texts go
        /// on unchanged: looking up labels and deciding on a second button is the creator's work.
        /// </summary>
        public static IPopUp? CreatePopUp(string text, bool isModal, Action? accept = null, Action? deny = null,
            string buttonAcceptText = "Aceptar", string buttonDenyText = "", string headerText = "generales.cabeceraEstandar",
            bool isError = false, bool isConnectionError = false)
        {
            if (popUpCreator is null)
            {
                LoggerFactory.LoggerInstance?.Warning("PopUpAccessor::CreatePopUp: popUpCreator is null");
                return null;
            }
            return popUpCreator.Create(text, isModal, accept, deny, buttonAcceptText, buttonDenyText, headerText, isError, isConnectionError);
        }

        /// <summary>
        /// With PopUpCreator installed, time ends up as the record's timeout in seconds, and zero
        /// or less means the popup does not close by itself.
        /// </summary>
        public static IPopUp? CreateTimerPopUp(int time, string text, bool isModal, Action? accept = null, Action? deny = null,
            string buttonAcceptText = "Aceptar", string buttonDenyText = "Cancelar", string headerText = "generales.cabeceraEstandar",
            bool isError = false, bool isConnectionError = false)
        {
            if (popUpCreator is null)
            {
                LoggerFactory.LoggerInstance?.Warning("PopUpAccessor::CreateTimerPopUp: popUpCreator is null");
                return null;
            }
            return popUpCreator.CreateWithTimer(time, text, isModal, accept, deny, buttonAcceptText, buttonDenyText, headerText, isError, isConnectionError);
        }

        public static void AddPopUp(IPopUp popUp)
        {
            if (popUpCreator is null)
            {
                LoggerFactory.LoggerInstance?.Warning("PopUpAccessor::AddPopUp: popUpCreator is null");
                return;
            }
            popUpCreator.AddPopUp(popUp);
        }

        public static void SetPopUpCreator(IPopUpCreator? creator) => popUpCreator = creator;
    }
}

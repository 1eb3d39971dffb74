/*
 * Asks the site whether the player's mail address is confirmed and remembers a yes in Prefs.
 * ConfirmMail starts an asynchronous POST whose answer arrives in OnHasConfirmedResponse; a no
 * queues a reminder popup there. Accepting the reminder calls ReSendConfirmEmail, which posts
 * again and ends in OnReSendConfirmEmail. Both handlers stop on a ban and show an error popup when
 * the call failed or the reply isn't a readable true or false.
 */
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;
using ZEB.Platform.Services;
using ZEB.Platform.Utils;
using Bridge.Model.Shared;

namespace ZEB.Platform.EmailService
{
    /// <summary>After every connection: asks the site whether the player's address is confirmed, until one answer says so.</summary>
    public static class EmailConfirmation
    {
        public const string EMAIL_CONFIRMED_KEY = "EmailConfirmed";

        public static void ConfirmMail()
        {
            // Once the flag is saved as 1, later calls return here without a request; a missing
            // flag reads as 0 and asks.
            if (Prefs.GetInt(EMAIL_CONFIRMED_KEY, 0) != 0) return;
            var form = new WebForm().AddField("hash", SharedData.MyHash ?? "");
            AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName("mobile_user_data_hasConfirmedMail"), form, OnHasConfirmedResponse);
        }

        public static void OnHasConfirmedResponse(bool ok, string data)
        {
            // The reply is examined only when ok is true; a failed call falls through to the error
            // popup.
            if (ok && CheckState.IsBanned(data)) return;
            if (ok && ServicePopUp.TryReadBool(data, out var confirmed))
            {
                // Only a yes is stored. After a no the flag stays unset, so the next ConfirmMail
                // asks again.
                if (confirmed)
                {
                    Prefs.SetInt(EMAIL_CONFIRMED_KEY, 1);
                    Prefs.Save();
                }
                else Popup2.PopupQueue.Show(Popup2.PopupQueue.Turn.MailConfirmation, RemindToConfirm);
                return;
            }
            ServicePopUp.Show("mensajeDeSistema.errorConfirmaMail");
        }

        // The accessor forwards to the app's popup creator; platform code reaches popups through it.
        private static SceneObject? RemindToConfirm()
            => (PopUpAccessor.CreatePopUp(Translator.GetTagText("mensajeDeSistema.errorMailNoConfirmado"), true,
                ReSendConfirmEmail, () => { }, ToolbarUtils.POPUPS_ACCEPT_TEXT, ToolbarUtils.POPUPS_CANCEL_TEXT,
                "generales.cabeceraEstandar") as Component)?.Owner;

        public static void ReSendConfirmEmail()
        {
            var form = new WebForm().AddField("hash", SharedData.MyHash ?? "");
            AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName("mobile_user_data_reSendVerificationMail"), form, OnReSendConfirmEmail);
        }

        public static void OnReSendConfirmEmail(bool ok, string data)
        {
            if (ok && CheckState.IsBanned(data)) return;
            // Either word counts as an answer and ends the exchange quietly; the value itself
            // isn't used.
            if (ok && ServicePopUp.TryReadBool(data, out _)) return;
            ServicePopUp.Show("mensajeDeSistema.errorReenvioMail");
        }
    }
}

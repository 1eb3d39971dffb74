/*
 * Creates accounts on the site and fetches nick suggestions. RegisterPlayerAsync posts the form
 * and RegisterPlayerAsyncCallback takes the answer: on success it stores the login data in the
 * properties the login code also uses, otherwise Classify turns the site's message into a
 * RegisterResponse. The outcome is passed on through the ON_REGISTER_RESPONSE task, not a return
 * value. GetNickSuggestions stands apart and hands its list straight back to the caller.
 */
using Bridge.Interfaces.Login;
using Bridge.Model.Register;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Login
{
    public partial class GameLoginManager
    {
        public const string REGISTER_KEY = "mobile_user_data_processSignup";
        public const string NICK_SUGGESTIONS_KEY = "mobile_user_data_getNicksSuggestions";

        /// <summary>The referer is one escaped path segment.</summary>
        public void RegisterPlayerAsync(PlayerRegisterRequest playerRegister)
        {
            // Null texts are sent as empty fields. The flag is spelled out by hand because
            // bool.ToString would give "True" and "False".
            var form = new WebForm()
                .AddField("sign_nick", playerRegister.nick ?? "")
                .AddField("sign_pass", playerRegister.password ?? "")
                .AddField("sign_mail", playerRegister.email ?? "")
                .AddField("acceptConditions", playerRegister.acceptConditions ? "true" : "false");
            // A referer "a/b" becomes "a%2Fb" and stays one segment; a null one leaves the address
            // ending in "/".
            var url = UrlsMobile.Instance.GetByName(REGISTER_KEY) + "/" + Uri.EscapeDataString(playerRegister.referer ?? "");
            AsyncRestConnection.Instance.RestRequestPost(url, form, RegisterPlayerAsyncCallback);
        }

        public void RegisterPlayerAsyncCallback(bool ok, string text)
        {
            var reply = ok ? JsonParser.DeserializePlayerRegisterResponse(text) : null;
            // Only the type name is logged, since the reply carries the password and the login
            // hash.
            if (ok) EngineConsole.Error("playerRegisterResponse:" + (reply is null ? "" : reply.GetType().Name));
            // A registration without its login hash cannot log in: it counts as a failed answer.
            if (reply is not null && !(reply.registered && string.IsNullOrEmpty(reply.hash4login)))
            {
                RegisterResponse result;
                if (reply.registered)
                {
                    // The login data is stored before the task below runs, so a handler of
                    // RegisteredOk can already read it.
                    LoginHash = reply.hash4login;
                    LoginNick = reply.nick;
                    LoginPassword = reply.password;
                    LoginLongNick = reply.long_nick;
                    LoginMail = reply.email;
                    SharedData.UserId = reply.id_site;
                    result = RegisterResponse.RegisteredOk;
                }
                else
                {
                    // A missing message becomes "", which Classify reports as UnknownResponse.
                    result = Classify(reply.message ?? "");
                }
                TaskManager.ExecuteTask(TaskName.ON_REGISTER_RESPONSE, new object[] { result });
                return;
            }
            // Reached on a failed request, a null reply or a registration without hash. The task
            // still runs after the popup, so whoever waits for the answer gets one.
            SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.errorRegistro"), true, SessionPopUp.DoNothing, null,
                SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
            TaskManager.ExecuteTask(TaskName.ON_REGISTER_RESPONSE, new object[] { RegisterResponse.UnknownResponse });
        }

        public static RegisterResponse Classify(string message)
        {
            // The phrase is searched for inside the message because other text can precede it:
            // "pepe no disponible!" gives NickAlreadyRegistered.
            if (message.Contains(" no disponible!", StringComparison.Ordinal)) return RegisterResponse.NickAlreadyRegistered;
            // These texts must match in full and in case; a message worded even slightly
            // differently ends as UnknownResponse with a warning in the log.
            switch (message)
            {
                case "Ya existe un usuario con ese mail!": return RegisterResponse.MailAlreadyRegistered;
                case "El mail ingresado no es valido!": return RegisterResponse.WrongEmail;
                case "El password no es valido!": return RegisterResponse.WrongPassword;
                case "El nick no es valido!": return RegisterResponse.WrongNick;
            }
            Bridge.Interfaces.Logger.LoggerFactory.LoggerInstance.Warning("PlayerRegisterManager::RegisterPlayer: unkwnow register response:" + message);
            return RegisterResponse.UnknownResponse;
        }

        /// <summary>
        /// The answer is used within the call, so the caller waits for the request. A failed
        /// request shows a popup and yields an empty list, not null.
        /// </summary>
        public List<string> GetNickSuggestions(string actualNick)
        {
            if (restConnection.RestPost(UrlsMobile.Instance.GetByName(NICK_SUGGESTIONS_KEY), WebForm.Encode(("nick", actualNick ?? "")), out var reply))
                return JsonParser.SerializesNickSuggestions(reply);
            SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.errorSugerenciaNick"), true, SessionPopUp.DoNothing, null,
                SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
            return new List<string>();
        }
    }
}

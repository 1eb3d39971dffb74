/*
 * Answers the game server's handshake from data the site login stored earlier. XmlDataProcess
 * reads the action and returns the login message for "apiOK", or an empty string when there is
 * nothing to send back. It also arms the server wait on "apiOK" and ends it on "apiKO".
 */
using System.Globalization;
using Bridge.Interfaces.Login;
using Bridge.Interfaces.XmlManager;
using Bridge.Model.Shared;
using ZEB.Platform.OutputMessages;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace Zeb.Platform.Managers
{
    /// <summary>The handshake's system messages: "apiOK" is answered with the login, "apiKO" shown.</summary>
    public class ConnectionManager : IXmlManager
    {
        public const string API_OK = "apiOK";
        public const string API_KO = "apiKO";

        /// <summary>The system messages the dispatcher hands to this manager.</summary>
        public static readonly IReadOnlyList<string> XmlActions = [API_OK, API_KO];

        private readonly ILoginApplication GameLoginManager;

        public ConnectionManager(ILoginApplication gameLoginManager) => GameLoginManager = gameLoginManager;

        public string XmlDataProcess(ServerDocument document)
        {
            switch (XmlParser.GetActionFromXml(document))
            {
                case API_OK:
                    ZEB.Platform.Base.ServerWait.Arm(ZEB.Platform.Base.ServerWait.Login);
                    // Takes the game id, the hall such as "12:0" and the site's hash. Missing
                    // values go out as empty texts, so the message is built even without a
                    // finished login.
                    return FactoryMessages.CreateLoginMessage(SharedData.GameId.ToString(CultureInfo.InvariantCulture),
                        SharedData.HallDefault ?? "", GameLoginManager.LoginHash ?? "");
                case API_KO:
                    // No login follows a refusal, so the wait ends before the popup; its callback
                    // is GoToHome.
                    ZEB.Platform.Base.ServerWait.Disarm();
                    SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.errorConexionAPI"), true,
                        global::Utils.BaseAccesor.BaseAccesor.GoToHome, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    return "";
                default:
                    return "";
            }
        }
    }
}

/*
 * Logs the player in on the site, by nick and password or by social token, and keeps what the site
 * answers. A Request method sends the call, SiteLoginAsync or FBLoginAsync judges the reply,
 * SetLoginData spreads a good one over the Login properties and SharedData and starts the
 * connection, and NotifyLoginResult reports the outcome through ON_LOGIN_HASH_RESPONSE.
 * ConnectionManager later reads LoginHash and SharedData.HallDefault to answer the game server's
 * handshake, so a login has to succeed before that point.
 */
using System.Globalization;
using Bridge.Interfaces.Login;
using Bridge.Model.Register;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using Engine;
using ZEB.Platform.Adapters.Login;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace ZEB.Platform.Login
{
    /// <summary>The account service on the operator's site: login, social login, registration, nick suggestions.</summary>
    public partial class GameLoginManager : SingletonBehaviour<GameLoginManager>, ILoginApplication
    {
        public const string SITE_LOGIN_KEY = "mobile_fromSiteLogin";
        public const string FB_LOGIN_KEY = "mobile_fromFBLogin";

        /// <summary>
        /// Serves the waiting call in GetNickSuggestions; login and registration go through
        /// AsyncRestConnection and a callback instead.
        /// </summary>
        private readonly RestConnection restConnection = new();

        /// <summary>
        /// Null until a login attempt or registration sets it, "" after a failed login, and null
        /// again after ClearLoginData. The null! only quiets the compiler, so readers must cope
        /// with both.
        /// </summary>
        public string LoginNick { get; private set; } = null!;
        public string LoginPassword { get; private set; } = null!;
        public string LoginHash { get; set; } = null!;
        public string LoginLongNick { get; private set; } = null!;
        public string LoginMail { get; private set; } = null!;
        /// <summary>
        /// A site login sets this to true outright; a social login copies it from the reply.
        /// </summary>
        public bool HasAvatar { get; set; }

        public void RequestLoginHashAsync(string loginNick, string loginPassword)
        {
            // Kept from the input because SetLoginData does not take the nick or password from the
            // reply.
            LoginNick = loginNick;
            LoginPassword = loginPassword;
            // Empty input is answered at once without a request. The nick is tested first, so two
            // empty fields give EMPTY_NICK.
            if (string.IsNullOrEmpty(loginNick)) { NotifyLoginResult(LoginResponse.EMPTY_NICK); return; }
            if (string.IsNullOrEmpty(loginPassword)) { NotifyLoginResult(LoginResponse.EMPTY_PASSWORD); return; }
            var form = new WebForm().AddField("nick", loginNick).AddField("pass", loginPassword).AddField("gameId", SharedData.GameId);
            AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName(SITE_LOGIN_KEY), form, SiteLoginAsync);
        }

        /// <summary>The token is one path segment, escaped, so it cannot reshape the address.</summary>
        public void RequestLoginHashFbAsync(string accessTokenFB)
        {
            // With token "a/b" and game id 7 the address ends in "/a%2Fb/7"; a null token leaves
            // an empty segment, "//7".
            var url = UrlsMobile.Instance.GetByName(FB_LOGIN_KEY) + "/" + Uri.EscapeDataString(accessTokenFB ?? "") + "/"
                      + SharedData.GameId.ToString(CultureInfo.InvariantCulture);
            AsyncRestConnection.Instance.RestRequest(url, FBLoginAsync);
        }

        public void SiteLoginAsync(bool ok, string text)
        {
            EngineConsole.Log("SiteLoginAsync:" + (ok ? "True" : "False"));
            var result = LoginResponse.ERROR;
            // Separates a broken exchange, which shows the error popup, from a clear refusal by
            // the site, which only reports its result.
            var failed = !ok;
            if (ok)
            {
                try
                {
                    // A null reply is thrown so that it takes the same path as one that cannot be
                    // parsed.
                    var reply = JsonParser.DeserializerLoginResponse(text) ?? throw new FormatException("unreadable login reply");
                    // The ban is tested first, so a banned reply whose response is "false" still
                    // reports BANNED. The hash and nick are checked last, as a refusal need not
                    // carry them.
                    if (reply.banned) result = LoginResponse.BANNED;
                    else if (reply.response == "false") result = LoginResponse.WRONG_USERNAME_OR_PASSWORD;
                    else if (!LoginReplyCheck.IsUsable(reply)) throw new FormatException("login reply without a usable hash or nick");
                    else
                    {
                        // Init comes before SetLoginData, whose last step goes through
                        // platformBase.
                        BaseAccesorClass.Init();
                        SetLoginData(reply, false);
                        HasAvatar = true;
                        result = LoginResponse.OK;
                    }
                }
                catch (Exception ex)
                {
                    EngineConsole.Warning("GameLoginManager::SiteLoginAsync: " + ex.GetType().Name + " " + ex.Message);
                    failed = true;
                }
            }
            if (failed)
            {
                SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.errorIntentoLogin"), true, SessionPopUp.DoNothing, null,
                    SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                result = LoginResponse.ERROR;
            }
            NotifyLoginResult(result);
        }

        /// <summary>
        /// Shows no popup of its own: a failed request, a null reply, a "false" response and an
        /// unusable reply all leave the result at ERROR. Here "false" is tested before the ban.
        /// </summary>
        public void FBLoginAsync(bool ok, string text)
        {
            var result = LoginResponse.ERROR;
            try
            {
                var reply = ok ? JsonParser.DeserializerLoginResponse(text) : null;
                if (reply is not null && reply.response != "false")
                {
                    if (reply.banned) result = LoginResponse.BANNED;
                    else if (LoginReplyCheck.IsUsable(reply))
                    {
                        HasAvatar = reply.hasAvatar;
                        BaseAccesorClass.Init();
                        SetLoginData(reply, true);
                        result = LoginResponse.OK;
                    }
                }
            }
            catch (Exception ex)
            {
                EngineConsole.Warning("GameLoginManager::FBLoginAsync: " + ex.GetType().Name);
                result = LoginResponse.ERROR;
            }
            NotifyLoginResult(result);
        }

        /// <summary>
        /// Expects a reply that LoginReplyCheck.IsUsable has accepted, as both callers ensure.
        /// </summary>
        public void SetLoginData(ServerLoginResponse reply, bool isFB)
        {
            LoginHash = reply.hash;
            LoginLongNick = reply.longNick;
            LoginMail = reply.mail;
            EngineConsole.Log("serverLoginResponse.hallCode: " + reply.hallCode);
            EngineConsole.Log("serverLoginResponse.smfx_ip: " + reply.smfx_ip);
            EngineConsole.Log("serverLoginResponse.smfx_port: " + reply.smfx_port);
            SharedData.DoneLike = reply.likeApp;
            SharedData.DoneShare = reply.shareApp;
            SharedData.UserId = reply.idSite;
            SharedData.IsPayer = reply.isPayer;
            // Hall code "12" is stored as "12:0", the form ConnectionManager puts in the login
            // message.
            SharedData.HallDefault = reply.hallCode + ":0";
            SharedData.smfx_ip = reply.smfx_ip;
            SharedData.smfx_port = reply.smfx_port;
            // Told to the shell only when the reply marks a first login: "fb" for the social
            // route, "qz" for nick and password.
            if (reply.firstTime) SessionPorts.Shell?.OnRegisteredFromApp(isFB ? "fb" : "qz");
            // Last on purpose: the hash, hall, address and port are all stored by the time the
            // connection task is called.
            BaseAccesorClass.platformBase?.ConnectTask();
        }

        /// <summary>
        /// Both login routes end here, including the empty-input answers. After a success Init runs
        /// again although the reply handlers have already called it, so it has to bear repeated
        /// calls.
        /// </summary>
        public void NotifyLoginResult(LoginResponse result)
        {
            TaskManager.ExecuteTask(TaskName.ON_LOGIN_HASH_RESPONSE, new object[] { result });
            if (result == LoginResponse.OK)
            {
                BaseAccesorClass.Init();
                return;
            }
            // Emptied only after the task call, so the rejected nick and password do not linger as
            // if logged in.
            LoginNick = "";
            LoginPassword = "";
        }

        /// <summary>
        /// Forgets the credentials and the player's identity; the hall, address and port from the
        /// last login stay in SharedData.
        /// </summary>
        public void ClearLoginData()
        {
            LoginNick = null!;
            LoginPassword = null!;
            LoginHash = null!;
            SharedData.UserId = null;
            SharedData.MyHash = null;
            SharedData.MyLongNick = null;
            SharedData.MyLongNickAvatar = null;
            SharedData.MyServiceNick = null;
            SharedData.MyShowableNick = null;
        }
    }
}

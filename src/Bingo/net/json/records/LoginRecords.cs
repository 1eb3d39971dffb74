/*
 * Holds the login and registration replies as public fields whose names are the JSON keys, so
 * renaming one leaves it unset with no error.
 */
#pragma warning disable CS8618 // members a reply lacks stay null, as the callers expect

namespace ZEB.Platform.Adapters.Login
{
    /// <summary>The reply of the site login and of the social-network login.</summary>
    public class ServerLoginResponse
    {
        public string hash;
        public string longNick;
        public string response;
        public string mail;
        public bool firstTime;
        public string idSite;
        public bool hasAvatar;
        /// <summary>
        /// A missing flag reads as false, but a JSON null makes the whole read fail.
        /// </summary>
        public bool banned;
        public bool likeApp;
        public bool shareApp;
        public bool isPayer;
        public string hallCode;
        public string smfx_ip;
        /// <summary>
        /// Text even when the reply sends a number, so a caller must parse it.
        /// </summary>
        public string smfx_port;
    }
}

namespace ZEB.Platform.Adapters.PlayerRegister
{
    /// <summary>The registration reply.</summary>
    public class PlayerRegisterResponse
    {
        public string id;
        public string password;
        public string nick;
        public string hash;
        public string hash4login;
        public string email;
        public string geo_ip_country;
        public bool registered;
        public string message;
        /// <summary>
        /// Keyed long_nick here but longNick in the login reply.
        /// </summary>
        public string long_nick;
        public string id_site;
    }
}

/*
 * Holds the avatar service's request and reply records, plus the customer service request, as
 * public fields that JsonParser maps by exact name.
 */
#pragma warning disable CS8618 // members a reply lacks stay null, as the callers expect

namespace ZEB.Platform.Utils.JsonObjects
{
    /// <summary>The avatar service's answer to a registration.</summary>
    public class RegisterResult
    {
        /// <summary>
        /// Starts as "", so a reply without it reads as not registered; an explicit null still
        /// replaces it.
        /// </summary>
        public string registered = "";
    }

    /// <summary>The avatar service's answer to an avatar choice.</summary>
    public class SelectionResult
    {
        public string response;
    }

    public class PlayerRegister
    {
        public int id;
        public string nick;
        public string accessToken;
    }

    public class PlayerRegisterRequest
    {
        public int type;
        public string needResponse;
        public PlayerRegister player;
    }

    public class PlayerDefaultAvatarSelection
    {
        public int type;
        public string needResponse;
        public PlayerRegister player;
        public string data;
    }

    /// <summary>
    /// Keys go out capitalised as declared, unlike those of the records above; renaming a field
    /// changes the JSON.
    /// </summary>
    public class CustomerServiceRequest
    {
        public string Identifier;
        public string Subject;
        public string Body;
        public string Date;
    }
}

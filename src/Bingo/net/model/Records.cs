/*
 * Collects small passive shapes for places, registration, statistics, table invitations, users and
 * preference keys. The types do not refer to one another; each stands for one exchange or lookup.
 * The two registration classes hold secrets and therefore fix what ToString returns.
 */
namespace Bridge.Model.Location
{
    /// <summary>
    /// The id is text, here and in Province and City, whereas IdName in Bridge.Model.PlayerInfo has
    /// an int id; comparing the two needs a conversion.
    /// </summary>
    public class Country
    {
        public string? id { get; set; }
        public string? name { get; set; }
    }

    public class Province
    {
        public string? id { get; set; }
        public string? name { get; set; }
    }

    public class City
    {
        public string? id { get; set; }
        public string? name { get; set; }
    }
}

namespace Bridge.Model.Register
{
    /// <summary>The registration form; it carries the password, so it is never logged.</summary>
    public class PlayerRegisterRequest
    {
        public string? nick;
        public string? password;
        public string? email;
        public bool acceptConditions;
        public string? referer;

        /// <summary>
        /// A fixed name, so formatting the object into a message cannot print the password or the
        /// email.
        /// </summary>
        public override string ToString() => "PlayerRegisterRequest";
    }

    public class PlayerRegister
    {
        public string? id;
        public string? password;
        public string? nick;
        public string? hash;
        public string? email;
        public string? country;

        /// <summary>
        /// Fixed for the same reason: besides the password, this object holds a hash.
        /// </summary>
        public override string ToString() => "PlayerRegister";
    }
}

namespace Bridge.Model.Stats
{
    public class StatData
    {
        public string? Type;
        public string? Value;
    }
}

namespace Bridge.Model.JoinGame
{
    /// <summary>
    /// The same two values as JoinNotificationFromServer, but as nullable properties, so the JSON
    /// field names stay out of this type.
    /// </summary>
    public class JoinNotification
    {
        public string? HostPlayer { get; set; }
        public string? TableId { get; set; }
    }
}

namespace Bridge.Model.SimpleUser
{
    public class SimpleUser
    {
        public string? nick { get; set; }
        public bool conectado { get; set; }
        public string? game { get; set; }
        public string? phrase { get; set; }
        public string? plataforma { get; set; }
    }
}

namespace Bridge.Model.UserGameInfo
{
    public class UserGameInfo
    {
        public string? chips { get; set; }
        public string? gender { get; set; }
        public string? place { get; set; }
        public string? level { get; set; }
        public int position { get; set; }
    }
}

namespace Bridge.Model.Preferences
{
    /// <summary>
    /// The texts are the keys themselves: change one, and a value saved under the old text is no
    /// longer found. Being const, they are copied into each assembly that uses them, which must
    /// then be rebuilt.
    /// </summary>
    public static class KeysPlayerPref
    {
        public const string COUNTER_LOG_TEXT = "CounterLog";
        public const string ASSESSMENT_REMINDER_TEXT = "AssessmentReminder";
        public const string LAST_LOGIN_TEXT = "LastLogin";
        public const string ASSESSMENT_STATE_TEXT = "AssessmentState";
        public const string FIRST_LOGIN_TEXT = "FirstLoginDate";
        public const string RIVALS_HISTORY = "RivalsHistory";
    }
}

/*
 * Holds the replies about friends, nearby players, Facebook nicks, purchases and chip rewards as
 * plain data. Friend alone also carries a derived state: status arrives as text, and
 * FriendStatusEnum has to be set from it afterwards. A bool that a reply lacks reads as false, the
 * same as an explicit false.
 */
using Bridge.Interfaces.Friend;

#pragma warning disable CS8618 // members a reply lacks stay null, as the callers expect

namespace ZEB.Platform.Managers.Friends
{
    /// <summary>The friend list.</summary>
    public class FriendJson
    {
        public Friend[] friends;
        public int total;
    }

    /// <summary>One friend; the friends code fills <see cref="FriendStatusEnum"/> from <see cref="status"/>.</summary>
    public partial class Friend : IFriend
    {
        public string nick { get; set; }
        public string playing_game_id { get; set; }
        public string playing_hall_id { get; set; }
        public string phrase { get; set; }
        public string avatar { get; set; }
        public string picture { get; set; }
        public string point { get; set; }
        public string status { get; set; }
        public string chips { get; set; }
        public string game { get; set; }
        public string hall { get; set; }
        /// <summary>
        /// Kept out of the JSON because it is derived. new(null) takes the default arm of
        /// SetFriendState, so until it is filled a friend reads as AMIGO_NO_HAY_RELACION_NINGUNA,
        /// whatever status says.
        /// </summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public FriendStatus FriendStatusEnum { get; set; } = new(null);
    }
}

namespace ZEB.Platform.Adapters.PlayerNearMe
{
    public class PlayerNearMeFromServer
    {
        public string id;
        public string nick;
        public string clean_nick;
        public string picture;
        public string picture_version;
        public string avatar;
        public string country_name;
        public string province_name;
        public string country;
        public string province;
        public string language;
        public string code;
    }
}

namespace ZEB.Platform.Adapters.Facebook
{
    public class FacebookLongNick
    {
        public string id;
        public string longNick;
    }
}

namespace Bridge.Interfaces.InAppPurchases
{
    /// <summary>The receipt-validation reply.</summary>
    public class PurchaseResponse
    {
        public bool result;
        public string error;
        public string chips;
        public string userId;
        public string userNick;
    }
}

/// <summary>Reply of the share-for-chips and page-like chip calls.</summary>
public class JsonBooleanResponse
{
    public bool result;
    /// <summary>
    /// Starts non-null, so a reply without msg can be shown or measured without a null check; an
    /// explicit JSON null would still replace it.
    /// </summary>
    public string msg = "";
}

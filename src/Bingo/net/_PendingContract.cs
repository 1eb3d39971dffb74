// Stand-ins for the shared contract types built alongside; removed when the contract lands.
#pragma warning disable CS0649, CS8618

namespace Bridge.Interfaces.Nick
{
    /// <summary>
    /// Short and long nicks are both plain strings, so the compiler cannot catch one passed for the
    /// other: GetLongNick takes the short form, while the add and remove calls for players and
    /// friends take the long one.
    /// </summary>
    internal interface INick
    {
        bool IsShortNick(string nick);
        bool IsLongNick(string nick);
        string MaskNick(string str);
        string GetLongNick(string nickCorto);
        string GetShortNick(string nickLargo);
        string GetStrippedNick(string nickLargo);
        void Reset();
        string AddPlayer(string nickLargo);
        void RemovePlayer(string nickLargo);
        string AddFriend(string nickLargo);
        void RemoveFriend(string nickLargo);
    }
}

namespace Bridge.Interfaces.Visual
{
    internal interface IVisualController
    {
        void LostConnection();
    }
}

namespace Bridge.Interfaces.Friend
{
    /// <summary>
    /// Carries no state, so two instances differ only by reference.
    /// </summary>
    internal class FriendStatus
    {
    }
}

namespace Bridge.Interfaces.ChipController
{
    /// <summary>
    /// The chips value is an int that starts at 0, so a balance nobody set looks the same as an
    /// empty one.
    /// </summary>
    internal class PlayerChips
    {
        public string longNick { get; set; }
        public int chips { get; set; }
    }
}

namespace Bridge.Interfaces.Ranking.Model
{
    internal class BaseRankingPlayer
    {
        public string PlayerName { get; set; }
        public string Nick { get; set; }
        public int Position { get; set; }
        public int Chips { get; set; }
    }

    /// <summary>
    /// Both members are public fields, so reflection that looks only for properties finds neither;
    /// they stay null until assigned.
    /// </summary>
    internal class TypeRankingData
    {
        public string type;
        public BaseRankingPlayer[] data;
    }
}

namespace Bridge.Model.Location
{
    /// <summary>
    /// Ids in these three location types are strings, while IdName in a player's Address has an int
    /// id, so matching one against the other needs a conversion.
    /// </summary>
    internal class Country { public string id { get; set; } public string name { get; set; } }
    internal class Province { public string id { get; set; } public string name { get; set; } }
    internal class City { public string id { get; set; } public string name { get; set; } }
}

namespace Bridge.Model.Stats
{
    internal class StatData
    {
        public string Type;
        public string Value;
    }
}

namespace Bridge.Model.PlayerInfo
{
    internal class IdName { public int id { get; set; } public string name { get; set; } }

    internal class Address
    {
        public IdName country { get; set; }
        public IdName province { get; set; }
        public IdName city { get; set; }
        public string phone { get; set; }
    }

    internal class Trophy
    {
        public int position { get; set; }
        public string month { get; set; }
        public int year { get; set; }
        public string game { get; set; }
    }

    internal class Achievement { public int id { get; set; } public string text { get; set; } }

    /// <summary>
    /// Country, Province and City are single strings here, not the IdName pairs of Address, so an
    /// address has to be flattened before it is copied in.
    /// </summary>
    internal class PlayerProfileToUpdate
    {
        public string Name;
        public string LastName;
        public string BirthDate;
        public int Gender;
        public string Country;
        public string Province;
        public string City;
        public string Phone;
    }
}

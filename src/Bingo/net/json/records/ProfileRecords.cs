/*
 * Shapes for the JSON replies about a player's profile and about a notice naming a host and a
 * table. They hold raw values and convert nothing: date and hallId stay text and gender a number,
 * while PlayerInfo has a DateTime, an int and a string. System.Text.Json skips public fields
 * unless its options set IncludeFields, so reading these depends on that option.
 */
using System.Text.Json.Serialization;
using Bridge.Model.PlayerInfo;

#pragma warning disable CS8618 // members a reply lacks stay null, as the callers expect

namespace ZEB.Platform.Adapters.PlayerProfile
{
    /// <summary>A player's profile as the site sends it.</summary>
    public class ServerPlayerInfo
    {
        public string nick;
        public string name;
        public string surname;
        public string date;
        public int gender;
        public string location;
        public int age;
        public string phrase;
        public bool connected;
        public string platform;
        public string game;
        public string hallId;
        public int experience;
        public int totalExp;
        public int level;
        public string elo;
        public int wonChips;
        public int mensualRank;
        public int generalRank;
        /// <summary>
        /// JsonInclude lets the serializer fill these non-public fields. Their types come from
        /// Bridge.Model.PlayerInfo, not from the ServerPlayer records below.
        /// </summary>
        [JsonInclude] internal Trophy[] trophies;
        [JsonInclude] internal Achievement[] achievements;
        [JsonInclude] internal Address address;
    }

    public class ServerPlayerTrophy
    {
        public int position;
        public string month;
        public int year;
    }

    public class ServerPlayerAchievement
    {
        public int id;
        public string text;
    }
}

namespace ZEB.Platform.Adapters.JoinGame
{
    public class JoinNotificationFromServer
    {
        public string hostPlayer;
        public string tableId;
    }
}

/*
 * Keeps process-wide data about the social login: the player's own name and id with a map of
 * friends, and the texts of the social application. Both classes are static and register a reset
 * with StaticState from their static constructors, so the reset is hooked up the first time the
 * class is used. SetFriends turns JSON members into plain strings and files each friend under the
 * id read back from the FacebookFriend.
 */
using Bridge.Interfaces.Logger;
using System.Text.Json;

namespace Bridge.Interfaces.Social
{
    /// <summary>The player's social-network friends by user id; null until <see cref="SetFriends"/> fills it.</summary>
    public static class MyFacebookData
    {
        public static string FirstName = string.Empty;
        public static string FacebookId = string.Empty;
        public static Dictionary<string, FacebookFriend>? Friends;

        static MyFacebookData() => StaticState.OnReset(() =>
        {
            FirstName = string.Empty;
            FacebookId = string.Empty;
            Friends = null;
        });

        /// <summary>Adds the network's friend objects by id; a repeated id stops with the map's duplicate-key error.</summary>
        public static void SetFriends(IEnumerable<Dictionary<string, JsonElement>> friends)
        {
            // The map is created before the loop, so a null or empty sequence still leaves Friends
            // non-null. A later call adds to the same map, so passing a friend already in it
            // throws, and friends added before the repeat stay.
            Friends ??= new Dictionary<string, FacebookFriend>();
            foreach (var element in friends ?? [])
            {
                var data = new Dictionary<string, string>(StringComparer.Ordinal);
                // Strings lose their JSON quotes and other kinds keep their raw text: "Ana" gives
                // Ana, 12 gives "12", true gives "true".
                foreach (var (key, value) in element) data[key] = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
                var friend = new FacebookFriend { FriendData = data };
                Friends.Add(friend.FriendID, friend);
                // The friend is already in the map here, so a failure while logging costs a
                // warning and the loop goes on.
                try
                {
                    LoggerFactory.LoggerInstance?.Info("fbf.iD = " + friend.FriendID + " , Name = " + friend.Name);
                }
                catch (Exception ex)
                {
                    LoggerFactory.LoggerInstance?.Warning("ex:: " + ex.StackTrace);
                }
            }
        }
    }
}

namespace Bridge.Interfaces.Social.Config
{
    /// <summary>The social application's texts; nothing in this system sets or reads them.</summary>
    public static class SocialConfig
    {
        public static string GameId = string.Empty;
        public static string AppName = string.Empty;
        public static string AppLink = string.Empty;
        public static string AppLinkName = string.Empty;

        static SocialConfig() => StaticState.OnReset(() => Init(string.Empty, string.Empty, string.Empty, string.Empty));

        public static void Init(string gameId, string appName, string appLink, string appLinkName)
        {
            GameId = gameId;
            AppName = appName;
            AppLink = appLink;
            AppLinkName = appLinkName;
        }
    }
}

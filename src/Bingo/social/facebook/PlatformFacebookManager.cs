using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Social;

namespace ZEB.Platform.Social
{
    /// <summary>The platform layer's own social manager; the system installs the scene one instead.</summary>
    public class FacebookManager : IFacebookTK5
    {
        private IEngineSocial? engineSocial;
        private ILogger? logger;
        private FeedParser? feedParser;

        public void Init(IEngineSocial engineSocial)
        {
            this.engineSocial = engineSocial;
            logger = LoggerFactory.LoggerInstance;
            feedParser = new FeedParser();
        }

        public void PublishFeed(int socialEventId, Dictionary<string, string> tags) { }

        /// <summary>The social friends whose name is not a social long nick ("fb=name=id") among the given ones.</summary>
        public Dictionary<string, FacebookFriend> FBFriendsAndNotInTk5(Dictionary<string, FacebookFriend> myFBFriends, List<string> friendsLongNick)
        {
            var socialNicks = new HashSet<string>(StringComparer.Ordinal);
            foreach (var longNick in friendsLongNick ?? [])
            {
                var parts = longNick.Split('=');
                if (parts.Length == 3 && parts[0] == "fb") socialNicks.Add(longNick);
            }
            logger?.Info("FacebookManager::FBFriendsAndNotInTk5: " + socialNicks.Count + " social long nicks");
            var result = new Dictionary<string, FacebookFriend>();
            foreach (var (id, friend) in myFBFriends ?? [])
            {
                if (socialNicks.Contains(friend.Name)) continue;
                result[id] = friend;
            }
            logger?.Info("FacebookManager::FBFriendsAndNotInTk5: " + result.Count + " not yet friends");
            return result;
        }
    }

    /// <summary>A feed text in three parts split by the unit separator, the first with its tags filled.</summary>
    public class FeedParser
    {
        public const char Separator = (char)31;

        public string[]? ParseData(string value, Dictionary<string, string>? tags)
        {
            var parts = (value ?? string.Empty).Split(Separator);
            if (parts.Length != 3) return null;
            if (tags is not null)
                foreach (var (key, text) in tags)
                    if (!string.IsNullOrEmpty(key)) parts[0] = parts[0].Replace(key, text ?? string.Empty, StringComparison.Ordinal);
            return parts;
        }
    }
}

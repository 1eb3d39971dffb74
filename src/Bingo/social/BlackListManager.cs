using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Managers.Friends.BlackList
{
    /// <summary>
    /// The players the player blocked. The session needs the local list (the friends load fills it, rivals
    /// read it, sign-out clears it); blocking and unblocking on the site come with the black-list feature.
    /// </summary>
    public class BlackListManager : IBlackListManager
    {
        private readonly object gate = new();
        private readonly HashSet<string> blocked = new(StringComparer.Ordinal);
        private readonly List<string> sorted = new();

        public bool UserIsInBlackList(string userLongNick)
        {
            lock (gate) return blocked.Contains(userLongNick);
        }

        public List<string> UsersAreInBlackList(List<string> userLongNick)
        {
            lock (gate) return userLongNick.Where(blocked.Contains).ToList();
        }

        public List<string> GetSortedBlackList()
        {
            lock (gate) return new List<string>(sorted);
        }

        /// <summary>Without a hash the entry is only local (the friends list reported it).</summary>
        public bool AddToBlackList(string userHash, string longNick, string message)
        {
            lock (gate)
            {
                if (!blocked.Add(longNick))
                {
                    LoggerFactory.LoggerInstance.Warning("BlackListManager::AddToBlackList: already blocked");
                    return false;
                }
                var at = sorted.BinarySearch(longNick, StringComparer.Ordinal);
                sorted.Insert(at < 0 ? ~at : at, longNick);
                return true;
            }
        }

        public bool RemoveFromBlackList(string userHash, string longNick)
        {
            lock (gate)
            {
                if (!blocked.Remove(longNick)) return false;
                sorted.Remove(longNick);
                return true;
            }
        }

        public void ClearBlackList()
        {
            lock (gate)
            {
                blocked.Clear();
                sorted.Clear();
            }
        }
    }
}

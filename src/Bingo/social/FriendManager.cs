using Engine;

namespace ZEB.Platform.Managers.Friends
{
    /// <summary>
    /// The player's friends as the site reports them. This holds what the session uses now: the friends'
    /// nicks, the loaded-event the hall's tables listen to and the sign-out clearing.
    /// </summary>
    public sealed partial class FriendManager : SingletonBehaviour<FriendManager>
    {
        private readonly ReaderWriterLockSlim friendsLock = new();
        private readonly ReaderWriterLockSlim sentInvitationsLock = new();
        private readonly Dictionary<string, string> friends = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> invitations = new(StringComparer.Ordinal);
        private readonly HashSet<string> sentInvitations = new(StringComparer.Ordinal);

        static FriendManager() => StaticState.OnReset(() => OnLoadFriends = null);

        /// <summary>Raised after each friends list has been processed. Static, so listeners need no scene.</summary>
        public static event Action? OnLoadFriends;

        public List<string> GetFriendsNicks()
        {
            friendsLock.EnterReadLock();
            try { return new List<string>(friends.Keys); }
            finally { friendsLock.ExitReadLock(); }
        }

        public void ClearFriends()
        {
            friendsLock.EnterWriteLock();
            try
            {
                friends.Clear();
                invitations.Clear();
            }
            finally { friendsLock.ExitWriteLock(); }
        }

        public bool IsLongNickMyFriend(string nick)
        {
            friendsLock.EnterReadLock();
            try { return friends.ContainsKey(nick) || friends.Keys.Any(k => k.Contains(nick, StringComparison.Ordinal)); }
            finally { friendsLock.ExitReadLock(); }
        }

        internal void AddFriend(string nick)
        {
            friendsLock.EnterWriteLock();
            try { friends[nick] = nick; }
            finally { friendsLock.ExitWriteLock(); }
        }

        internal static void RaiseLoaded() => OnLoadFriends?.Invoke();
    }
}

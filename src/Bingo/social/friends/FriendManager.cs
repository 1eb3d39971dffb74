using Bridge.Interfaces.Friend;
using Engine;
using ZEB.Platform.Connection;

namespace ZEB.Platform.Managers.Friends
{
    /// <summary>
    /// The player's friendships as the site reports them: confirmed friends, received and sent requests,
    /// the friends who play this game; blocked users go to the black list. Each table has its own lock and
    /// no operation holds two at once.
    /// </summary>
    public sealed partial class FriendManager : SingletonBehaviour<FriendManager>
    {
        private readonly ReaderWriterLockSlim friendsLock = new();
        private readonly ReaderWriterLockSlim invitationsLock = new();
        private readonly ReaderWriterLockSlim sentInvitationsLock = new();
        private readonly RestConnection restConnection = new();
        private readonly Dictionary<string, IFriend> friends = new(StringComparer.Ordinal);
        private readonly Dictionary<string, IFriend> friendsPlayedGame = new(StringComparer.Ordinal);
        private Dictionary<string, IFriend> friendsNoPlayedGame = new(StringComparer.Ordinal);
        private readonly Dictionary<string, IFriend> invitations = new(StringComparer.Ordinal);
        private readonly HashSet<string> sentInvitations = new(StringComparer.Ordinal);

        static FriendManager() => StaticState.OnReset(() => OnLoadFriends = null);

        /// <summary>Raised after each friends list has been processed. Static, so listeners need no scene.</summary>
        public static event Action? OnLoadFriends;

        public List<string> GetFriendsNicks() => Read(friendsLock, () => new List<string>(friends.Keys));

        /// <summary>The friends table itself, as read under its lock.</summary>
        public Dictionary<string, IFriend> GetFriends() => Read(friendsLock, () => friends);

        public List<IFriend> GetFriendsWhoPlayedGame() => Read(friendsLock, () => new List<IFriend>(friendsPlayedGame.Values));

        internal List<IFriend> GetFriendsWhoNeverPlayed() => Read(friendsLock, () => new List<IFriend>(friendsNoPlayedGame.Values));

        internal List<IFriend> GetInvitations() => Read(invitationsLock, () => new List<IFriend>(invitations.Values));

        /// <summary>
        /// At sign-out. Every table goes, requests and game friends included, so the next player who logs in
        /// on this device starts from their own friendships only.
        /// </summary>
        public void ClearFriends()
        {
            Write(friendsLock, () =>
            {
                friends.Clear();
                friendsPlayedGame.Clear();
                friendsNoPlayedGame = new Dictionary<string, IFriend>(StringComparer.Ordinal);
            });
            ClearInvitationsCollection();
            Write(sentInvitationsLock, sentInvitations.Clear);
        }

        /// <summary>A key stands for the nick when it is the nick or begins with it and "=", never a bare substring.</summary>
        public bool IsLongNickMyFriend(string nick)
            => Read(friendsLock, () => friends.ContainsKey(nick) || friends.Keys.Any(k => KeyMatches(k, nick)));

        internal static bool KeyMatches(string key, string nick)
            => key.Length > nick.Length && key[nick.Length] == '=' && key.StartsWith(nick, StringComparison.Ordinal);

        /// <summary>A new nick is added; a known one is refreshed when the site reports a change.</summary>
        public void AddFriend(IFriend friend) => Write(friendsLock, () =>
        {
            if (!friends.TryGetValue(friend.nick, out var known)) friends[friend.nick] = friend;
            else if (known.HasChanges(friend)) known.Refresh(friend);
        });

        public void RemoveFriend(string nick) => Write(friendsLock, () => friends.Remove(nick));

        public void ClearFriendsCollection() => Write(friendsLock, friends.Clear);

        public void AddInvitation(IFriend friend) => Write(invitationsLock, () => invitations[friend.nick] = friend);

        public void RemoveInvitation(string nick) => Write(invitationsLock, () => invitations.Remove(nick));

        public void ClearInvitationsCollection() => Write(invitationsLock, invitations.Clear);

        public void AddSentInvitation(string nick) => Write(sentInvitationsLock, () => sentInvitations.Add(nick));

        public void RemoveSentInvitation(string nick) => Write(sentInvitationsLock, () => sentInvitations.Remove(nick));

        internal static void RaiseLoaded() => OnLoadFriends?.Invoke();

        private static T Read<T>(ReaderWriterLockSlim gate, Func<T> read)
        {
            gate.EnterReadLock();
            try { return read(); }
            finally { gate.ExitReadLock(); }
        }

        private static void Write(ReaderWriterLockSlim gate, Action change)
        {
            gate.EnterWriteLock();
            try { change(); }
            finally { gate.ExitWriteLock(); }
        }

        private static void Write<T>(ReaderWriterLockSlim gate, Func<T> change) => Write(gate, () => { _ = change(); });
    }
}

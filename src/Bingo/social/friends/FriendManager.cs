using Bridge.Interfaces.Friend;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Utils.DataStructures;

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

        public List<string> GetFriendsNicks() => friendsLock.Read(() => new List<string>(friends.Keys));

        /// <summary>The friends table itself, as read under its lock.</summary>
        public Dictionary<string, IFriend> GetFriends() => friendsLock.Read(() => friends);

        public List<IFriend> GetFriendsWhoPlayedGame() => friendsLock.Read(() => new List<IFriend>(friendsPlayedGame.Values));

        internal List<IFriend> GetFriendsWhoNeverPlayed() => friendsLock.Read(() => new List<IFriend>(friendsNoPlayedGame.Values));

        internal List<IFriend> GetInvitations() => invitationsLock.Read(() => new List<IFriend>(invitations.Values));

        /// <summary>
        /// At sign-out. Every table goes, requests and game friends included, so the next player who logs in
        /// on this device starts from their own friendships only.
        /// </summary>
        public void ClearFriends()
        {
            friendsLock.Write(() =>
            {
                friends.Clear();
                friendsPlayedGame.Clear();
                friendsNoPlayedGame = new Dictionary<string, IFriend>(StringComparer.Ordinal);
            });
            ClearInvitationsCollection();
            sentInvitationsLock.Write(sentInvitations.Clear);
        }

        /// <summary>A key stands for the nick when it is the nick or begins with it and "=", never a bare substring.</summary>
        public bool IsLongNickMyFriend(string nick)
            => friendsLock.Read(() => friends.ContainsKey(nick) || friends.Keys.Any(k => KeyMatches(k, nick)));

        internal static bool KeyMatches(string key, string nick)
            => key.Length > nick.Length && key[nick.Length] == '=' && key.StartsWith(nick, StringComparison.Ordinal);

        /// <summary>A new nick is added; a known one is refreshed when the site reports a change.</summary>
        public void AddFriend(IFriend friend) => friendsLock.Write(() =>
        {
            if (!friends.TryGetValue(friend.nick, out var known)) friends[friend.nick] = friend;
            else if (known.HasChanges(friend)) known.Refresh(friend);
        });

        public void RemoveFriend(string nick) => friendsLock.Write(() => friends.Remove(nick));

        public void ClearFriendsCollection() => friendsLock.Write(friends.Clear);

        public void AddInvitation(IFriend friend) => invitationsLock.Write(() => invitations[friend.nick] = friend);

        public void RemoveInvitation(string nick) => invitationsLock.Write(() => invitations.Remove(nick));

        public void ClearInvitationsCollection() => invitationsLock.Write(invitations.Clear);

        public void AddSentInvitation(string nick) => sentInvitationsLock.Write(() => sentInvitations.Add(nick));

        public void RemoveSentInvitation(string nick) => sentInvitationsLock.Write(() => sentInvitations.Remove(nick));

        internal static void RaiseLoaded() => OnLoadFriends?.Invoke();
    }
}

/*
 * Describes friends-list entries and the blacklist service, and holds the installed blacklist
 * manager. A manager is stored with BlackListFactory.SetInstance and then read from Instance. Its
 * entries go by long nick, and adding or removing one also takes a user hash.
 */
namespace Bridge.Interfaces.Friend
{
    public enum TypeFriendship
    {
        Friend = 0,
        Blocked = 1,
        NoFriend = 2,
    }

    /// <summary>One friends-list entry; the texts are the site's own fields.</summary>
    public interface IFriend
    {
        string nick { get; set; }
        string playing_game_id { get; set; }
        string playing_hall_id { get; set; }
        string phrase { get; set; }
        string avatar { get; set; }
        string picture { get; set; }
        /// <summary>
        /// Text, like chips below, so a caller must parse it before comparing amounts.
        /// </summary>
        string point { get; set; }
        string status { get; set; }
        string chips { get; set; }
        string game { get; set; }
        string hall { get; set; }
        FriendStatus FriendStatusEnum { get; set; }
        bool HasChanges(IFriend f);
        void Refresh(IFriend f);
    }
}

namespace Bridge.Interfaces.Friend.BlackList
{
    public interface IBlackListManager
    {
        bool UserIsInBlackList(string userLongNick);
        List<string> UsersAreInBlackList(List<string> userLongNick);
        List<string> GetSortedBlackList();
        bool AddToBlackList(string userHash, string longNick, string message);
        bool RemoveFromBlackList(string userHash, string longNick);
        void ClearBlackList();
    }

    public static class BlackListFactory
    {
        static BlackListFactory() => StaticState.OnReset(() => Instance = null);

        /// <summary>
        /// Null until SetInstance runs and again after the reset callback, so callers need a null
        /// check.
        /// </summary>
        public static IBlackListManager? Instance { get; private set; }

        public static void SetInstance(IBlackListManager manager) => Instance = manager;
    }
}

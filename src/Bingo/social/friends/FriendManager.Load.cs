/*
 * Fills the player's friendship tables from two posts to one address: the plain one brings the
 * friendship list, the one with a game field brings those who play this game. OnFriendsList passes
 * entries to Process, which routes them by status to the friend, invitation, sent-invitation and
 * black-list tables; OnFriendsOfGame replaces friendsPlayedGame. Both then run
 * SplitFriendsWhoNeverPlayed, which works from whatever has arrived, so the later answer corrects
 * the split. Of the two callbacks, only OnFriendsList raises OnLoadFriends.
 */
using System.Globalization;
using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Friend;
using Bridge.Model.Shared;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Utils.DataStructures;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers.Friends
{
    public sealed partial class FriendManager
    {
        public const string FRIENDS_KEY = "mobile_friendship_getAllFriends";
        public const string ERROR_FRIENDS = "mensajeDeSistema.errorEnAmigos";
        public const string ERROR_GAME_FRIENDS = "mensajeDeSistema.errorRetornoAmigos";

        /// <summary>Asks for the friends list and for the friends of this game; the answers may come in either order.</summary>
        public void LoadFriendsAsync()
        {
            var url = UrlsMobile.Instance.GetByName(FRIENDS_KEY);
            var hash = SharedData.MyHash ?? "";
            AsyncRestConnection.Instance.RestRequestPost(url, new WebForm().AddField("hash", hash), OnFriendsList);
            var game = new WebForm().AddField("game", SharedData.GameId.ToString(CultureInfo.InvariantCulture)).AddField("hash", hash);
            AsyncRestConnection.Instance.RestRequestPost(url, game, OnFriendsOfGame);
        }

        private void OnFriendsList(bool ok, string text)
        {
            if (!ok) { FriendsError(); return; }
            // Stops before parsing: the tables keep their contents, no popup is opened here and
            // OnLoadFriends is not raised.
            if (CheckState.IsBanned(text)) return;
            var reply = JsonParser.DeserializerFriends(text);
            if (reply is null) { FriendsError(); return; }
            foreach (var entry in reply.friends ?? Array.Empty<Friend>())
                if (entry is not null) Process(entry);
            // The game's friends may have come first, when this list was not in yet.
            SplitFriendsWhoNeverPlayed();
            RaiseLoaded();
        }

        /// <summary>Sorts one entry by its friendship code; a load adds and updates, it never removes an earlier entry.</summary>
        private void Process(Friend entry)
        {
            // The nick is the key in the tables, where a null would throw, and the status decides
            // the route; an entry lacking either is skipped and the list goes on.
            if (string.IsNullOrEmpty(entry.status) || string.IsNullOrEmpty(entry.nick))
            {
                EngineConsole.Warning("LoadFriends :: friend " + entry.nick + " no tiene status.");
                return;
            }
            var status = new FriendStatus(entry.status);
            entry.FriendStatusEnum = status;
            var nick = entry.nick;
            var blackList = BlackListFactory.Instance;
            // A confirmed friendship settles pending requests in both directions, so both are
            // dropped, and the tests further down are not reached.
            if (status.IsConfirmed())
            {
                AddFriend(entry);
                RemoveInvitation(nick);
                RemoveSentInvitation(nick);
                blackList?.RemoveFromBlackList("", nick);
                return;
            }
            // These tests are not alternatives. This one must stay ahead of BloquedByMe: if both
            // hold, the invitation just added is removed again.
            if (status.HasRequestAnInvitattion()) AddInvitation(entry);
            if (status.BloquedByFriend()) RemoveFriend(nick);
            if (status.BloquedByMe())
            {
                RemoveFriend(nick);
                RemoveInvitation(nick);
                RemoveSentInvitation(nick);
                blackList?.AddToBlackList("", nick, "");
            }
            if (status.InvitationSent()) AddSentInvitation(nick);
        }

        private void OnFriendsOfGame(bool ok, string text)
        {
            if (!ok) { GameFriendsError(); return; }
            if (CheckState.IsBanned(text)) return;
            var reply = JsonParser.DeserializerFriends(text);
            friendsLock.Write(() =>
            {
                // Cleared and refilled under one write lock, so readers that take the lock see no
                // half-filled table. An unreadable reply leaves it empty.
                friendsPlayedGame.Clear();
                foreach (var entry in reply?.friends ?? Array.Empty<Friend>())
                    if (entry?.nick is { } nick) friendsPlayedGame[nick] = entry;
            });
            if (reply is null) GameFriendsError();
            SplitFriendsWhoNeverPlayed();
        }

        /// <summary>
        /// Computes friends minus friendsPlayedGame by exact nick: a, b and c with b played leaves
        /// a and c. The removal works on a copy, so friends stays whole. friendsLock is built
        /// without recursion, so GetFriendsWhoPlayedGame, which enters it, must be called outside
        /// the other lock blocks.
        /// </summary>
        private void SplitFriendsWhoNeverPlayed()
        {
            var played = GetFriendsWhoPlayedGame();
            var copy = friendsLock.Read(() => new Dictionary<string, IFriend>(friends, StringComparer.Ordinal));
            foreach (var f in played) copy.Remove(f.nick);
            friendsLock.Write(() => friendsNoPlayedGame = copy);
        }

        private static void FriendsError()
            => SessionPopUp.Create(SessionTexts.Get(ERROR_FRIENDS), true, null, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);

        private static void GameFriendsError()
            => SessionPopUp.Create(SessionTexts.Get(ERROR_GAME_FRIENDS), true, SessionPopUp.DoNothing, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
    }
}

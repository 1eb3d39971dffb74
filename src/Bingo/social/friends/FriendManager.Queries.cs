/*
 * Checks friendships and carries out the player's own requests and removals. Long nicks are first
 * reduced through NickManager, because the tables are searched by the shorter form. SendInvitation
 * and DeleteFriend wait for the site or the black list to accept before they touch the friendship
 * tables, so a false result leaves those tables as they were.
 */
using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.Utils.DataStructures;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers.Friends
{
    public sealed partial class FriendManager
    {
        public const string REQUEST_FRIENDSHIP_KEY = "requestFriendship";

        /// <summary>
        /// The reduced nick matches a key that equals it or continues with "=": "ana" finds "ana=7"
        /// but not "anabel".
        /// </summary>
        public bool isFriend(string longNick) => IsLongNickMyFriend(NickManager.GetReducedLongNick(longNick));

        public bool WasInvitationSent(string key)
        {
            var service = NickManager.GetServiceNickFromLongNick(key);
            return sentInvitationsLock.Read(() => sentInvitations.Contains(service));
        }

        /// <summary>
        /// Asks the user for friendship; a user the player blocked is only unblocked (no request goes out)
        /// and still counts as asked.
        /// </summary>
        public bool SendInvitation(string longNick, string myLoginHash)
        {
            var target = NickManager.GetServiceNickFromLongNick(longNick);
            var blackList = BlackListFactory.Instance;
            var blocked = blackList?.UserIsInBlackList(target) == true;
            LoggerFactory.LoggerInstance.Info("FriendManager::SendInvitation:" + target + " " + (blocked ? "True" : "False"));
            if (!blocked)
            {
                var body = WebForm.Encode(("user", target), ("hash", myLoginHash ?? ""));
                if (!restConnection.RestPost(UrlsMobile.Instance.GetByName(REQUEST_FRIENDSHIP_KEY), body, out var reply))
                {
                    FriendsError();
                    return false;
                }
                // Success is the exact text "true"; any other answer gives false without a popup
                // from here.
                if (CheckState.IsBanned(reply) || reply != "true") return false;
            }
            else if (!blackList!.RemoveFromBlackList(myLoginHash ?? "", target)) return false;
            AddSentInvitation(target);
            return true;
        }

        /// <summary>Removing a friend is blocking them on the site.</summary>
        public bool DeleteFriend(string longNick, string myLoginHash)
        {
            var target = NickManager.GetServiceNickFromLongNick(longNick);
            var blackList = BlackListFactory.Instance;
            if (blackList is null) return false;
            if (!blackList.AddToBlackList(myLoginHash ?? "", target, Translator.GetTagText("mensajeDeSistema.errorServicioEliminarAmigo"))) return false;
            // RemoveFriend enters friendsLock itself and the lock is not recursive, so it stays
            // outside the block below. That block clears the nick from both game lists, which
            // would otherwise show it until the next load.
            RemoveFriend(target);
            friendsLock.Write(() =>
            {
                friendsPlayedGame.Remove(target);
                friendsNoPlayedGame.Remove(target);
            });
            return true;
        }
    }
}

/*
 * Loads the player's friends from the site and sorts the reply into the manager's friends, the
 * black list and the sent invitations. LoadFriendsAsync posts the session hash and OnFriendsList
 * handles the answer, raising OnLoadFriends once the entries are in place.
 */
using Bridge.Interfaces.Friend;
using Bridge.Interfaces.Friend.BlackList;
using Bridge.Model.Shared;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers.Friends
{
    public sealed partial class FriendManager
    {
        public const string FRIENDS_KEY = "mobile_friendship_getAllFriends";

        /// <summary>Loads the friends list; the tables hear of it through <see cref="OnLoadFriends"/>.</summary>
        public void LoadFriendsAsync()
        {
            var form = new WebForm().AddField("hash", SharedData.MyHash ?? "");
            AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName(FRIENDS_KEY), form, OnFriendsList);
        }

        private void OnFriendsList(bool ok, string text)
        {
            if (!ok) { FriendsError(); return; }
            // A banned reply ends the load here, with neither the error pop-up nor the loaded
            // event.
            if (CheckState.IsBanned(text)) return;
            var reply = JsonParser.DeserializerFriends(text);
            if (reply is null) { FriendsError(); return; }
            // A reply without a friends array counts as an empty list, so listeners are still
            // told.
            foreach (var entry in reply.friends ?? Array.Empty<Friend>())
            {
                if (string.IsNullOrEmpty(entry.status))
                {
                    EngineConsole.Warning("LoadFriends :: friend " + entry.nick + " no tiene status.");
                    continue;
                }
                var status = new FriendStatus(entry.status);
                entry.FriendStatusEnum = status;
                if (status.IsConfirmed())
                {
                    AddFriend(entry.nick);
                    // A confirmed friend cannot stay blocked locally; removing a nick that was not
                    // blocked just returns false.
                    BlackListFactory.Instance?.RemoveFromBlackList("", entry.nick);
                    continue;
                }
                // Adding a nick already blocked changes nothing but logs a warning, so a repeated
                // load is harmless to the list.
                if (status.BloquedByMe()) BlackListFactory.Instance?.AddToBlackList("", entry.nick, "");
                if (status.InvitationSent()) AddSentInvitation(entry.nick);
            }
            RaiseLoaded();
        }

        private static void FriendsError()
            => SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.errorEnAmigos"), true, null, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
    }
}

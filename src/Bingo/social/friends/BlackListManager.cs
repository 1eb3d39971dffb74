/*
 * Keeps the blocked users in memory, answers whether a nick is among them, and asks the site to
 * block or unblock. baseBlackList is the set that checks and changes work on; blackList is only
 * the sorted copy that GetSortedBlackList last made. AddToBlackList and RemoveFromBlackList reduce
 * the nick to a key with KeyOf. Without a hash they change the set at once; with one they change
 * it only after Post returns Done.
 */
using System.Globalization;
using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers.Friends.BlackList
{
    /// <summary>
    /// The users the player blocked, by service nick. The friends load fills it locally (an empty hash);
    /// blocking and unblocking with a hash go through the site first.
    /// </summary>
    public class BlackListManager : IBlackListManager
    {
        public const string BLOCK_KEY = "mobile_friendship_block";
        public const string ERROR_BLOCK = "mensajeDeSistema.errorAlBloquearUsuario";
        public const string ERROR_UNBLOCK = "mensajeDeSistema.errorRemoverDeListaNegra";

        /// <summary>
        /// Adding and removing do not touch this list; call GetSortedBlackList to bring it up to
        /// date.
        /// </summary>
        private List<string> blackList = new();
        /// <summary>
        /// Ordinal comparison makes keys that differ only in case separate entries.
        /// </summary>
        private readonly HashSet<string> baseBlackList = new(StringComparer.Ordinal);
        private readonly RestConnection restConnection = new();

        public List<string> GetBlackList() => blackList;

        public bool UserIsInBlackList(string userLongNick)
        {
            var reduced = NickManager.GetReducedLongNick(userLongNick ?? "");
            // The exact lookup is tried first; the scan with KeyMatches covers entries that are
            // stored in another form.
            return baseBlackList.Contains(reduced) || baseBlackList.Any(k => FriendManager.KeyMatches(k, reduced));
        }

        /// <summary>
        /// Looks for the exact key only, without the KeyMatches scan. The result holds the nicks as
        /// they were passed in, with their order and repeats.
        /// </summary>
        public List<string> UsersAreInBlackList(List<string> userLongNick)
            => userLongNick.Where(n => baseBlackList.Contains(KeyOf(n))).ToList();

        public List<string> GetSortedBlackList()
        {
            var sorted = baseBlackList.ToList();
            sorted.Sort(Compare);
            // The caller gets the same list object as the field, so ClearBlackList empties it for
            // the caller too. Each call builds a new list, which leaves those handed out earlier
            // unsorted and unchanged.
            blackList = sorted;
            return sorted;
        }

        /// <summary>
        /// True means the user was added by this call. False covers a user already listed, a banned
        /// session, a refusal and a failed request; only the last two show the message.
        /// </summary>
        public bool AddToBlackList(string userHash, string longNick, string message)
        {
            if (string.IsNullOrEmpty(message)) message = SessionTexts.Get(ERROR_BLOCK);
            var key = KeyOf(longNick);
            if (baseBlackList.Contains(key))
            {
                LoggerFactory.LoggerInstance.Warning("BlackListManager::AddToBlackList: longNick:" + key + "exists in the collection");
                return false;
            }
            if (string.IsNullOrEmpty(userHash))
            {
                baseBlackList.Add(key);
                return true;
            }
            // Refused logs and then leaves the switch, while Other has no case, so both reach the
            // pop-up below. Banned returns without it.
            switch (Post(key, true, userHash))
            {
                case Answer.Banned: return false;
                case Answer.Done: baseBlackList.Add(key); return true;
                case Answer.Refused:
                    LoggerFactory.LoggerInstance.Warning("BlackListManager::AddToBlackList: False response trying to block player:" + key);
                    break;
            }
            Failed(message);
            return false;
        }

        /// <summary>
        /// Works like AddToBlackList in reverse: a user who is not listed gives false without a
        /// request, and a failed request leaves the entry in place.
        /// </summary>
        public bool RemoveFromBlackList(string userHash, string longNick)
        {
            var key = KeyOf(longNick);
            if (!baseBlackList.Contains(key)) return false;
            if (string.IsNullOrEmpty(userHash))
            {
                baseBlackList.Remove(key);
                return true;
            }
            switch (Post(key, false, userHash))
            {
                case Answer.Banned: return false;
                case Answer.Done: baseBlackList.Remove(key); return true;
                case Answer.Refused:
                    LoggerFactory.LoggerInstance.Warning("BlackListManager::RemoveFromBlackList: False response trying to block player:" + key);
                    break;
            }
            Failed(SessionTexts.Get(ERROR_UNBLOCK));
            return false;
        }

        public void ClearBlackList()
        {
            baseBlackList.Clear();
            blackList.Clear();
        }

        /// <summary>By the nick part in the device's language order, then by the whole entry.</summary>
        public static int Compare(string longNick1, string longNick2)
        {
            var compare = CultureInfo.CurrentCulture.CompareInfo;
            var byNick = compare.Compare(GetShortNick(longNick1), GetShortNick(longNick2));
            // Entries with the same nick part are ordered by their full text, so "1=ana" comes
            // before "2=ana".
            return byNick != 0 ? byNick : compare.Compare(longNick1, longNick2);
        }

        public static string GetShortNick(string longNick)
        {
            // Takes the second piece between equals signs: "7=ana=x" gives "ana", and "ana" alone
            // comes back whole.
            var parts = longNick.Split('=');
            return parts.Length >= 2 ? parts[1] : longNick;
        }

        // The same key for adding and removing: the service nick, or the text itself when it has none.
        private static string KeyOf(string longNick)
        {
            var service = NickManager.GetServiceNickFromLongNick(longNick ?? "");
            return service.Length > 0 ? service : longNick ?? "";
        }

        /// <summary>
        /// Done and Refused stand for the replies "true" and "false". Other is a failed call or any
        /// different text.
        /// </summary>
        private enum Answer { Done, Refused, Other, Banned }

        private Answer Post(string key, bool block, string hash)
        {
            // Blocking and unblocking share one address; only the block field tells them apart.
            var body = WebForm.Encode(("nick", key), ("block", block ? "true" : "false"), ("hash", hash));
            if (!restConnection.RestPost(UrlsMobile.Instance.GetByName(BLOCK_KEY), body, out var reply)) return Answer.Other;
            // Checked before the reply is read as an answer, since a ban would otherwise end up as
            // Other and show the error pop-up.
            if (CheckState.IsBanned(reply)) return Answer.Banned;
            // The match is exact, so "True" or a reply with spaces around it counts as Other.
            return reply switch { "true" => Answer.Done, "false" => Answer.Refused, _ => Answer.Other };
        }

        private static void Failed(string text)
            => SessionPopUp.Create(text, true, null, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
    }
}

/*
 * Answers friendship and sent-invitation lookups, reducing the given nick to the form compared
 * before reading the tables under their locks.
 */
using ZEB.Platform.Managers.Nick;

namespace ZEB.Platform.Managers.Friends
{
    public sealed partial class FriendManager
    {
        /// <summary>
        /// The reduced nick matches a stored friend exactly or as a part of its key.
        /// </summary>
        public bool isFriend(string longNick) => IsLongNickMyFriend(NickManager.GetReducedLongNick(longNick));

        public bool WasInvitationSent(string key)
        {
            var service = NickManager.GetServiceNickFromLongNick(key);
            sentInvitationsLock.EnterReadLock();
            try { return sentInvitations.Contains(service); }
            finally { sentInvitationsLock.ExitReadLock(); }
        }

        internal void AddSentInvitation(string nick)
        {
            sentInvitationsLock.EnterWriteLock();
            try { sentInvitations.Add(nick); }
            finally { sentInvitationsLock.ExitWriteLock(); }
        }
    }
}
